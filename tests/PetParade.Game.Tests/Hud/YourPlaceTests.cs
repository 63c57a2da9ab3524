/*
 * Checks the text that YourPlace writes from the height of the "numHero" row. HeroRow makes that
 * row, NewPlace makes the text object, and PlaceText adds one and runs a single frame before
 * reading it. The component writes once in its first frame and then removes itself, so the hero,
 * the row and the language must be in place before that frame.
 */
using PetParade.Game.Hud;

namespace PetParade.Game.Tests.Hud;

public class YourPlaceTests
{
    [Theory]
    [InlineData(0f, "en", "1st")]
    [InlineData(-0.5f, "en", "2nd")]
    [InlineData(-1f, "en", "3rd")]
    [InlineData(-1.5f, "en", "4th")]
    [InlineData(-2f, "en", "5th")]
    [InlineData(-2.5f, "en", "6th")]
    [InlineData(0f, "zh", "第一名")]
    [InlineData(-2.5f, "zh", "第六名")]
    [InlineData(-1f, "", "第三名")]
    [InlineData(-3f, "en", "-")]       // seventh
    [InlineData(-4.5f, "zh", "-")]     // tenth
    [InlineData(-0.4f, "en", "-")]     // between rows
    public void The_place_is_read_off_the_heros_row_height(float rowHeight, string lang, string shown)
    {
        using var game = new GameTestEngine();
        PlayerPrefs.SetString("lang", lang);
        new GameObject("Hero");
        HeroRow(rowHeight);

        Assert.Equal(shown, PlaceText(game));
    }

    [Fact]
    public void Without_the_hero_or_its_row_the_place_is_a_dash()
    {
        using var game = new GameTestEngine();
        HeroRow(0f);
        Assert.Equal("-", PlaceText(game));

        new GameObject("Hero");
        // The roles are swapped for the second half: now the hero exists and the row is gone. The
        // step lets the destruction take effect before a new text looks for it.
        GameObject.Destroy(GameObject.Find("numHero"));
        game.Step();
        Assert.Equal("-", PlaceText(game));
    }

    [Fact]
    public void The_place_is_written_once_and_then_kept()
    {
        using var game = new GameTestEngine();
        new GameObject("Hero");
        var row = HeroRow(-0.5f);
        var place = NewPlace();
        game.Step();

        // This height would read as first, so the text staying at second shows that it is not read
        // again.
        row.LocalPosition = Vector3.Zero;
        game.Step();

        Assert.Equal("第二名", place.GetComponent<TextMesh>()!.Text);
        Assert.Null(place.GetComponent<YourPlace>());
    }

    private static Transform HeroRow(float height)
    {
        var row = new GameObject("numHero").Transform;
        row.LocalPosition = new Vector3(0f, height, 0f);
        return row;
    }

    private static string PlaceText(GameTestEngine game)
    {
        var place = NewPlace();
        game.Step();
        return place.GetComponent<TextMesh>()!.Text;
    }

    private static GameObject NewPlace()
    {
        var place = new GameObject("place");
        // A text that no case expects, so a component that wrote nothing would fail the test.
        place.AddComponent<TextMesh>().Text = "editor text";
        place.AddComponent<YourPlace>();
        return place;
    }
}
