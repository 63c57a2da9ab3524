/*
 * Sends pointer presses, moves and releases through a UiFixture and counts which buttons click.
 * The tests cover where a press and release must happen, which element gets a press when several
 * overlap, and how images block or pass it on. Names are added to a list in click order, so each
 * check also shows that no other button fired.
 */
using System.Numerics;

namespace PetParade.Platform.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// The middle of a 1280 by 720 screen, which the centred elements cover; the other point misses
    /// the buttons.
    /// </summary>
    private static readonly Vector2 Inside = new(640, 360);
    private static readonly Vector2 Outside = new(100, 100);

    /// <summary>
    /// Leaving the button and coming back before the release still clicks (row two). Entering it
    /// with the pointer already down does not (row four).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, int> PointerPaths => new()
    {
        // down, moved to while held, up, expected clicks
        { Inside, Inside, Inside, 1 },
        { Inside, Outside, Inside, 1 },
        { Inside, Inside, Outside, 0 },
        { Outside, Inside, Inside, 0 },
    };

    [Theory]
    [MemberData(nameof(PointerPaths))]
    public void A_click_needs_the_press_and_the_release_inside(Vector2 down, Vector2 moved, Vector2 up, int clicks)
    {
        using var ui = new UiFixture();
        var button = ui.Add<Button>("play", new(0.5f, 0.5f), default, new(200, 100));
        int clicked = 0;
        button.OnClick = () => clicked++;

        ui.Press(down);
        Assert.Equal(down == Inside, button.IsPressed);
        ui.Move(moved);
        ui.Release(up);

        Assert.Equal(clicks, clicked);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Only_the_topmost_button_under_the_pointer_clicks()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        // Back and front overlap fully. Front was added later and lies on top, while child lies
        // above its parent back but below front.
        var back = AddButton(ui, "back", clicks);
        var front = AddButton(ui, "front", clicks);
        var child = AddButton(ui, "child", clicks, parent: back);
        child.UIRect.Size = new(40, 40);

        ui.Tap(Inside);
        Assert.Equal(new[] { "front" }, clicks);

        front.GameObject.SetActive(false);
        ui.Tap(Inside);
        Assert.Equal(new[] { "front", "child" }, clicks);

        // A later canvas with a higher order draws, and so catches, first.
        var overlay = new GameObject("overlay").AddComponent<Canvas>();
        overlay.SortingOrder = 5;
        var top = overlay.GameObject.CreateChild("top").AddComponent<Button>();
        top.OnClick = () => clicks.Add("top");
        // Order 10 beats the overlay's 5, so child clicks again; at 0 the overlay wins and top
        // clicks.
        ui.Canvas.SortingOrder = 10;
        ui.Tap(Inside);
        Assert.Equal(new[] { "front", "child", "child" }, clicks);
        ui.Canvas.SortingOrder = 0;
        ui.Tap(Inside);
        Assert.Equal(new[] { "front", "child", "child", "top" }, clicks);
    }

    [Fact]
    public void Images_that_catch_presses_shield_what_is_under_them_and_icons_pass_them_to_their_button()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var button = AddButton(ui, "shop", clicks);
        ui.Add<Image>("icon", new(0.5f, 0.5f), default, new(30, 30), button);
        // Added last and larger than the button, so it covers everything else.
        var veil = ui.Add<Image>("veil", new(0.5f, 0.5f), default, new(2000, 2000));

        ui.Tap(Inside);
        Assert.Empty(clicks);
        ui.Press(Inside);
        // The veil catches the press without being a control: the press counts as over the UI but
        // has no target.
        Assert.True(ui.UI.PressIsOverUI);
        Assert.Null(ui.UI.PressTarget);
        ui.Release(Inside);

        // The veil now lets presses through, and the icon, a child of the button, hands its press
        // up to shop.
        veil.RaycastTarget = false;
        ui.Tap(Inside);
        Assert.Equal(new[] { "shop" }, clicks);
        Assert.True(ui.UI.IsOverUI(Inside) && !ui.UI.IsOverUI(Outside));

        // The list keeps its single entry, as a disabled button ignores the tap.
        button.Interactable = false;
        ui.Tap(Inside);
        Assert.Equal(new[] { "shop" }, clicks);
    }

    private static Button AddButton(UiFixture ui, string name, List<string> clicks, Component? parent = null)
    {
        var button = ui.Add<Button>(name, new(0.5f, 0.5f), default, new(200, 100), parent);
        button.OnClick = () => clicks.Add(name);
        return button;
    }
}
