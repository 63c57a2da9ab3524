/*
 * Loads each scene of the registry into a fresh test engine and compares what it holds with a
 * hand-kept entry in OfScene. The registry supplies the theory rows, so a scene needs its own
 * entry to pass. After the load, EverythingIn flattens templates and the scene's tree into one
 * list, and the checks for names, tags, pressable controls, message receivers and text keys run
 * over that list in turn. The name tables are read by reflection, so a constant added to one of
 * them joins the expectations by itself.
 */
using System.Reflection;
using PetParade.Game.Content;
using PetParade.Game.Localization;
using PetParade.Game.Scenes;
using PetParade.Game.Scenes.Startup;
using PetParade.Game.Services;

namespace PetParade.Game.Tests.Scenes;

/// <summary>
/// Components put up with a missing object, so a misspelt name would switch a feature off without a
/// word. Every scene of the build is loaded and checked against the names its components look up,
/// and every text key its texts show against both language tables.
/// </summary>
public class SceneNamesTests
{
    private static readonly SceneRegistry Build = GameScenes.Registry(new GameLaunch { TestMode = true });

    // What each scene's components find by name, search for by tag and send messages to.
    private static readonly Dictionary<string, Lookups> OfScene = new()
    {
        [SceneNames.Game] = new Lookups(
            Objects: [.. Constants(typeof(MatchObjects)), .. Constants(typeof(MatchObjects.Controls)), .. Constants(typeof(MatchObjects.BoardRow)), SkinCatalog.CubeName, ServiceObject.Name],
            MayLack: [],
            Tags: [.. Constants(typeof(Tags)).Except([Tags.ButtonNoEffect, Tags.Minion])],
            TakenAtRunTime: [Tags.Minion],
            Controls: Constants(typeof(MatchObjects.Controls)),
            ControlTags: [Tags.Button],
            Receivers: new()
            {
                [MessageNames.GameFinished] = MatchObjects.MainSystem,
                [MessageNames.StartText] = MatchObjects.CountPopup,
                [MessageNames.SetColorPets] = MatchObjects.Hero,
                [MessageNames.SetPos] = MatchObjects.MainSystem,
                [MessageNames.ClonePart] = MatchObjects.MainSystem,
                [MessageNames.ShowBanner] = MatchObjects.Ads,
                [MessageNames.ShowRewarded] = MatchObjects.Ads,
                [MessageNames.RewardSuccess] = ServiceObject.Name,
            },
            // To the menu's "GUI" and "ADS".
            SentElsewhere: [MessageNames.SetGold, MessageNames.GoldEffect, MessageNames.HideBanner]),
        [SceneNames.Menu] = new Lookups(
            Objects: [.. MenuNames(), MatchObjects.Ads, MatchObjects.SkinCollector, ServiceObject.Name],
            MayLack: [
                // Kept for the dispatcher, and built into no scene with a sound switch (it would not last there).
                MenuObjects.Controls.Sound,
                // The privacy control goes by its long name here.
                MenuObjects.Controls.PolicyShort,
            ],
            Tags: [Tags.Button, Tags.ButtonNoEffect, Tags.Untagged],
            TakenAtRunTime: [],
            Controls: [.. Constants(typeof(MenuObjects.Controls)).Except([MenuObjects.Controls.DayPrefix, MenuObjects.Controls.AchievementPrefix])],
            ControlTags: [Tags.Button, Tags.ButtonNoEffect],
            Receivers: new()
            {
                [MessageNames.HideBanner] = MatchObjects.Ads,
                [MessageNames.ShowRewarded] = MatchObjects.Ads,
                [MessageNames.SetGold] = MenuObjects.Gui,
                [MessageNames.GoldEffect] = MenuObjects.Gui,
                [MessageNames.RewardSuccess] = ServiceObject.Name,
            },
            // To the match's objects.
            SentElsewhere: [MessageNames.GameFinished, MessageNames.StartText, MessageNames.SetColorPets, MessageNames.SetPos, MessageNames.ClonePart, MessageNames.ShowBanner]),
        [SceneNames.Health] = StartupScene(HealthScene.Notice),
        [SceneNames.FirstScene] = StartupScene(),
    };

    /// <summary>
    /// The rows come from the registry and not from the keys of OfScene, so a scene added to the
    /// build is tested at once and fails until its lookups are listed.
    /// </summary>
    public static TheoryData<string> SceneNamesOfTheBuild()
    {
        var names = new TheoryData<string>();
        for (int i = 0; i < Build.Count; i++)
        {
            names.Add(Build.NameAt(i));
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(SceneNamesOfTheBuild))]
    public void Every_name_a_scenes_components_look_up_is_in_it(string scene)
    {
        Assert.True(OfScene.TryGetValue(scene, out var lookups), $"scene '{scene}' has no list of the names its components look up");
        using var game = new GameTestEngine(scenes: Build);
        game.Load(scene);
        // Taken once, straight after the load and with no frame stepped here, so the checks see
        // the scene as it was put up and not what its components do later.
        var objects = EverythingIn(game.Engine);

        // A name counts as present when a template carries it too, so objects that are only cloned
        // during play still pass.
        var missing = lookups.Objects.Except(lookups.MayLack).Where(name => !objects.Exists(o => o.Name == name));
        Assert.Empty(missing);

        var untagged = lookups.Tags.Where(tag => !objects.Exists(o => o.Tag == tag));
        Assert.Empty(untagged);
        // These tags must be on nothing at load. If a scene starts to hold such an object from the
        // beginning, this fails and the tag belongs in Tags instead.
        Assert.All(lookups.TakenAtRunTime, tag => Assert.DoesNotContain(objects, o => o.Tag == tag));

        // Name, accepted tag and collider must meet on one and the same object. A control with the
        // right name and tag but no collider is reported here, although the name check above lets
        // it through.
        var unpressable = lookups.Controls.Except(lookups.MayLack).Where(name =>
            !objects.Exists(o => o.Name == name && lookups.ControlTags.Contains(o.Tag) && o.GetComponent<Collider>() is not null));
        Assert.Empty(unpressable);

        // Both sides are sorted, so only the content counts: each message constant must stand in
        // exactly one of the two lists. A new constant fails every scene until it is routed, and
        // one listed both as received and as sent elsewhere fails because the right side is then
        // one longer.
        Assert.Equal(Constants(typeof(MessageNames)).Order(), lookups.Receivers.Keys.Concat(lookups.SentElsewhere).Order());
        // A route holds when some object of that name has a component with the handler; other
        // objects sharing the name may lack it.
        var deaf = lookups.Receivers.Where(route => !objects.Exists(o => o.Name == route.Value && Hears(o, route.Key)));
        Assert.Empty(deaf);

        // The two dictionaries are the language tables, and a key found in only one of them is
        // already reported.
        var table = LocalizationManager.GetInstance;
        var untranslated = objects.SelectMany(o => o.Components.OfType<LocalizationText>())
            .Select(text => text.key)
            .Where(key => !table.dic1.ContainsKey(key) || !table.dic2.ContainsKey(key));
        Assert.Empty(untranslated);
    }

    /// <summary>A start-up scene: no tags, no controls, only the service object hearing its message.</summary>
    private static Lookups StartupScene(params string[] objects) => new(
        Objects: [ServiceObject.Name, .. objects],
        MayLack: [],
        Tags: [],
        TakenAtRunTime: [],
        Controls: [],
        ControlTags: [],
        Receivers: new() { [MessageNames.RewardSuccess] = ServiceObject.Name },
        SentElsewhere: [.. Constants(typeof(MessageNames)).Where(message => message != MessageNames.RewardSuccess)]);

    /// <summary>Every name of the menu: the fixed ones and each member of the numbered families.</summary>
    private static string[] MenuNames()
    {
        // The prefixes are constants of the same tables, so reflection returns them as well, but
        // they are only stems of names and no object is expected to carry them. They are taken out
        // here and the numbered names go in below: 4 level labels, 9 locks, 7 days and 9
        // achievements, 29 in all.
        string[] prefixes = [MenuObjects.LockPrefix, MenuObjects.Controls.DayPrefix, MenuObjects.Controls.AchievementPrefix];
        return
        [
            .. Constants(typeof(MenuObjects)).Concat(Constants(typeof(MenuObjects.Controls))).Except(prefixes),
            .. Enumerable.Range(1, 4).Select(MenuObjects.LevelLabel),
            .. Enumerable.Range(1, 9).Select(MenuObjects.Lock),
            .. Enumerable.Range(1, 7).Select(MenuObjects.Controls.Day),
            .. Enumerable.Range(1, 9).Select(MenuObjects.Controls.Achievement),
        ];
    }

    /// <summary>
    /// IsLiteral lets only const fields through, so a static readonly string would go unchecked.
    /// GetFields does not descend into nested classes, which is why the Controls and BoardRow
    /// tables are passed in separately.
    /// </summary>
    private static string[] Constants(Type table) =>
        table.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(field => field.IsLiteral && field.FieldType == typeof(string))
            .Select(field => (string)field.GetRawConstantValue()!)
            .ToArray();

    /// <summary>The scene's objects, inactive ones and children included, and every template it holds.</summary>
    private static List<GameObject> EverythingIn(Engine engine)
    {
        // The list is a copy, so adding the scene's objects leaves the engine's own templates
        // alone.
        var all = new List<GameObject>(engine.TemplateObjects);
        foreach (var root in engine.Scenes.ActiveScene.RootObjects())
        {
            AddTree(root.Transform, all);
        }

        return all;
    }

    /// <summary>
    /// Adds the node before its children, so a parent stands ahead of its subtree in the list.
    /// </summary>
    private static void AddTree(Transform node, List<GameObject> into)
    {
        into.Add(node.GameObject);
        for (int i = 0; i < node.ChildCount; i++)
        {
            AddTree(node.GetChild(i), into);
        }
    }

    /// <summary>
    /// Looks for a public instance method with the message's name, inherited ones included. A
    /// private handler counts as missing, and two public overloads of one name make GetMethod
    /// throw.
    /// </summary>
    private static bool Hears(GameObject receiver, string message) =>
        receiver.Components.Any(c => c.GetType().GetMethod(message, BindingFlags.Public | BindingFlags.Instance) is not null);

    /// <summary>
    /// MayLack excuses a name in both Objects and Controls. Receivers maps a message to the name of
    /// the object that must handle it, and SentElsewhere takes the messages this scene has no
    /// receiver for.
    /// </summary>
    private sealed record Lookups(
        string[] Objects,
        string[] MayLack,
        string[] Tags,
        string[] TakenAtRunTime,
        string[] Controls,
        string[] ControlTags,
        Dictionary<string, string> Receivers,
        string[] SentElsewhere);
}
