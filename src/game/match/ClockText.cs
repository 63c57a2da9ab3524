using System.Globalization;

namespace PetParade.Game.Match;

/// <summary>
/// The match clock's face, minutes and two-digit seconds ("2:05"). Every face up to the match
/// length is made once when the match starts, so the clock allocates nothing while it runs.
/// </summary>
public sealed class ClockText
{
    public const string Expired = "0:00";

    private readonly string[] faces;

    public ClockText(float longestSeconds)
    {
        faces = new string[Math.Max(0, (int)longestSeconds) + 1];
        for (int second = 0; second < faces.Length; second++)
        {
            faces[second] = Format(second);
        }
    }

    /// <summary>The face for <paramref name="seconds"/> left; anything below zero reads "0:00".</summary>
    public string For(float seconds)
    {
        if (seconds < 0f)
        {
            return Expired;
        }

        int whole = (int)seconds;
        return whole < faces.Length ? faces[whole] : Format(whole);
    }

    // Minutes come from the whole seconds, so a value just under a minute can never round up into
    // the next one and show a negative second.
    private static string Format(int wholeSeconds)
    {
        int minutes = wholeSeconds / 60;
        int seconds = wholeSeconds - 60 * minutes;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes}:{seconds:00}");
    }
}
