using PetParade.Game.Arena;

namespace PetParade.Game.Match;

/// <summary>
/// The scene's one kill effect and one arrival effect are reused: put where they are wanted, then
/// told to park themselves again after a moment.
/// </summary>
internal static class SharedEffect
{
    public static void ShowAt(GameObject? effect, Vector3 point, float seconds)
    {
        if (!effect.Exists())
        {
            return;
        }

        effect!.Transform.Position = point;
        SendAway(effect, seconds);
    }

    /// <summary>Rides along on <paramref name="host"/> until it parks.</summary>
    public static void ShowOn(GameObject? effect, Transform host, float seconds)
    {
        if (!effect.Exists())
        {
            return;
        }

        effect!.Transform.Position = host.Position;
        effect.Transform.SetParent(host);
        SendAway(effect, seconds);
    }

    private static void SendAway(GameObject effect, float seconds) => effect.GetComponent<GoAwayCoordinate999>()?.GoActive(seconds);
}
