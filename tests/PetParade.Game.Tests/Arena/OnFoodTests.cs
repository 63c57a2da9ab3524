/*
 * Checks that food is eaten by a tagged pet or a live leader and ignored by others. Each case
 * brings one eater and one item together through Meet, then reads the owner's score, the popups
 * and the sound played under the camera's name. The last test puts two eaters on one item in the
 * same step.
 */
using PetParade.Game.Tests.Match;

namespace PetParade.Game.Tests.Arena;

public class OnFoodTests
{
    private static readonly Vector3 PopupLift = new(0f, 1.5f, 0f);

    [Theory]
    [InlineData(Who.HeroPet, 1, 2)]        // one "+1" over the pet, one over the food
    [InlineData(Who.Hero, 1, 1)]
    [InlineData(Who.RivalPet, 1, 2)]
    [InlineData(Who.FreshPet, 0, 0)]
    [InlineData(Who.DormantRival, 0, 0)]
    public void Food_feeds_a_tagged_pet_or_a_live_leader_one_score_step(Who who, int steps, int popups)
    {
        using var match = new ArenaMatch();
        var camera = ArenaPieces.MainCamera();
        var eater = match.Cast(who);
        var owner = match.Owner(who);
        int scoreBefore = owner.scoreAll;
        var food = GameObject.Instantiate(ArenaPieces.FoodTemplates()[0], new Vector3(0f, 0f, -20f), Quaternion.Identity);

        match.Meet(eater, food);

        bool eaten = steps > 0;
        // One step is worth 50, and it goes to the owner even when a pet did the eating.
        Assert.Equal(50 * steps, owner.scoreAll - scoreBefore);
        Assert.Equal(eaten, !food.Exists());
        Assert.Equal(Enumerable.Repeat("+1", popups), CrowdScene.PopupTexts());
        Assert.Equal(eaten ? 1 : 0, match.Crowds.Played(camera.Name).Length);
        if (eaten)
        {
            // The destroyed item's position is still read here, to locate the popup that must hang
            // 1.5 above it.
            var overFood = food.Transform.Position + PopupLift;
            Assert.Contains(GameObject.FindObjectsOfType<PopupProbe>(), p => p.Text is not null && p.Transform.Position == overFood);
        }
    }

    [Fact]
    public void An_item_two_mouths_reach_in_the_same_step_is_eaten_once()
    {
        using var match = new ArenaMatch();
        var food = GameObject.Instantiate(ArenaPieces.FoodTemplates()[1], new Vector3(0f, 0f, -20f), Quaternion.Identity);

        var spot = match.Hero.Transform.Position;
        match.HeroPet.Transform.Position = spot;
        food.Transform.Position = spot;
        match.Game.Step(3);

        // Hero and pet feed the same score, so an item eaten twice would show as 100.
        Assert.Equal(50, match.Hero.scoreAll);
        Assert.False(food.Exists());
    }
}
