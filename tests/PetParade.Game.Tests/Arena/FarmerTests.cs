/*
 * Follows a farmer from standing at its post, through chasing the hero once a camera sees it, to
 * giving up and returning, and then checks whom its touch knocks out. The chase tests use a bare
 * object named Hero and switch the camera on and off to put the farmer in or out of view. The
 * contact tests use ArenaMatch, whose Meet brings a farmer and one member of a crowd together
 * apart from the others. DefeatOrderProbe records what had already happened when the match was
 * declared finished.
 */
using PetParade.Game.Arena;
using PetParade.Game.Tests.Match;

namespace PetParade.Game.Tests.Arena;

public class FarmerTests
{
    /// <summary>
    /// The engine's frame time in tests that set none; distances below are frames times this times
    /// Walk.
    /// </summary>
    private const float Dt = 1f / 60f;
    private const float Walk = 1.3f;

    [Theory]
    [InlineData(false, 90f, 1)]   // snaps round to the hero and calls out
    [InlineData(true, 0f, 0)]     // keeps its heading, silent
    public void A_farmer_stands_at_its_post_until_seen_then_walks_after_the_hero(bool notTurnAtk, float firstYaw, int calls)
    {
        using var game = new GameTestEngine();
        Hero(new Vector3(30f, 0f, 0f));
        var camera = ArenaPieces.MainCamera();
        // With the only camera off, the farmer counts as unseen and must neither walk nor touch
        // its timer.
        camera.Enabled = false;
        var farmer = ArenaPieces.NewFarmer(Vector3.Zero, f => f.notTurnAtk = notTurnAtk);

        game.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, farmer.Transform.Position);
        Assert.Equal(-1f, farmer.timer);

        camera.Enabled = true;
        game.Step();
        // The hero stands along +X, which is yaw 90: one farmer faces it at once, the other still
        // looks along +Z.
        Assert.Equal(firstYaw, farmer.Transform.EulerAngles.Y, 3);
        Assert.Equal(calls, game.Audio.Played.Count(p => p.Source == "Farmer"));
        Assert.Equal(9999f, farmer.timer);

        // Half a second on: 0.65 units walked, a little less as the crow flies for the one still turning.
        game.Step(30);
        // The farmer that turns as it walks covers 40 degrees in this half second at the default
        // 80 a second. An arc like that is about 98 percent as long straight across, hence the
        // 0.97. The step that first saw the camera adds no walking, so 30 frames count and not 31.
        Assert.InRange(farmer.Transform.Position.Length(), 0.97f * 30 * Dt * Walk, 30 * Dt * Walk + 1e-4f);
    }

    [Theory]
    [InlineData(0f, 80f)]   // left at 0 in the editor: the default of 8
    [InlineData(3f, 30f)]
    public void A_farmer_turns_toward_the_hero_at_speedRotate_times_ten_degrees_a_second(float speedRotate, float degreesPerSecond)
    {
        using var game = new GameTestEngine { FrameSeconds = 0.1f };
        Hero(new Vector3(100f, 0f, 0f));
        ArenaPieces.MainCamera();
        var farmer = ArenaPieces.NewFarmer(Vector3.Zero, f =>
        {
            f.speedRotate = speedRotate;
            f.notTurnAtk = true;
        });
        // This step just starts the chase; turning is measured from the next one.
        game.Step();

        game.Step(5);

        // Five frames of 0.1 s turn the default farmer by 40 degrees and the slower one by 15,
        // both short of the 90 at which turning would stop.
        Assert.Equal(0.5f * degreesPerSecond, farmer.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Back_in_view_within_five_seconds_a_farmer_chases_on_from_where_it_is()
    {
        using var game = new GameTestEngine();
        Hero(new Vector3(0f, 0f, 20f));
        var camera = ArenaPieces.MainCamera();
        var farmer = ArenaPieces.NewFarmer(Vector3.Zero);
        game.StepSeconds(1f);

        camera.Enabled = false;
        // Just under the five second limit, and the farmer keeps walking while unseen.
        game.StepSeconds(4.9f);
        camera.Enabled = true;
        game.Step();
        float away = farmer.Transform.Position.Z;
        game.StepSeconds(1f);

        // About 5.9 s of walking in total, 7.67 units, so it never jumped back to its post.
        Assert.Equal(5.9f * Walk, away, 1);
        Assert.Equal(away + Walk, farmer.Transform.Position.Z, 1);
        Assert.False(farmer.noActive);
    }

    [Fact]
    public void Out_of_view_for_over_five_seconds_a_farmer_is_back_at_its_post_and_stands_there()
    {
        using var game = new GameTestEngine();
        Hero(new Vector3(0f, 0f, 20f));
        var camera = ArenaPieces.MainCamera();
        var post = new Vector3(2f, 0f, 0f);
        var farmer = ArenaPieces.NewFarmer(post);
        game.StepSeconds(1f);

        camera.Enabled = false;
        // Just over the limit, so the return has happened before home is read.
        game.StepSeconds(5.1f);
        var home = farmer.Transform.Position;
        game.StepSeconds(3f);

        // It still walks the one frame in which it jumps home.
        Assert.True(Vector3.Distance(post, home) <= Walk * Dt + 1e-4f);
        Assert.Equal(home, farmer.Transform.Position);
        // The component switches itself off, which is why three more seconds do not move it.
        Assert.False(farmer.Enabled);
    }

    [Fact]
    public void With_the_hero_gone_a_chasing_farmer_walks_straight_on()
    {
        using var game = new GameTestEngine();
        var hero = Hero(new Vector3(30f, 0f, 30f));
        ArenaPieces.MainCamera();
        var farmer = ArenaPieces.NewFarmer(Vector3.Zero);
        game.Step();
        GameObject.Destroy(hero);
        game.Step();
        var heading = farmer.Transform.Forward;

        // Moves the destroyed object to the other side; a farmer still steering by it would turn
        // away from its heading.
        hero.Transform.Position = new Vector3(-30f, 0f, 0f);
        game.StepSeconds(1f);

        Assert.Equal(heading, farmer.Transform.Forward);
        // Of 62 steps the first just starts the chase, so 61 are walked: 1.3 * 61 / 60, about 1.32
        // units.
        Assert.Equal(Walk * (1f + Dt), farmer.Transform.Position.Length(), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_farmer_knocks_out_a_pet_and_a_live_leader_shielded_or_not(bool shielded)
    {
        using var match = new ArenaMatch();
        if (shielded)
        {
            match.Hero.iShield = 10f;
            match.Rival.iShield = 10f;
            // Gives the leader's shield time to reach its pet. CheckKill must then refuse, or the
            // shielded case would prove nothing about the farmer ignoring shields.
            match.Game.StepSeconds(0.75f);
            Assert.False(match.HeroPet.CheckKill());
        }

        int heroCount = match.Hero.countPet;
        // The farmers are made well away from both crowds and from each other, so the first
        // contact is the one Meet arranges.
        match.Meet(match.HeroPet.GameObject, ArenaPieces.NewFarmer(new Vector3(0f, 0f, -20f)).GameObject);
        match.Meet(match.Rival.GameObject, ArenaPieces.NewFarmer(new Vector3(0f, 0f, -30f)).GameObject);

        Assert.False(match.HeroPet.GameObject.ActiveSelf);
        // A knocked-out pet is switched off and parked high above the field, while the leader
        // below is destroyed.
        Assert.Equal(new Vector3(0f, 999f, 0f), match.HeroPet.Transform.Position);
        Assert.Equal(heroCount - 1, match.Hero.countPet);
        Assert.False(match.Rival.GameObject.Exists());
        Assert.Equal([1, 1], match.Match.parts.Take(2));
        Assert.All(match.Match.positions, p => Assert.Equal(0.5f, p.Y, 3));
        // Losing a pet or a rival must not end the match; that takes the hero.
        Assert.Equal(0, match.Match.gameFinished);
        Assert.Empty(match.Crowds.Played("DefeatSound"));
    }

    [Fact]
    public void An_untagged_pet_or_a_dormant_rival_walks_past_a_farmer_unharmed()
    {
        using var match = new ArenaMatch();
        // Read before Cast adds the fresh pet, so the later comparison also needs CreateMinion to
        // leave countPet alone.
        int heroCount = match.Hero.countPet;

        var pet = match.Cast(Who.FreshPet);
        match.Meet(pet, ArenaPieces.NewFarmer(new Vector3(0f, 0f, -20f)).GameObject);
        // Cast makes the rival dormant by removing its tag and nothing else, so the tag alone
        // decides whether the farmer harms it.
        match.Meet(match.Cast(Who.DormantRival), ArenaPieces.NewFarmer(new Vector3(0f, 0f, -30f)).GameObject);

        Assert.True(pet.ActiveSelf);
        Assert.Equal(heroCount, match.Hero.countPet);
        Assert.True(match.Rival.GameObject.Exists());
        Assert.Empty(match.Match.parts);
    }

    [Fact]
    public void A_farmer_touching_the_hero_finishes_the_match_before_the_defeat_sound_and_before_the_hero_goes()
    {
        using var match = new ArenaMatch();
        var music = GameObject.Find("Music")!.GetComponent<AudioSource>()!;
        // Started here so that finding it silent at the end means the defeat stopped it.
        music.Play();
        var order = GameObject.Find("_MainSystem")!.AddComponent<DefeatOrderProbe>();
        // Must come before the contact, since the probe reads both references when GameFinished
        // arrives.
        order.Watch(match.Crowds, match.Hero.GameObject);

        match.Meet(match.Hero.GameObject, ArenaPieces.NewFarmer(new Vector3(0f, 0f, -20f)).GameObject);

        Assert.Equal(1, match.Match.gameFinished);
        // The count starts at -1, so 0 also proves that the probe was reached.
        Assert.Equal((0, false), (order.DefeatSoundsAtFinish, order.HeroLeavingAtFinish));
        Assert.Single(match.Crowds.Played("DefeatSound"));
        Assert.False(music.IsPlaying);
        Assert.False(match.Hero.GameObject.Exists());
    }

    private static GameObject Hero(Vector3 at)
    {
        var hero = new GameObject("Hero");
        hero.Transform.Position = at;
        return hero;
    }
}

/// <summary>Notes, when "GameFinished" arrives, whether the defeat has already been heard or the hero taken away.</summary>
internal sealed class DefeatOrderProbe : Component
{
    private CrowdScene? scene;
    private GameObject? hero;

    /// <summary>
    /// -1 means GameFinished has not arrived, as distinct from arriving with no defeat sound
    /// played.
    /// </summary>
    public int DefeatSoundsAtFinish { get; private set; } = -1;

    public bool HeroLeavingAtFinish { get; private set; }

    public void Watch(CrowdScene crowds, GameObject heroObject)
    {
        scene = crowds;
        hero = heroObject;
    }

    public void GameFinished()
    {
        DefeatSoundsAtFinish = scene!.Played("DefeatSound").Length;
        // A destroyed object may remain until later in the frame, so the pending mark is read to
        // catch a removal that was already requested.
        HeroLeavingAtFinish = hero!.IsDestroyPending;
    }
}
