/*
 * Checks how GameObject.SendMessage finds and calls public component methods by name and argument.
 * Each test opens a TestEngine, adds small private components that record what reached them, sends
 * messages and reads the records back. Two tests also measure allocation: one sends the same
 * messages in two rounds and measures the second, the other compares first sends to classes
 * readied with PrepareMessage against first sends to classes that were not.
 */
using System.Numerics;
using PetParade.Tests.Support;

namespace PetParade.Platform.Tests.Core;

public class MessageTests
{
    [Fact]
    public void Messages_reach_every_component_with_a_matching_public_method()
    {
        using var test = new TestEngine();
        var target = new GameObject("t");
        var a = target.AddComponent<Receiver>();
        var b = target.AddComponent<Receiver>();

        target.SendMessage("Hit");
        target.SendMessage("Take", 3);
        target.SendMessage("Move", new Vector3(1, 0, 0));
        // No Take accepts a string, so this send falls back to the parameterless Take and records
        // a plain "Take".
        target.SendMessage("Take", "wrong type");

        Assert.Equal(new[] { "Hit", "Take 3", "Move <1, 0, 0>", "Take" }, a.Got);
        Assert.Equal(a.Got, b.Got);
    }

    [Fact]
    public void Value_arguments_reach_wider_parameters_and_cost_nothing_once_the_receiver_is_known()
    {
        using var test = new TestEngine();
        var target = new GameObject("t");
        var counter = target.AddComponent<Counter>();

        target.SendMessage("Keep", 4);
        target.SendMessage("Keep", (int?)5);
        // A nullable without a value makes no call: Kept ends as 4 and 5 with no third entry,
        // while the filled nullable on the line before arrives as a plain 5.
        target.SendMessage("Keep", (int?)null);
        // The first round pays for finding Counter's methods, so the measured second round shows
        // only what a repeated send costs. Two rounds of 100 give Total 2 * 100 * 2 = 400 and Hits
        // 200.
        SendSome(target);
        long before = GC.GetAllocatedBytesForCurrentThread();
        SendSome(target);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(new object?[] { 4, 5 }, counter.Kept);
        Assert.Equal((400, 200), (counter.Total, counter.Hits));
        Assert.Equal(0, allocated);
    }

    private static void SendSome(GameObject target)
    {
        for (int i = 0; i < 100; i++)
        {
            target.SendMessage("Take", 2);
            target.SendMessage("Hit");
        }
    }

    [Fact]
    public void A_prepared_message_is_not_worked_out_again_the_first_time_it_is_sent()
    {
        using var test = new TestEngine();
        FirstSend(Aimer<char>(prepared: false));
        // The objects are built and prepared here, outside the measured windows, so that only
        // FirstSend is counted.
        GameObject[] aimers =
        [
            Aimer<byte>(prepared: true), Aimer<short>(prepared: true), Aimer<int>(prepared: true),
            Aimer<long>(prepared: false), Aimer<float>(prepared: false), Aimer<double>(prepared: false),
        ];
        // Three objects of different classes per queue let each run of a measured action dequeue a
        // receiver not yet sent to; a fourth run would find the queue empty and throw.
        var prepared = new Queue<GameObject>(aimers[..3]);
        var unprepared = new Queue<GameObject>(aimers[3..]);

        long preparedCost = SteadyAllocation.Of(() => FirstSend(prepared.Dequeue()));
        long unpreparedCost = SteadyAllocation.Of(() => FirstSend(unprepared.Dequeue()));

        // Each window sends to a class nobody has sent to, after a warm-up has paid what the process
        // does once for the first message of these kinds. Both pay the runtime's first call into
        // each compiled receiver, at most a few hundred bytes; only the unprepared pays for finding and
        // compiling its receivers, over ten kilobytes.
        Assert.All([aimers[0], aimers[3]], aimer => Assert.Equal((new Vector3(1f, 2f, 3f), "here"), Aimed(aimer)));
        Assert.True(preparedCost * 4 < unpreparedCost, $"prepared {preparedCost} B, unprepared {unpreparedCost} B");
    }

    /// <summary>
    /// The tags are value types because the runtime compiles a generic class separately for each of
    /// those, while reference types share code and a later window could find it compiled already.
    /// </summary>
    private static GameObject Aimer<TTag>(bool prepared)
    {
        var target = new GameObject("aimer");
        target.AddComponent<Aim<TTag>>();
        if (prepared)
        {
            target.PrepareMessage<Vector3>("AimAt");
            target.PrepareMessage<string>("Call");
        }

        return target;
    }

    private static void FirstSend(GameObject target)
    {
        target.SendMessage("AimAt", new Vector3(1f, 2f, 3f));
        target.SendMessage("Call", "here");
    }

    private static (Vector3 At, string Called) Aimed(GameObject aimer)
    {
        var aim = aimer.GetComponent<IAim>()!;
        return (aim.At, aim.Called);
    }

    [Fact]
    public void A_message_nobody_handles_is_no_error()
    {
        using var test = new TestEngine();
        var target = new GameObject("t");
        target.AddComponent<Receiver>();

        target.SendMessage("NobodyListens", 5);
        // Receiver does have Secret, but it is internal, so the message counts as unhandled just
        // like a name no component has.
        target.SendMessage("Secret");

        Assert.Empty(target.GetComponent<Receiver>()!.Got);
    }

    private sealed class Receiver : Component
    {
        public List<string> Got = new();

        public void Hit() => Got.Add("Hit");

        public void Take() => Got.Add("Take");

        public void Take(int amount) => Got.Add("Take " + amount);

        public void Move(Vector3 by) => Got.Add("Move " + by);

        internal void Secret() => Got.Add("Secret");
    }

    private interface IAim
    {
        Vector3 At { get; }

        string Called { get; }
    }

    // One class per tag, so each window sends to a class nobody has sent anything to before.
    private sealed class Aim<TTag> : Component, IAim
    {
        public Vector3 At { get; private set; }

        public string Called { get; private set; } = "";

        public void AimAt(Vector3 at) => At = at;

        public void Call(string name) => Called = name;
    }

    private sealed class Counter : Component
    {
        public List<object?> Kept = new();
        public int Total;
        public int Hits;

        public void Keep(object value) => Kept.Add(value);

        public void Take(int amount) => Total += amount;

        public void Hit() => Hits++;
    }
}
