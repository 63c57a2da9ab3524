using System.Numerics;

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
        target.SendMessage("Take", "wrong type");

        Assert.Equal(new[] { "Hit", "Take 3", "Move <1, 0, 0>", "Take" }, a.Got);
        Assert.Equal(a.Got, b.Got);
    }

    [Fact]
    public void A_message_nobody_handles_is_no_error()
    {
        using var test = new TestEngine();
        var target = new GameObject("t");
        target.AddComponent<Receiver>();

        target.SendMessage("NobodyListens", 5);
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
}
