using PetParade.Game.Progress;
using PetParade.Game.Services;

namespace PetParade.Game.Localization;

/// <summary>
/// The language table: the Chinese and English texts by key, read once a run from the text
/// resources "zh" and "en", and the language shown now. Each run starts in the channel's language.
/// </summary>
public sealed class LocalizationManager
{
    public const string chinese = "zh";
    public const string english = "en";

    private const string OverseasChannel = "overseas";

    // One table per run: a table left behind by an earlier engine on this thread is not ours.
    [ThreadStatic]
    private static Registration? registration;

    // The texts as shown, worked out once: the dictionaries never change, and a text rewritten
    // every frame must not cost a new string each time.
    private readonly Dictionary<string, string> shown1;
    private readonly Dictionary<string, string> shown2;

    private LocalizationManager()
    {
        dic1 = Load(chinese);
        dic2 = Load(english);
        shown1 = ShownForms(dic1);
        shown2 = ShownForms(dic2);
    }

    public string language { get; private set; } = chinese;

    public Dictionary<string, string> dic1 { get; }

    public Dictionary<string, string> dic2 { get; }

    public static LocalizationManager GetInstance
    {
        get
        {
            if (registration is { } r && ReferenceEquals(r.Run, Engine.Current))
            {
                return r.Table;
            }

            var table = new LocalizationManager();
            registration = new Registration(Engine.Current, table);
            PlayerPrefs.SetString(Keys.Lang, Constant.instance?.getChannel() == OverseasChannel ? english : chinese);
            table.setLang(PlayerPrefs.GetString(Keys.Lang));
            return table;
        }
    }

    public void setLang(string lan)
    {
        language = lan;
        PlayerPrefs.SetString(Keys.Lang, lan);
    }

    /// <summary>The current language's text for <paramref name="key"/>, or null: the other language is never asked.</summary>
    public string? GetValue(string key) => Current(dic1, dic2).GetValueOrDefault(key);

    /// <summary>As <see cref="GetValue"/>, with its line breaks in place; the same string every time.</summary>
    public string? GetShownValue(string key) => Current(shown1, shown2).GetValueOrDefault(key);

    private Dictionary<string, string> Current(Dictionary<string, string> inChinese, Dictionary<string, string> inEnglish) =>
        language == chinese ? inChinese : inEnglish;

    private static Dictionary<string, string> Load(string name) =>
        Resources.LoadText(name) is { } text ? TextResource.Read(name, text) : TextResource.Missing(name);

    private static Dictionary<string, string> ShownForms(Dictionary<string, string> texts) =>
        texts.ToDictionary(entry => entry.Key, entry => TextResource.Shown(entry.Value), StringComparer.Ordinal);

    private sealed record Registration(Engine Run, LocalizationManager Table);
}
