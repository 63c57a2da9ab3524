namespace PetParade.Game.Menu;

/// <summary>
/// Moves its object out of view while a panel opened over it stands at its shown place. Labels are
/// drawn over whatever lies in front of them, so the screen behind a panel must step aside.
/// </summary>
public sealed class MakeWayFor : Component
{
    public GameObject? panel;

    /// <summary>Whether <paramref name="panel"/> stands at its shown place.</summary>
    public static bool IsOpen(GameObject? panel) => panel.Exists() && panel!.Transform.LocalPosition == MainMenu.Shown;

    protected override void LateUpdate() => Transform.LocalPosition = IsOpen(panel) ? MainMenu.Hidden : MainMenu.Shown;
}
