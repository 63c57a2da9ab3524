/*
 * Checks what stays on the screen as the menu camera moves between its stops, and the name field
 * that shows at one of them. The first test moves the camera directly to each stop, while the
 * others press tabs or type into the field. Each runs the real menu scene through MenuRun and
 * steps a frame before looking, since the menu reacts during its update.
 */
using PetParade.Game.Menu;

namespace PetParade.Game.Tests.Menu;

/// <summary>What the camera carries to every screen, and the name field that belongs to one.</summary>
public class MenuFrameTests
{
    /// <summary>
    /// The camera stops along x, one per screen. A stop missing from this list goes unchecked.
    /// </summary>
    private static readonly float[] Stops = [MenuStops.Play, MenuStops.Upgrades, MenuStops.Skins, MenuStops.Weekly, MenuStops.Achievements, MenuStops.Info];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_balance_and_the_tabs_show_inside_the_view_on_every_screen(int width, int height)
    {
        using var menu = new MenuRun();
        // The size is changed after loading, to a wide 16:9 and a narrower 4:3 view, so the
        // placement has to follow the current view.
        menu.Game.Engine.ScreenWidth = width;
        menu.Game.Engine.ScreenHeight = height;
        foreach (float stop in Stops)
        {
            MainMenu.MoveCamera(stop);
            menu.Game.Step();
            foreach (string name in new[] { "t_coins", "coinIcon", "b_playmode", "b_upgrademode", "b_skinmode" })
            {
                var at = Camera.Main!.WorldToScreenPoint(GameObject.Find(name)!.Transform.Position);
                // A positive depth means the point is in front of the camera; one behind it could
                // still project to coordinates inside the screen.
                Assert.True(at.X > 0 && at.X < width && at.Y > 0 && at.Y < height && at.Z > 0, $"{name} at {at} on the screen at x {stop}");
            }
        }
    }

    [Fact]
    public void The_name_field_shows_only_on_the_play_screen_and_not_under_the_tips()
    {
        using var menu = new MenuRun();
        // The reference is kept because the field is about to be switched off, and a search by
        // type passes over inactive objects.
        var field = GameObject.FindObjectOfType<InputField>()!;
        Assert.True(field.GameObject.ActiveInHierarchy);

        menu.Press("b_info");
        Assert.False(field.GameObject.ActiveInHierarchy);

        menu.Press("b_playmode");
        Assert.True(field.GameObject.ActiveInHierarchy);

        menu.Press("b_play");
        Assert.False(field.GameObject.ActiveInHierarchy);
        // The content panel is away from its origin once the tips are open, which proves that the
        // press did open them and the field is not hidden for another reason.
        Assert.NotEqual(Vector3.Zero, GameObject.Find("content")!.Transform.LocalPosition);
    }

    [Fact]
    public void A_typed_name_is_kept_and_an_emptied_field_leaves_the_stored_name()
    {
        using var menu = new MenuRun();
        var field = GameObject.FindObjectOfType<InputField>()!;
        Assert.Equal("玩家1", field.Text);

        field.Text = "Pip";
        menu.Game.Step();
        Assert.Equal("Pip", PlayerPrefs.GetString("Nickname"));

        field.Text = "";
        // The field is read during a frame, so each change needs a step before the stored name can
        // be checked; an empty text is passed over.
        menu.Game.Step();
        Assert.Equal("Pip", PlayerPrefs.GetString("Nickname"));
        Assert.Equal(12, field.MaxLength);
    }
}
