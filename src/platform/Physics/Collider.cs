using System.Numerics;

namespace PetParade.Platform;

public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    public Vector3 Center { get; set; }
}
