namespace PetParade.Game.Content;

/// <summary>
/// Every sound of the game, synthesised at 44.1 kHz on first use and shared. Clips are named
/// after the scene objects that play them where the game looks those up by name.
/// </summary>
public static class Sounds
{
    public const int SampleRate = Synth.SampleRate;

    /// <summary>The number of rival calls, "voice1" to "voice11".</summary>
    public const int VoiceCount = RivalVoices.Count;

    private static readonly Dictionary<string, Func<string, AudioClip>> Builders = MakeBuilders();

    private static readonly Dictionary<string, Lazy<AudioClip>> Cache =
        Builders.ToDictionary(entry => entry.Key, entry => new Lazy<AudioClip>(() => entry.Value(entry.Key)));

    /// <summary>Every clip name, the loops first.</summary>
    public static IReadOnlyCollection<string> Names => Builders.Keys;

    /// <summary>The clips meant to loop, whose last sample runs straight into the first.</summary>
    public static IReadOnlyList<string> Loops { get; } = ["Music", "MenuMusic"];

    /// <summary>The match music, a 16 s loop at 120 beats a minute.</summary>
    public static AudioClip MatchMusic => Get("Music");

    /// <summary>The menu music, a calmer 9.6 s loop.</summary>
    public static AudioClip MenuMusic => Get("MenuMusic");

    /// <summary>The player's cheer, 0.8 s.</summary>
    public static AudioClip Cheer => Get("wohoo");

    /// <summary>The player's leader is caught, 0.4 s.</summary>
    public static AudioClip Ouch => Get("ouch");

    /// <summary>The sad trombone of a lost match, 2.2 s.</summary>
    public static AudioClip Defeat => Get("DefeatSound");

    /// <summary>The fanfare of the results screen, 1.5 s.</summary>
    public static AudioClip Victory => Get("EndLevel");

    /// <summary>A button press, 0.06 s.</summary>
    public static AudioClip Click => Get("Click");

    /// <summary>A boost collected, 0.45 s.</summary>
    public static AudioClip Pickup => Get("Pickup");

    /// <summary>Food eaten, 0.15 s.</summary>
    public static AudioClip Eat => Get("Eat");

    /// <summary>The player's leader eats another leader, 0.45 s.</summary>
    public static AudioClip Gulp => Get("Gulp");

    /// <summary>Coins paid, 0.5 s.</summary>
    public static AudioClip Coin => Get("Coin");

    /// <summary>A farmer spots the crowd, 0.8 s.</summary>
    public static AudioClip FarmerCall => Get("FarmerCall");

    /// <summary>Rival call <paramref name="number"/>, 1 to 11, 0.26 to 0.9 s: the clip of the object "voice" + number.</summary>
    public static AudioClip Voice(int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, VoiceCount);
        return Get(VoiceName(number));
    }

    public static string VoiceName(int number) => $"voice{number}";

    /// <summary>The shared clip of this name.</summary>
    public static AudioClip Get(string name) =>
        Cache.TryGetValue(name, out var clip) ? clip.Value : throw new ArgumentException($"No sound named '{name}'.", nameof(name));

    /// <summary>A fresh synthesis of the named clip, apart from the shared one: for checking it repeats exactly.</summary>
    public static AudioClip Build(string name) =>
        Builders.TryGetValue(name, out var build) ? build(name) : throw new ArgumentException($"No sound named '{name}'.", nameof(name));

    private static Dictionary<string, Func<string, AudioClip>> MakeBuilders()
    {
        var builders = new Dictionary<string, Func<string, AudioClip>>
        {
            ["Music"] = Music.Match,
            ["MenuMusic"] = Music.Menu,
            ["wohoo"] = SoundEffects.Cheer,
            ["ouch"] = SoundEffects.Ouch,
            ["DefeatSound"] = SoundEffects.Defeat,
            ["EndLevel"] = SoundEffects.Victory,
            ["Click"] = SoundEffects.Click,
            ["Pickup"] = SoundEffects.Pickup,
            ["Eat"] = SoundEffects.Eat,
            ["Gulp"] = SoundEffects.Gulp,
            ["Coin"] = SoundEffects.Coin,
            ["FarmerCall"] = SoundEffects.FarmerCall,
        };
        for (int number = 1; number <= VoiceCount; number++)
        {
            int call = number;
            builders[VoiceName(call)] = name => RivalVoices.Build(call, name);
        }

        return builders;
    }
}
