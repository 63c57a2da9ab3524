namespace PetParade.Platform;

internal enum PairKind
{
    /// <summary>The pair neither pushes nor reports.</summary>
    None,

    /// <summary>Two solid colliders, at least one on a dynamic body: pushed apart, collision events.</summary>
    Solid,

    /// <summary>At least one trigger and a rigidbody on either side: trigger events, no push.</summary>
    Trigger,
}
