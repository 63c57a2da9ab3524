using PetParade.Game.Content;
using PetParade.Game.Hud;
using PetParade.Game.Menu;

namespace PetParade.Game.Scenes.Menu;

/// <summary>The menu's two bursts: coins that fly to the balance, and sparkles for a won skin.</summary>
internal static class MenuEffects
{
    private const int Coins = 8;
    private const float CoinSize = 0.4f;
    private const float Ring = 0.45f;

    // The slowest coin waits half a second and flies for a second and a half.
    private const float CoinsDone = 2.1f;

    // In front of the screen it bursts on, whatever lies there.
    private const float Front = -0.4f;

    public static GameObject CoinBurst()
    {
        var burst = GameObject.CreateTemplate("goldEffect").With<RemoveAfter>(r => r.seconds = CoinsDone);
        for (int i = 0; i < Coins; i++)
        {
            float angle = MathF.Tau * i / Coins;
            burst.Child("coin", c => c.Local(Ring * MathF.Cos(angle), Ring * MathF.Sin(angle), Front)
                .Scaled(CoinSize / Badges.Coin.WorldSize.X)
                .With<SpriteRenderer>(r =>
                {
                    r.Sprite = Badges.Coin;
                    r.SortingOrder = Widgets.TextOrder + 10;
                })
                .With<CoinsEffect>(e => e.iconName = MenuObjects.CoinIcon));
        }

        return burst;
    }

    public static GameObject SkinBurst() =>
        GameObject.CreateTemplate("skinEffect").Local(0f, 0f, Front)
            .With<ParticleEmitter>(p =>
            {
                p.Mode = EmissionMode.Burst;
                p.BurstCount = 40;
                EffectLooks.FadingSparks(p, Palette.Blossom, lifetime: 1f, speed: 4f, size: 0.3f);
                p.Gravity = new Vector3(0f, -3f, 0f);
            })
            .With<OneShotEffect>();
}
