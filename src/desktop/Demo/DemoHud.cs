/*
 * Builds the demo's overlay under a single Canvas when DemoScene calls Build at the end of its own
 * work. Element places a fixed-size control against a point of its parent, and Label stretches a
 * text over its parent. Build also hands the finished pieces to the components that need them: the
 * ring and its number to FillCycle, the base and knob to Joystick.
 */
using System.Numerics;
using PetParade.Platform;

namespace PetParade.Desktop.Demo;

/// <summary>The demo's canvas: a title, a countdown ring, a coin counter, a name field and a floating joystick.</summary>
internal static class DemoHud
{
    public const string Title = "PetParade 宠物大游行";
    public const string NamePrompt = "输入你的名字";
    public const string Coins = "128";

    /// <summary>
    /// DemoScene.Texts passes these on for the font atlas, so a new text on this canvas belongs in
    /// the list as well.
    /// </summary>
    public static readonly string[] Texts = [Title, NamePrompt, Coins];

    public static void Build()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // Anchored to the middle of the top edge; the negative offset moves it 14 pixels down into
        // the screen.
        var banner = Element<Image>(canvas.GameObject, "title", new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(520f, 64f));
        banner.Sprite = Sprite.Shape(SpriteShape.RoundedRectangle, 280, 32, "demo banner");
        banner.Color = Color.FromBytes(40, 60, 90, 150);
        Label(banner.GameObject, Title, 38f, Color.White);

        var ring = Element<Image>(canvas.GameObject, "timer", new Vector2(0f, 1f), new Vector2(24f, -24f), new Vector2(96f, 96f));
        ring.Sprite = new Sprite(SpriteShape.Ring, 128, 128, "demo timer") { RingWidth = 0.32f };
        ring.Color = Color.FromBytes(255, 150, 40);
        ring.FillMethod = FillMethod.Radial360;
        var cycle = ring.GameObject.AddComponent<FillCycle>();
        cycle.Ring = ring;
        cycle.Seconds = Label(ring.GameObject, "10", 34f, Color.White);

        var purse = Element<Image>(canvas.GameObject, "coins", new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(190f, 60f));
        // Sprite and colour are taken from the banner, so the banner has to be built first, and
        // restyling it restyles the purse.
        purse.Sprite = banner.Sprite;
        purse.Color = banner.Color;
        var coin = Element<Image>(purse.GameObject, "coin", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(40f, 40f));
        coin.UIRect.Pivot = new Vector2(0f, 0.5f);
        coin.Sprite = Sprite.Shape(SpriteShape.Circle, 64, 64, "demo coin");
        coin.Color = Color.FromBytes(255, 210, 50);
        // Right-aligned to keep clear of the coin, which covers pixels 12 to 52 from the left of
        // the 190-pixel purse.
        Label(purse.GameObject, Coins, 36f, Color.White).Alignment = TextAnchor.MiddleRight;

        var name = Element<InputField>(canvas.GameObject, "name", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(380f, 60f));
        name.Placeholder = NamePrompt;
        name.MaxLength = 12;

        BuildJoystick(canvas.GameObject);
    }

    private static void BuildJoystick(GameObject canvas)
    {
        var stick = Element<Joystick>(canvas, "joystick", Vector2.Zero, new Vector2(60f, 60f), new Vector2(180f, 180f));
        stick.FloatingAnywhere = true;
        // The knob is a child of this ring, so moving the base carries the knob along.
        var ring = Element<Image>(stick.GameObject, "base", new Vector2(0.5f), Vector2.Zero, new Vector2(180f, 180f));
        ring.Sprite = new Sprite(SpriteShape.Ring, 128, 128, "demo stick base") { RingWidth = 0.12f };
        ring.Color = Color.White.WithAlpha(0.6f);
        var knob = Element<Image>(ring.GameObject, "knob", new Vector2(0.5f), Vector2.Zero, new Vector2(80f, 80f));
        knob.Sprite = Sprite.Shape(SpriteShape.Circle, 64, 64, "demo stick knob");
        knob.Color = Color.White.WithAlpha(0.85f);
        // The joystick gets its two parts last, once both exist.
        stick.Base = ring.UIRect;
        stick.Knob = knob.UIRect;
    }

    /// <summary>A child element of fixed size whose pivot sits on its anchor, moved by <paramref name="offset"/> reference pixels.</summary>
    private static T Element<T>(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
        where T : UIElement, new()
    {
        var element = parent.CreateChild(name).AddComponent<T>();
        element.UIRect.Anchor = anchor;
        // Using one point for both means the offset is a margin: anchor (1, 1) with offset (-24,
        // -24) puts the purse's top right corner 24 pixels inside the canvas's corner.
        element.UIRect.Pivot = anchor;
        element.UIRect.AnchoredPosition = offset;
        element.UIRect.Size = size;
        return element;
    }

    /// <summary>Text filling its parent, centred unless changed.</summary>
    private static Text Label(GameObject parent, string content, float size, Color color)
    {
        var text = parent.CreateChild("text").AddComponent<Text>();
        text.UIRect.AnchorMin = Vector2.Zero;
        text.UIRect.AnchorMax = Vector2.One;
        // With the anchors at opposite corners, size is the difference from the parent: a text in
        // the 190-pixel purse is 166 wide and as high as the purse.
        text.UIRect.Size = new Vector2(-24f, 0f);
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        return text;
    }
}
