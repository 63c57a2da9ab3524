/*
 * Checks how game time and real time drive fixed steps, delayed calls, timed destroys and
 * coroutines. Tests hang their work on a StepCounter component, which counts fixed steps and also
 * serves as the owner that coroutines and invokes need. The iterator helpers at the end are the
 * coroutines being run; time passes for them only through Step.
 */
using System.Collections;

namespace PetParade.Platform.Tests.Core;

public class TimeTests
{
    /// <summary>
    /// The expected counts follow from a fixed step of 0.02 s: 60 frames of 1/60 s make 1 s and 50
    /// steps, two clamped frames make 0.2 s and 10 steps, and a single 0.01 s frame is too short
    /// for one.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.1f, 10, 50)]
    [InlineData(0.5f, 2, 10)] // clamped to 0.1 s a frame
    [InlineData(0.01f, 1, 0)]
    public void Fixed_steps_follow_scaled_time(float frameSeconds, int frames, int expectedSteps)
    {
        using var test = new TestEngine();
        var counter = new GameObject("c").AddComponent<StepCounter>();

        test.Step(frames, frameSeconds);

        Assert.Equal(expectedSteps, counter.Steps);
    }

    [Fact]
    public void A_frozen_clock_holds_fixed_steps_delays_and_destroys_but_not_real_time_routines()
    {
        using var test = new TestEngine();
        var owner = new GameObject("owner").AddComponent<StepCounter>();
        var doomed = new GameObject("doomed");
        bool invoked = false;
        bool realDone = false;
        bool gameDone = false;
        owner.Invoke(() => invoked = true, 0.5f);
        GameObject.Destroy(doomed, 0.5f);
        owner.StartCoroutine(Wait(new WaitForSecondsRealtime(0.5f), () => realDone = true));
        owner.StartCoroutine(Wait(new WaitForSeconds(0.5f), () => gameDone = true));

        Time.TimeScale = 0f;
        test.Step(60);

        Assert.Equal(0, owner.Steps);
        Assert.Equal(0f, Time.DeltaTime);
        Assert.True(realDone);
        Assert.False(invoked);
        Assert.False(gameDone);
        Assert.True(doomed.Exists());

        // The waits were held, not dropped: once the clock runs again, 40 frames are enough to
        // finish the half second.
        Time.TimeScale = 1f;
        test.Step(40);
        Assert.True(invoked);
        Assert.True(gameDone);
        Assert.False(doomed.Exists());
    }

    [Fact]
    public void Routines_run_to_their_first_yield_at_once_and_stop_with_their_object()
    {
        using var test = new TestEngine();
        var owner = new GameObject("owner").AddComponent<StepCounter>();
        int ticks = 0;
        owner.StartCoroutine(Forever(() => ticks++));
        Assert.Equal(1, ticks);

        test.Step(3);
        Assert.Equal(4, ticks);

        GameObject.Destroy(owner.GameObject);
        test.Step(3);
        // One tick more, not three: the destroy takes effect at the end of the next frame, so the
        // routine still runs once in it.
        Assert.Equal(5, ticks);
    }

    [Fact]
    public void Nested_routines_and_cancelled_invokes()
    {
        using var test = new TestEngine();
        var owner = new GameObject("owner").AddComponent<StepCounter>();
        var order = new List<string>();
        owner.StartCoroutine(Outer(order));
        bool fired = false;
        owner.Invoke(() => fired = true, 0.1f);
        // Drops the pending call but leaves the coroutine started above running.
        owner.CancelInvoke();

        test.Step(30);

        Assert.Equal(new[] { "outer", "inner", "after" }, order);
        Assert.False(fired);
    }

    private static IEnumerator Wait(object instruction, Action done)
    {
        yield return instruction;
        done();
    }

    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            // Ticking before the yield is what puts the first tick inside StartCoroutine itself.
            tick();
            yield return null;
        }
    }

    private static IEnumerator Outer(List<string> order)
    {
        order.Add("outer");
        // Yielding another routine holds this one until that has run to its end, so "after" comes
        // last.
        yield return Inner(order);
        order.Add("after");
    }

    private static IEnumerator Inner(List<string> order)
    {
        yield return new WaitForSeconds(0.1f);
        order.Add("inner");
    }

    private sealed class StepCounter : Component
    {
        public int Steps;

        protected override void FixedUpdate() => Steps++;
    }
}
