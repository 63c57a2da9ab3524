namespace PetParade.Platform.Tests.Physics;

/// <summary>Writes every contact its object gets as "kind:other"; stays are only counted.</summary>
public sealed class ContactLog : Component
{
    public List<string> Entries = new();

    public int Stays;

    /// <summary>Runs after an enter is written down, so a test can act like a game handler.</summary>
    public Action<Collider>? WhenEntered;

    protected override void OnCollisionEnter(Collision collision)
    {
        Entries.Add("collision:" + collision.GameObject.Name);
        WhenEntered?.Invoke(collision.Collider);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        Entries.Add("trigger:" + other.Name);
        WhenEntered?.Invoke(other);
    }

    protected override void OnTriggerStay(Collider other) => Stays++;
}
