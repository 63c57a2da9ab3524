namespace PetParade.Game.Services;

/// <summary>
/// On the service object, which lives through every scene load: it hands the host app's reward
/// message to the bridge, and carries the maintainer's shortcut that wipes all stored progress.
/// </summary>
public sealed class RewardNode : Component
{
    private const KeyModifiers WipeChord = KeyModifiers.Control | KeyModifiers.Shift;

    protected override void Start() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        if (WipeAsked())
        {
            PlayerPrefs.DeleteAll();
        }
    }

    /// <summary>The host reports a paid video; each report pays the latest request once more.</summary>
    public void RewardSuccess()
    {
        Debug.Log("RewardSuccess");
        Constant.instance?.FireReward();
    }

    // Delete on its own edits text (the nickname), so the wipe takes Ctrl+Shift+Delete and never fires while typing.
    private static bool WipeAsked() =>
        Input.GetKeyDown(Key.Delete) && Input.ModifiersHeld(WipeChord) && !Engine.Current.Rendering.UI.TextFieldHasFocus;
}
