namespace PetParade.Game.Menu;

/// <summary>
/// The menu's dispatcher table: one action per control name. Each group of controls adds its own
/// actions, so a screen's controls and what they do stay side by side.
/// </summary>
public sealed class MenuActions
{
    private readonly Dictionary<string, Action<GameObject>> byControl = new(StringComparer.Ordinal);

    public static MenuActions For(MainMenu menu)
    {
        var actions = new MenuActions();
        NavigationActions.AddTo(actions, menu);
        PlayActions.AddTo(actions, menu);
        CoinActions.AddTo(actions, menu);
        SettingActions.AddTo(actions, menu);
        SkinActions.AddTo(actions, menu);
        UpgradeActions.AddTo(actions, menu);
        CalendarActions.AddTo(actions, menu);
        AchievementActions.AddTo(actions, menu);
        RateActions.AddTo(actions, menu);
        return actions;
    }

    /// <summary>Binds <paramref name="control"/> to <paramref name="action"/>, which gets the pressed object.</summary>
    public void On(string control, Action<GameObject> action)
    {
        if (!byControl.TryAdd(control, action))
        {
            throw new InvalidOperationException($"The menu control '{control}' has two actions.");
        }
    }

    /// <summary>Runs the action of <paramref name="pressed"/>; a control without one does nothing.</summary>
    public void Run(GameObject pressed)
    {
        if (byControl.TryGetValue(pressed.Name, out var action))
        {
            action(pressed);
        }
    }

    /// <summary>Whether some action is bound to <paramref name="control"/>.</summary>
    public bool Handles(string control) => byControl.ContainsKey(control);
}
