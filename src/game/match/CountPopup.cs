namespace PetParade.Game.Match;

/// <summary>Floats a short "+n" over the field by copying the scene's master popup.</summary>
internal static class CountPopup
{
    public static void Show(Vector3 point, string text)
    {
        // The popup widget is optional scene dressing: without it the score still counts.
        var master = GameObject.Find(MatchObjects.CountPopup);
        if (master is null)
        {
            return;
        }

        var popup = GameObject.Instantiate(master, point, master.Transform.Rotation);
        popup.SendMessage(MessageNames.StartText, text);
    }
}
