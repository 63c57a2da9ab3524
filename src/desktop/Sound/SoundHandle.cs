namespace PetParade.Desktop.Sound;

/// <summary>A clip loaded into an <see cref="AudioDevice"/>; <c>default</c> is never a valid one.</summary>
public readonly record struct SoundHandle(int Id)
{
    public bool IsValid => Id > 0;
}
