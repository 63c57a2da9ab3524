using System.Globalization;
using PetParade.Game.Content;
using PetParade.Game.Localization;
using PetParade.Game.Menu;

namespace PetParade.Game.Scenes.Menu;

/// <summary>
/// The nine achievements in a 3 × 3 grid: each a card with a star holding its threshold, the claim
/// control showing its reward, and the lock cover in front of that control until it unlocks.
/// </summary>
internal static class AchievementScreen
{
    private const int Columns = 3;
    private const float CardWidth = 2.7f;
    private const float CardHeight = 1.36f;
    private const float ColumnStep = 2.85f;
    private const float RowStep = 1.48f;
    private const float TopRowY = 1.17f;

    private const float ClaimWidth = 1.4f;
    private static readonly Vector3 ClaimAt = new(0.5f, -0.22f, -0.05f);

    // Drawn over the claim control and its coin; the reward's number still shows through.
    private const int LockOrder = Widgets.ControlOrder + 3;
    private static readonly Color LockColour = Color.FromBytes(128, 118, 110);
    private static readonly Color StarColour = Color.FromBytes(255, 196, 48);

    public static void Build(GameObject screen)
    {
        RewardCards.Title(screen, TextKeys.AchievementsTitle);
        foreach (var goal in AchievementGoal.All)
        {
            int index = goal.Number - 1;
            var at = new Vector3(((index % Columns) - 1) * ColumnStep, TopRowY - (index / Columns * RowStep), 0f);
            var card = RewardCards.Card(screen, "achievement" + Number(goal.Number), at, CardWidth, CardHeight, Widgets.PanelColour);
            RewardCards.Shape(card, "star", HudArt.Star, new Vector3(-0.78f, 0f, -0.02f), new Vector2(1.15f), StarColour, Widgets.ControlOrder);
            Widgets.Label(card, "threshold", Number(goal.Threshold), new Vector3(-0.78f, -0.05f, -0.03f), 0.3f, Color.White);
            Widgets.Words(card, "goal", TextKeys.AchievementGoal, new Vector3(ClaimAt.X, 0.34f, -0.02f), 0.26f, Widgets.InkColour);
            ClaimControl(card, goal);
            LockCover(card, goal);
        }
    }

    private static void ClaimControl(GameObject card, AchievementGoal goal)
    {
        var claim = Widgets.Button(card, MenuObjects.Controls.Achievement(goal.Number), "", ClaimAt, ClaimWidth, Widgets.GoColour).With<AchiveItem>();
        float toLocal = 1f / claim.Transform.LocalScale.X;
        claim.Child("coin", c => c.Local(-0.47f * toLocal, 0f, -0.02f).Scaled(0.36f * toLocal / Badges.Coin.WorldSize.X).With<SpriteRenderer>(r =>
        {
            r.Sprite = Badges.Coin;
            r.SortingOrder = Widgets.ControlOrder + 1;
        }));
        Widgets.Label(claim, "reward", Number(goal.Reward), new Vector3(0.15f * toLocal, 0f, -0.03f), 0.28f, Color.White);
    }

    // In front of the claim control, with a collider of its own: the press stops here while locked.
    private static void LockCover(GameObject card, AchievementGoal goal)
    {
        float width = ClaimWidth * 1.04f;
        float height = width * HudArt.Button.WorldSize.Y / HudArt.Button.WorldSize.X;
        var cover = RewardCards.Card(card, MenuObjects.Lock(goal.Number), ClaimAt + new Vector3(0f, 0f, -0.1f), width, height, LockColour, LockOrder, corner: 0.9f)
            .With<BoxCollider>(c => c.Size = new Vector3(width, height, 0.1f));
        RewardCards.Padlock(cover, new Vector3(-0.47f, 0f, -0.02f), 0.34f, Color.FromBytes(238, 232, 222), LockOrder + 1);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
