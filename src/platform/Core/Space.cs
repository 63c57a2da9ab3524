namespace PetParade.Platform;

/// <summary>Frame in which <see cref="Transform.Translate"/> and <see cref="Transform.Rotate"/> read their argument.</summary>
public enum Space
{
    Self,
    World,
}
