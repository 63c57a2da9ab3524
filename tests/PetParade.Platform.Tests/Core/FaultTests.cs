/*
 * Tests that an exception in game code is logged and contained, whether it comes from a lifecycle
 * hook, a message receiver, a delayed call or a coroutine. Small components fail on purpose beside
 * others that must carry on, and the tests compare the logged summary with what the healthy ones
 * recorded. Taking the logged exceptions is part of each test that expects one, because the
 * TestEngine fails on Dispose if any are left. The last tests cover that rule and the split
 * between the full log and the terminal echo.
 */
using System.Collections;
using System.Numerics;

namespace PetParade.Platform.Tests.Core;

public class FaultTests
{
    /// <summary>
    /// The test below expects the faulty object to have received exactly this set, so a hook added
    /// here also needs an override in Thrower and a step in the scenario that triggers it.
    /// </summary>
    private static readonly string[] AllHooks =
    [
        "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate", "OnCollisionEnter",
        "OnTriggerEnter", "OnTriggerStay", "OnBecameVisible", "OnBecameInvisible", "OnDisable", "OnDestroy",
    ];

    public static TheoryData<string> Hooks => new(AllHooks);

    [Theory]
    [MemberData(nameof(Hooks))]
    public void A_throwing_hook_is_logged_once_with_its_trace_and_the_frame_goes_on(string hook)
    {
        using var test = new TestEngine();
        var witness = new GameObject("witness").AddComponent<Recorder>();
        new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The wall and the gate stand 0.6 to either side of the faulty object, close enough to
        // touch it from the start. The solid wall brings the collision hook, the gate the two
        // trigger hooks.
        new GameObject("wall").AddComponent<SphereCollider>().Transform.Position = new Vector3(0.6f, 0f, 10f);
        var gate = new GameObject("gate").AddComponent<SphereCollider>();
        gate.IsTrigger = true;
        gate.Transform.Position = new Vector3(-0.6f, 0f, 10f);
        var faulty = Thrower.Make(hook);

        // Frames as long as the fixed step let physics run, which FixedUpdate and the contact
        // hooks depend on.
        test.Step(4, FrameClock.FixedStep);
        // From z = 10 in front of the camera to z = -50 behind it: leaving the view is what brings
        // OnBecameInvisible.
        faulty.Transform.Position = new Vector3(0f, 0f, -50f);
        test.Step(2);
        // Switching off and on repeats OnDisable and OnEnable, so a fault in OnEnable is thrown a
        // second time here and must still be reported once.
        faulty.GameObject.SetActive(false);
        faulty.GameObject.SetActive(true);
        // Destruction takes effect at the end of a frame, so OnDestroy needs the step that
        // follows.
        GameObject.Destroy(faulty.GameObject);
        test.Step();

        Assert.Equal($"InvalidOperationException in Thrower.{hook} on 'faulty': {hook} failed", Assert.Single(test.TakeLoggedExceptions()));
        // The exception is thrown in Note, so finding the hook's own name shows that the trace
        // reaches back to the caller.
        Assert.Contains(test.Log, line => line.TrimStart().StartsWith("at ", StringComparison.Ordinal) && line.Contains($"Thrower.{hook}("));
        // The object goes on receiving its other hooks after the failure; a throw does not take it
        // out of play.
        Assert.Equal(AllHooks.Order(), faulty.Seen.Distinct().Order());
        // The frames add up to 4 + 2 + 1 = 7, and the witness must have been updated in each of
        // them.
        Assert.Equal(7, witness.Journal.Count(e => e == "witness:Update"));
    }

    [Fact]
    public void Each_component_is_reported_on_its_own()
    {
        using var test = new TestEngine();
        Thrower.Make("Update", "first");
        Thrower.Make("Update", "second");

        // Each component throws in all five frames, yet only its first failure is logged; the
        // second object is not silenced by the first one's report.
        test.Step(5);

        Assert.Equal(
            ["InvalidOperationException in Thrower.Update on 'first': Update failed", "InvalidOperationException in Thrower.Update on 'second': Update failed"],
            test.TakeLoggedExceptions());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_throwing_message_receiver_is_skipped_and_the_others_still_hear_it(bool fromHost)
    {
        var host = new ScriptedHostActivity();
        using var test = new TestEngine(host: host);
        var target = new GameObject("Service");
        // Added ahead of the good receiver, so an exception that ended the delivery would keep the
        // message from reaching it.
        target.AddComponent<BadReceiver>();
        var good = target.AddComponent<Recorder>();

        if (fromHost)
        {
            // A host message waits for the next frame, while SendMessage in the other branch
            // delivers at once and needs no step.
            host.Send("Service", "Ping", "7");
            test.Step();
        }
        else
        {
            target.SendMessage("Ping");
        }

        Assert.Equal("FormatException in BadReceiver.Ping on 'Service': not a ping", Assert.Single(test.TakeLoggedExceptions()));
        Assert.Contains("Service:Ping", good.Journal);
    }

    [Fact]
    public void A_throwing_delayed_call_is_skipped_and_later_calls_still_fire()
    {
        using var test = new TestEngine();
        var owner = new GameObject("timer").AddComponent<Scheduled>();
        // Explode and the first Tick fall due at the same time, so the failure must spare both a
        // call due with it and one due later; that gives 2 ticks.
        owner.Invoke(owner.Explode, 0.01f);
        owner.Invoke(owner.Tick, 0.01f);
        owner.Invoke(owner.Tick, 0.05f);

        test.Step(5);

        Assert.Equal("InvalidOperationException in Scheduled.Explode (Invoke) on 'timer': boom", Assert.Single(test.TakeLoggedExceptions()));
        Assert.Equal(2, owner.Ticks);
    }

    [Fact]
    public void A_throwing_routine_stops_and_the_others_go_on()
    {
        using var test = new TestEngine();
        var owner = new GameObject("timer").AddComponent<Scheduled>();
        // The routine throws before its first yield, inside StartCoroutine itself; the caller
        // still gets a handle, which reports that it is not running.
        var failsAtOnce = owner.StartCoroutine(owner.FailAfter(0));
        var failsLater = owner.StartCoroutine(owner.FailAfter(2));
        var counting = owner.StartCoroutine(owner.Count());

        test.Step(6);

        // Two routines fail, but both come from the same method of the same component, so they
        // share one report.
        Assert.Equal("InvalidOperationException in Scheduled.FailAfter (coroutine) on 'timer': boom", Assert.Single(test.TakeLoggedExceptions()));
        Assert.False(failsAtOnce.IsRunning || failsLater.IsRunning);
        Assert.True(counting.IsRunning);
        // StartCoroutine runs up to the first yield at once, so six frames give 1 + 6 = 7 ticks.
        // FailAfter(2) likewise makes its first step at the start and its second in frame one,
        // then throws in frame two.
        Assert.Equal(7, owner.Ticks);
        Assert.Equal(2, owner.Steps);
    }

    [Fact]
    public void The_harness_fails_a_test_that_leaves_an_exception_in_the_log()
    {
        // Held without "using" because Dispose is the call under test and is expected to throw.
        var test = new TestEngine();
        Thrower.Make("Update");
        test.Step();

        var error = Assert.Throws<InvalidOperationException>(test.Dispose);

        Assert.Contains("InvalidOperationException in Thrower.Update on 'faulty': Update failed", error.Message);
    }

    [Fact]
    public void A_terminal_echo_gets_the_summary_but_not_the_trace()
    {
        var echo = new StringWriter();
        using var log = new LogSink(echo: echo);
        Exception caught;
        try
        {
            // The exception is really thrown because one that is only constructed has no stack
            // trace to write.
            throw new InvalidOperationException("boom");
        }
        catch (InvalidOperationException e)
        {
            caught = e;
        }

        log.WriteException("InvalidOperationException in X.Update on 'x': boom", caught);

        Assert.Equal("InvalidOperationException in X.Update on 'x': boom" + Environment.NewLine, echo.ToString());
        Assert.True(log.Lines.Count > 2);
        // Taking the exceptions also empties the list, as the next check shows; tests that expect
        // a failure rely on this to pass Dispose.
        Assert.Equal(["InvalidOperationException in X.Update on 'x': boom"], log.TakeExceptions());
        Assert.Empty(log.Exceptions);
    }

    /// <summary>Notes every hook it gets and throws from the one it was told to fail in.</summary>
    private sealed class Thrower : Component
    {
        private static string pendingFailure = "";
        /// <summary>
        /// Read from the static field while the instance is constructed. AddComponent takes no
        /// arguments and may run Awake before it returns, so setting the name afterwards would be
        /// too late to fail in Awake or OnEnable.
        /// </summary>
        private readonly string failIn = pendingFailure;

        public List<string> Seen { get; } = new();

        public static Thrower Make(string hook, string name = "faulty")
        {
            pendingFailure = hook;
            var body = new GameObject(name);
            body.Transform.Position = new Vector3(0f, 0f, 10f);
            // The visibility hooks need something to draw, and the collider and body below are
            // needed for the contact hooks.
            body.AddComponent<MeshRenderer>().Mesh = new MeshBuilder("cube").AddBox(Matrix4x4.Identity).Build();
            body.AddComponent<SphereCollider>();
            body.AddComponent<Rigidbody>();
            return body.AddComponent<Thrower>();
        }

        protected override void Awake() => Note(nameof(Awake));

        protected override void OnEnable() => Note(nameof(OnEnable));

        protected override void Start() => Note(nameof(Start));

        protected override void FixedUpdate() => Note(nameof(FixedUpdate));

        protected override void Update() => Note(nameof(Update));

        protected override void LateUpdate() => Note(nameof(LateUpdate));

        protected override void OnCollisionEnter(Collision collision) => Note(nameof(OnCollisionEnter));

        protected override void OnTriggerEnter(Collider other) => Note(nameof(OnTriggerEnter));

        protected override void OnTriggerStay(Collider other) => Note(nameof(OnTriggerStay));

        protected override void OnBecameVisible() => Note(nameof(OnBecameVisible));

        protected override void OnBecameInvisible() => Note(nameof(OnBecameInvisible));

        protected override void OnDisable() => Note(nameof(OnDisable));

        protected override void OnDestroy() => Note(nameof(OnDestroy));

        private void Note(string hook)
        {
            // Noted before the throw, so that the failing hook is in Seen as well.
            Seen.Add(hook);
            if (hook == failIn)
            {
                throw new InvalidOperationException(hook + " failed");
            }
        }
    }

    private sealed class BadReceiver : Component
    {
        /// <summary>
        /// Both forms fail alike: SendMessage without an argument reaches this one, the host's
        /// message with its text the other.
        /// </summary>
        public void Ping() => throw new FormatException("not a ping");

        public void Ping(string argument) => throw new FormatException("not a ping");
    }

    private sealed class Scheduled : Component
    {
        public int Ticks { get; private set; }

        public int Steps { get; private set; }

        public void Tick() => Ticks++;

        public void Explode() => throw new InvalidOperationException("boom");

        public IEnumerator FailAfter(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                Steps++;
                yield return null;
            }

            throw new InvalidOperationException("boom");
        }

        public IEnumerator Count()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }
}
