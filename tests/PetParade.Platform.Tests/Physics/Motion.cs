namespace PetParade.Platform.Tests.Physics;

/// <summary>How a test body reacts to pushes: no rigidbody, a kinematic one, or a dynamic one.</summary>
public enum Motion
{
    Static,
    Kinematic,
    Dynamic,
}
