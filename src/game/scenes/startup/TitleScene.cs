/*
 * Assembles the title scene from ready models and one canvas. Build makes the Constant object, the
 * service object and the camera, then Lawn and Parade place the world, TitleCanvas puts the words
 * over it, and the object that carries FirstScene and ContentWarmup comes last. Positions in Lawn
 * and Parade are chosen for this one fixed camera, so moving it means checking them again.
 */
using PetParade.Game.Content;
using PetParade.Game.Localization;
using PetParade.Game.Menu;
using PetParade.Game.Services;

namespace PetParade.Game.Scenes.Startup;

/// <summary>
/// The start-up pause "firstScene": the game's title over a sunny patch of the farm, the hero in
/// front with a few pets, while <see cref="FirstScene"/> waits and the content is prepared.
/// </summary>
public static class TitleScene
{
    public const string Name = SceneNames.FirstScene;
    /// <summary>
    /// Drawn as it stands, without a text key, so it reads the same in each language.
    /// </summary>
    public const string Title = "PetParade";

    private static readonly Color TitleShadow = Palette.Hex(0xE0803A);

    public static void Build(GameLaunch launch)
    {
        new GameObject("Constant").With<Constant>(c => c.isTest = launch.TestMode).With<LanguageTableStart>();
        ServiceObject.Ensure();
        // Stands at z -7 looking towards larger z and slightly down, so a larger z below means
        // farther from the player.
        new GameObject("Main Camera").Tagged(Camera.MainCameraTag).At(0f, 2.1f, -7f).Turned(9f, 0f, 0f)
            .With<Camera>(c =>
            {
                c.FieldOfView = 40f;
                c.ClearColor = Palette.Sky;
                c.FarClip = 120f;
            });
        Lawn();
        Parade();
        TitleCanvas();
        // Both components share one object, added once the scene around them is built.
        new GameObject(nameof(FirstScene)).With<FirstScene>().With<ContentWarmup>();
    }

    private static void Lawn()
    {
        var lawn = new GameObject("lawn");
        float tile = Models.GroundTileSize;
        // Five columns by six rows, 30 tiles, centred on x = 0 and reaching from one tile in front
        // of the origin to four behind it.
        for (int x = -2; x <= 2; x++)
        {
            for (int z = -1; z <= 4; z++)
            {
                lawn.Child("tile", t => Models.Ground.AddTo(t.At(x * tile, 0f, z * tile)));
            }
        }

        Prop(lawn, Models.Tree, -5.5f, 7f, 0f);
        Prop(lawn, Models.Tree, 6.5f, 9f, 40f);
        Prop(lawn, Models.Tree, -12f, 16f, 80f);
        Prop(lawn, Models.Bush, 3.4f, 3.5f, 10f);
        Prop(lawn, Models.Bush, -3.2f, 2.6f, 70f);
        Prop(lawn, Models.HayBale, 4.6f, 6f, 30f);
        // Stepping by the panel's own length sets the panels end to end from -9; the length must
        // be above zero or the loop would not end.
        for (float x = -9f; x <= 9f; x += Models.FenceLength)
        {
            Prop(lawn, Models.Fence, x, 11f, 0f);
        }
    }

    /// <summary>
    /// Stands the model on the ground at y = 0; the numbers are x, z and the turn about the upright
    /// axis in degrees.
    /// </summary>
    private static void Prop(GameObject parent, Model model, float x, float z, float yaw) =>
        parent.Child(model.Name, p => model.AddTo(p.At(x, 0f, z).Turned(0f, yaw, 0f)));

    /// <summary>The hero facing the player, its pets fanned out behind it.</summary>
    private static void Parade()
    {
        // A turn of 180 would be square to the camera; 160 leaves the hero slightly side-on.
        var hero = new GameObject("hero").At(0f, 0f, 0.4f).Turned(0f, 160f, 0f);
        Models.Leader.AddTo(hero);
        // A second model on a child at the hero's own origin, so it keeps the hero's place and
        // turn.
        Models.LeaderFace.AddTo(hero.CreateChild("face"));
        (float X, float Z, float Yaw)[] pets = [(-1.3f, 1.4f, 150f), (1.3f, 1.5f, 200f), (-0.5f, 2.6f, 175f), (0.9f, 2.9f, 185f), (-1.9f, 3.2f, 160f)];
        // Each z is larger than the hero's 0.4, which keeps the pets behind it as the camera sees
        // them.
        foreach (var (x, z, yaw) in pets)
        {
            var pet = new GameObject("pet").At(x, 0f, z).Turned(0f, yaw, 0f);
            Models.PetBody.AddTo(pet);
            Models.PetBackpack.AddTo(pet.CreateChild("backpack"));
        }
    }

    private static void TitleCanvas()
    {
        var canvas = new GameObject("titleCanvas").With<Canvas>();
        // The shadow is made first because later children of a canvas are drawn over earlier ones;
        // it lies 5 to the right and 6 below the white line.
        TitleLine(canvas, "titleShadow", TitleShadow, new Vector2(5, -6));
        TitleLine(canvas, "title", Color.White, Vector2.Zero);
        canvas.Child("taglineCard", card => card
            .With<Image>(i =>
            {
                i.Sprite = HudArt.Button;
                i.Color = Color.White.WithAlpha(0.85f);
                i.RaycastTarget = false;
                // A fraction of the canvas, 12% up from the bottom, while the title is anchored at
                // 80%; both keep their share of the height when the window changes.
                i.UIRect.Anchor = new Vector2(0.5f, 0.12f);
                i.UIRect.Size = new Vector2(760, 68);
            })
            .Child("tagline", t => t
                .With<Text>(x =>
                {
                    x.FontSize = 32;
                    x.Color = Widgets.InkColour;
                    x.UIRect.Size = new Vector2(740, 60);
                })
                .With<LocalizationText>(l => l.key = TextKeys.TitleTagline)));
    }

    /// <summary>
    /// The shadow and the title share text, font size and box here, so they differ only in colour
    /// and offset and their letters stay aligned.
    /// </summary>
    private static void TitleLine(GameObject canvas, string name, Color colour, Vector2 offset) =>
        canvas.Child(name, t => t.With<Text>(x =>
        {
            x.Content = Title;
            x.FontSize = 120;
            x.Color = colour;
            x.UIRect.Anchor = new Vector2(0.5f, 0.8f);
            x.UIRect.AnchoredPosition = offset;
            x.UIRect.Size = new Vector2(1000, 140);
        }));
}
