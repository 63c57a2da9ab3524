namespace PetParade.Platform;

/// <summary>Marks a field as runtime state: a clone starts with its own fresh value instead of a copy.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute
{
}
