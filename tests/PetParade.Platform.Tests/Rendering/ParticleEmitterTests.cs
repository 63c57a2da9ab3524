/*
 * Checks how an emitter fills, ages and empties its particle pool, both in single bursts and in a
 * loop. MakeEmitter gives a burst of 12 with half a second to live and play on awake switched off,
 * so that the tests decide when emission starts. Time moves only through TestEngine steps of a
 * sixtieth of a second, which is where the expected counts come from. The engine's seed drives the
 * randomness, and RunBurst uses that to compare whole runs.
 */
using System.Numerics;

namespace PetParade.Platform.Tests.Rendering;

public class ParticleEmitterTests
{
    [Fact]
    public void A_burst_lives_out_its_lifetime_then_is_gone()
    {
        using var test = new TestEngine();
        var emitter = MakeEmitter();
        emitter.Transform.Position = new(1, 2, 3);
        emitter.Gravity = new(0, -10, 0);

        emitter.Play();
        // Play emits the burst before it returns; no step has run yet, so the particles still sit
        // exactly at the emitter.
        Assert.Equal(12, emitter.ParticleCount);
        Assert.All(emitter.Particles.ToArray(), p => Assert.Equal(new Vector3(1, 2, 3), p.Position));

        test.Step(15);
        Assert.Equal(12, emitter.ParticleCount);
        foreach (var particle in emitter.Particles)
        {
            // Fifteen steps are 0.25 s, half the lifetime. Taking gravity times age off the
            // velocity leaves the launch speed of 2; size is midway from 0.3 to 0.1, about 0.2,
            // and alpha has faded to about a half.
            Assert.Equal(2f, (particle.Velocity - emitter.Gravity * particle.Age).Length(), 3);
            Assert.InRange(particle.Size, 0.15f, 0.25f);
            Assert.InRange(particle.Color.A, 0.4f, 0.6f);
        }

        // Makes 31 steps in all, one past the 30 that fill the half-second lifetime, so rounding
        // in the summed time can't keep a particle alive.
        test.Step(16);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsAlive);
    }

    [Fact]
    public void Particles_freeze_while_time_stands_still()
    {
        using var test = new TestEngine();
        var emitter = MakeEmitter();
        emitter.Mode = EmissionMode.Loop;
        emitter.Play();
        test.Step(10);
        var before = emitter.Particles.ToArray();

        Time.TimeScale = 0f;
        // Two seconds of steps, four lifetimes: any time leaking through would age, move or
        // replace particles and change the copy taken before.
        test.Step(120);

        Assert.Equal(before, emitter.Particles.ToArray());
        Assert.True(emitter.IsAlive);
    }

    [Fact]
    public void A_loop_emits_at_its_rate_into_a_fixed_pool_until_stopped()
    {
        using var test = new TestEngine();
        var emitter = MakeEmitter();
        emitter.Mode = EmissionMode.Loop;
        emitter.Rate = 30f;
        emitter.Lifetime = 10f;
        emitter.MaxParticles = 40;

        emitter.Play();
        test.Step(30);
        // Half a second at 30 a second is 15, give or take one for rounding. By 90 steps 45 are
        // due, and with a lifetime of 10 s none has died, so the cap of 40 is what holds the
        // count.
        Assert.InRange(emitter.ParticleCount, 14, 16);

        test.Step(60);
        Assert.Equal(40, emitter.ParticleCount);

        emitter.Stop();
        // The particles have over eight seconds left, so age can't empty the pool; Stop has to
        // keep the next 30 steps from filling it again.
        emitter.Clear();
        test.Step(30);
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsAlive);
    }

    [Theory]
    [InlineData(new[] { 5, 5, 5 }, 100, 15)]       // grows with what it is asked for
    [InlineData(new[] { 30, 30, 30 }, 70, 70)]     // never past the cap
    [InlineData(new[] { 0, 3, 200 }, 120, 120)]    // one big ask lands on the cap at once
    public void Bursts_fill_the_pool_up_to_its_cap_and_drop_the_rest(int[] bursts, int cap, int expected)
    {
        using var test = new TestEngine();
        var emitter = MakeEmitter();
        emitter.MaxParticles = cap;

        // With bursts of 30 and a cap of 70 the count goes 30, 60, 70: the last burst is cut to
        // the 10 that still fit.
        foreach (int count in bursts)
        {
            emitter.Emit(count);
        }

        Assert.Equal(expected, emitter.ParticleCount);
        emitter.MaxParticles = 10;
        emitter.Emit(1);
        Assert.Equal(10, emitter.ParticleCount);   // a lower cap keeps only what fits
    }

    [Fact]
    public void A_cone_keeps_every_particle_within_its_angle_of_the_up_axis()
    {
        using var test = new TestEngine();
        var emitter = MakeEmitter();
        emitter.Shape = EmitterShape.Cone;
        emitter.ConeAngle = 20f;
        emitter.MaxParticles = 200;
        // Tips the emitter over so that its up axis is no longer the world's, which catches a cone
        // built in world space.
        emitter.Transform.EulerAngles = new(90, 0, 0);

        emitter.Emit(200);

        // Cosine falls as the angle grows, so within 20° means a dot product of at least about
        // 0.94, less a little for rounding.
        float cosLimit = MathF.Cos(20f * MathF.PI / 180f) - 1e-4f;
        foreach (var particle in emitter.Particles)
        {
            Assert.True(Vector3.Dot(Vector3.Normalize(particle.Velocity), emitter.Transform.Up) >= cosLimit);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Assert.Equal(RunBurst(seed: 5), RunBurst(seed: 5));
        Assert.NotEqual(RunBurst(seed: 5), RunBurst(seed: 6));
    }

    [Fact]
    public void Play_on_awake_waits_for_the_first_update_so_the_emitter_can_be_set_up()
    {
        using var test = new TestEngine();
        var emitter = new GameObject("fx").AddComponent<ParticleEmitter>();
        // Set after the component was added: emitting at once would have used the default count
        // and the origin.
        emitter.BurstCount = 7;
        emitter.Transform.Position = new(0, 5, 0);
        Assert.Equal(0, emitter.ParticleCount);

        test.Step();

        Assert.Equal(7, emitter.ParticleCount);
        Assert.Contains(emitter, test.Engine.Rendering.ParticleEmitters);
    }

    /// <summary>A burst cloned for every knock-out takes up the pool a destroyed one left, and emits just the same.</summary>
    [Fact]
    public void A_new_burst_takes_up_the_pool_a_destroyed_one_left_and_emits_the_same()
    {
        using var test = new TestEngine();
        var first = MakeEmitter();
        first.Play();
        GameObject.Destroy(first.GameObject);
        // Lets the destruction take effect, so the pool is free before the second emitter plays.
        test.Step();

        var second = MakeEmitter();
        // Measured round Play alone, since making the object and component allocates; a pool not
        // taken over would show up here as fresh bytes.
        long before = GC.GetAllocatedBytesForCurrentThread();
        second.Play();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(12, second.ParticleCount);
        Assert.Equal(0, first.ParticleCount);
    }

    private static ParticleEmitter MakeEmitter()
    {
        var emitter = new GameObject("fx").AddComponent<ParticleEmitter>();
        emitter.PlayOnAwake = false;
        emitter.BurstCount = 12;
        emitter.Lifetime = 0.5f;
        emitter.StartSize = 0.3f;
        emitter.EndSize = 0.1f;
        return emitter;
    }

    private static Vector3[] RunBurst(int seed)
    {
        using var test = new TestEngine(seed);
        var emitter = MakeEmitter();
        emitter.Play();
        test.Step(5);
        var positions = new Vector3[emitter.ParticleCount];
        for (int i = 0; i < positions.Length; i++)
        {
            positions[i] = emitter.Particles[i].Position;
        }

        return positions;
    }
}
