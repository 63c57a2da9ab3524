using PetParade.Game.Arena;
using PetParade.Game.Content;
using PetParade.Game.Hud;
using PetParade.Game.Match;

namespace PetParade.Game.Scenes;

/// <summary>The boost pickups the controller drops on the field, and the bursts of sparks the match plays.</summary>
internal static class MatchPickups
{
    /// <summary>
    /// In the order of the controller's boost icons: speed, shield, score. A boost lies until it is
    /// picked up, so a match of <paramref name="matchSeconds"/> may hold every drop it makes, of one kind.
    /// </summary>
    public static GameObject[] Boosts(float matchSeconds)
    {
        int most = BoostDrops.MostIn(matchSeconds);
        return
        [
            Boost(OnBoost.SpeedUp, Models.SpeedBoost, Palette.Bolt, most),
            Boost(OnBoost.Shield, Models.ShieldBoost, Palette.ShieldBlue, most),
            Boost(OnBoost.Crowd, Models.ScoreBoost, Palette.Gold, most),
        ];
    }

    /// <summary>
    /// The spawner's effects by number: 0 a puff of dust, 1 the knock-out. Every pet and leader on the
    /// field may be knocked out while the first knock-out's sparks still fly; nothing plays the dust.
    /// </summary>
    public static GameObject[] SpawnerEffects() =>
    [
        OneShot("dustPuff", Palette.Dirt, sparks: 12, size: 0.35f, ready: 0),
        OneShot("knockOut", Palette.Berry, sparks: 26, size: 0.4f, ready: MatchCrowds.AllPets + MatchCrowds.AllLeaders),
    ];

    /// <summary>
    /// A pooled burst: the pool parks it when its sparks are done and hands it out again. It plays
    /// once per pet that dies or arrives, and every pet may do so before the first burst is done.
    /// </summary>
    public static GameObject Burst(string name, Color colour) =>
        Sparks(GameObject.CreateTemplate(name), colour, sparks: 14, size: 0.3f).With<PooledEffect>().PreparingClones(MatchCrowds.AllPets);

    /// <summary>
    /// A pickup that spins and floats over a glowing ring in its own colour, so it catches the eye.
    /// The drops are cloned and forgotten; only contacts reach one, so its clones can be recycled.
    /// </summary>
    private static GameObject Boost(string kind, Model model, Color glow, int ready)
    {
        var boost = GameObject.CreateTemplate(kind)
            .With<SphereCollider>(c =>
            {
                c.Radius = 0.7f;
                c.Center = new Vector3(0f, 0.5f, 0f);
                c.IsTrigger = true;
            })
            .With<AudioSource>(a => a.Clip = Sounds.Pickup)
            .With<OnBoost>(b =>
            {
                b.nameBoost = kind;
                b.effect = OneShot(kind + "Burst", glow, sparks: 20, size: 0.35f, ready);
            });
        boost.Child("glow", g => g.Local(0f, 0.06f, 0f).Turned(90f, 0f, 0f).Scaled(1.3f).With<SpriteRenderer>(r =>
        {
            r.Sprite = HudArt.Ring;
            r.Color = glow.WithAlpha(0.75f);
        }));
        boost.Child("model", m =>
        {
            model.AddTo(m.Scaled(1.3f));
            m.With<Rotate>(r => r.RotVector3 = new Vector3(0f, 120f, 0f));
            m.With<Animation>(a =>
            {
                a.PlayOnAwake = AnimationClipKind.Bob;
                a.Speed = 0.8f;
                a.Amplitude = 1.5f;
            });
        });
        return boost.RecyclingClones().PreparingClones(ready);
    }

    /// <summary>
    /// A burst cloned where something happened, which clears itself away once its sparks are done.
    /// Whoever clones one lets go of it at once, so its clones can be recycled.
    /// </summary>
    private static GameObject OneShot(string name, Color colour, int sparks, float size, int ready) =>
        Sparks(GameObject.CreateTemplate(name), colour, sparks, size).With<OneShotEffect>().RecyclingClones().PreparingClones(ready);

    private static GameObject Sparks(GameObject effect, Color colour, int sparks, float size) =>
        effect.With<ParticleEmitter>(p =>
        {
            p.Mode = EmissionMode.Burst;
            p.BurstCount = sparks;
            EffectLooks.FadingSparks(p, colour, lifetime: 0.6f, speed: 3f, size: size);
            p.Gravity = new Vector3(0f, -6f, 0f);
        });
}
