/*
 * Checks a food bed that fills when seen and refills only after a long enough spell out of view.
 * The tests control visibility by switching the main camera off and on, then step once more so the
 * bed can react to being seen again. Food hangs under the bed's grad holder, and Items reads it
 * from there, which is why a step must have set grad before Items is called.
 */
using PetParade.Game.Arena;

namespace PetParade.Game.Tests.Arena;

public class GradkaTests
{
    private static readonly string[] FoodNames = ["Carrot(Clone)", "Apple(Clone)", "Corn(Clone)"];

    [Fact]
    public void A_bed_in_view_from_the_start_grows_food_under_its_last_child_on_the_first_frame()
    {
        using var game = new GameTestEngine();
        ArenaPieces.MainCamera();
        var bed = ArenaPieces.NewBed(Vector3.Zero, ArenaPieces.FoodTemplates());

        game.Step();

        // The bed has a "sign" child as well; food must go under the holder, whose own renderer is
        // switched off, and leave the sign without children.
        Assert.Equal("holder", bed.grad!.Name);
        Assert.False(bed.grad.GetComponent<Renderer>()!.Enabled);
        var item = Assert.Single(Items(bed));
        Assert.Contains(item.Name, FoodNames);
        Assert.Equal(bed.Transform.Position, item.Transform.Position);
        Assert.Equal(0, bed.Transform.Find("sign")!.ChildCount);
        Assert.False(bed.cleared);
    }

    [Fact]
    public void A_bed_eaten_while_watched_stays_empty()
    {
        using var game = new GameTestEngine { FrameSeconds = 0.1f };
        ArenaPieces.MainCamera();
        var bed = ArenaPieces.NewBed(Vector3.Zero, ArenaPieces.FoodTemplates());
        game.Step();

        GameObject.Destroy(Items(bed)[0]);
        // A minute is far beyond the ten-second limit, so time alone must not refill a bed that
        // stays in view.
        game.StepSeconds(60f);

        Assert.Empty(Items(bed));
    }

    [Theory]
    [InlineData(false, 9f, false)]    // the same item is still there
    [InlineData(true, 9f, false)]     // still empty
    [InlineData(false, 10.1f, true)]  // uneaten food is replaced too
    [InlineData(true, 10.1f, true)]
    public void A_bed_regrows_only_after_more_than_ten_seconds_out_of_view(bool eaten, float secondsAway, bool regrown)
    {
        using var game = new GameTestEngine { FrameSeconds = 0.05f };
        var camera = ArenaPieces.MainCamera();
        var bed = ArenaPieces.NewBed(Vector3.Zero, ArenaPieces.FoodTemplates());
        game.Step();
        var first = Items(bed)[0];
        if (eaten)
        {
            GameObject.Destroy(first);
        }

        camera.Enabled = false;
        // The cases of 9 s and 10.1 s bracket the limit; nothing is checked until the camera is
        // back and one more frame has run.
        game.StepSeconds(secondsAway);
        camera.Enabled = true;
        game.Step();

        var items = Items(bed);
        if (regrown)
        {
            Assert.False(first.Exists());
            Assert.Contains(Assert.Single(items).Name, FoodNames);
        }
        else
        {
            // Short of the limit the bed is untouched: an eaten one is still empty, an uneaten one
            // holds the very same object and not a new one of the same kind.
            Assert.Equal(eaten ? [] : [first], items);
        }
    }

    [Fact]
    public void Regrown_food_is_any_of_the_three_turned_any_of_four_ways()
    {
        using var game = new GameTestEngine { FrameSeconds = 0.1f };
        var camera = ArenaPieces.MainCamera();
        var bed = ArenaPieces.NewBed(Vector3.Zero, ArenaPieces.FoodTemplates());
        var kinds = new HashSet<string>();
        var turns = new HashSet<int>();

        game.Step();
        // If the four turns are equally likely, the chance that forty rounds miss any of them is
        // about 4 x 0.75^40, or 1 in 25,000.
        for (int i = 0; i < 40; i++)
        {
            var item = Items(bed)[0];
            kinds.Add(item.Name);
            turns.Add((int)MathF.Round(item.Transform.EulerAngles.Y));
            camera.Enabled = false;
            // Each round stays away 10.2 s, past the limit, so the next pass sees newly drawn
            // food.
            game.StepSeconds(10.2f);
            camera.Enabled = true;
            game.Step();
        }

        Assert.Equal(FoodNames.Order(), kinds.Order());
        Assert.Equal([0, 90, 180, 270], turns.Order());
    }

    private static List<GameObject> Items(Gradka bed)
    {
        var items = new List<GameObject>();
        var holder = bed.grad!.Transform;
        for (int i = 0; i < holder.ChildCount; i++)
        {
            // A destroyed item can still be listed as a child while its removal is pending;
            // counting it would show old and new food side by side.
            if (!holder.GetChild(i).GameObject.IsDestroyPending)
            {
                items.Add(holder.GetChild(i).GameObject);
            }
        }

        return items;
    }
}
