/*
 * Builds a button without a caption of its own, then lays the present and an off-centre caption
 * over it, converting their offsets so they stay in the screen's units.
 */
using PetParade.Game.Localization;
using PetParade.Game.Menu;

namespace PetParade.Game.Scenes.Menu;

/// <summary>The daily gift "b_daily" on the play screen: a wrapped present and its 7000 coins, once a day.</summary>
public static class DailyGift
{
    private const float Width = 1.7f;
    private static readonly Color GiftColour = Color.FromBytes(150, 112, 232);

    public static GameObject Build(GameObject screen, Vector3 at)
    {
        // The empty key keeps Button from adding its centred label, which would sit under the
        // present.
        var gift = Widgets.Button(screen, MenuObjects.Controls.Daily, "", at, Width, GiftColour)
            .With<DailyRewardDestroy>()
            .With<ButtonZ>(p =>
            {
                p.scale = 1.06f;
                p.speed = 0.05f;
            });
        // Undoes the button's uniform scale for its children: at scale 2 this is 0.5, so the
        // present's -0.5 becomes -0.25 local and lands 0.5 screen units left.
        float toLocal = 1f / gift.Transform.LocalScale.X;
        var present = gift.CreateChild("present").Local(-0.5f * toLocal, 0.02f * toLocal, -0.02f).Scaled(toLocal);
        RewardCards.Present(present, Vector3.Zero, 0.5f, Widgets.ControlOrder + 1);
        // Only the offset is converted; Label already divides the text size by the parent's world
        // scale.
        Widgets.Words(gift, "label", TextKeys.DailyGift, new Vector3(0.2f * toLocal, 0f, -0.05f), 0.3f, Color.White);
        return gift;
    }
}
