using System.Numerics;
using PetParade.Desktop.Scripting;
using PetParade.Game;
using PetParade.Platform;

namespace PetParade.Bench.Balance;

/// <summary>
/// The player's thumb between plays: the first tap that starts the hero, a tap through the
/// half-time break, and "no thanks" to the crowd and extra-time offers, pressed where they show.
/// </summary>
public sealed class OfferAnswers
{
    private readonly Engine engine;
    private readonly ScriptedInput input;

    public OfferAnswers(Engine engine, ScriptedInput input)
    {
        this.engine = engine;
        this.input = input;
    }

    // Low in the middle of the screen: on the field, clear of the pause control and the offers' buttons.
    private Vector2 FieldPixel => new(engine.ScreenWidth * 0.5f, engine.ScreenHeight * 0.25f);

    public void TapField() => input.Tap(FieldPixel);

    /// <summary>Answers whatever screen is waiting, unless the last answer is still going in.</summary>
    public void Answer()
    {
        if (input.PendingFrames > 0)
        {
            return;
        }

        // The break stays up behind the crowd offer, so the offer is answered first.
        if (Showing(MatchObjects.Screens.CrowdOffer))
        {
            Press(MatchObjects.Controls.NoCrowd);
        }
        else if (Showing(MatchObjects.Screens.ExtraTimeOffer))
        {
            Press(MatchObjects.Controls.NoThanks);
        }
        else if (Showing(MatchObjects.Screens.Break))
        {
            TapField();
        }
    }

    private static bool Showing(string screen) => GameObject.Find(screen) is not null;

    // A control that cannot be seen is left alone; the match then never finishes, and says so.
    private void Press(string control)
    {
        if (ScreenLocator.TryLocate(control, engine, out var pixel, out _))
        {
            input.Tap(pixel);
        }
    }
}
