namespace PetParade.Platform;

/// <summary>
/// Particle pools that emitters outgrew or left behind when destroyed, by length, for the next
/// emitter that needs one that long: a burst cloned for every knock-out then costs no new arrays.
/// Only the exact length is handed out, so an emitter's room, and with it what it emits, is as
/// it would be with a new array.
/// </summary>
internal sealed class SpareParticles
{
    private readonly Dictionary<int, Stack<Particle[]>> byLength = new();

    public Particle[] Take(int length)
    {
        if (byLength.TryGetValue(length, out var spare) && spare.TryPop(out var array))
        {
            return array;
        }

        return length == 0 ? Array.Empty<Particle>() : new Particle[length];
    }

    public void Give(Particle[] array)
    {
        if (array.Length == 0)
        {
            return;
        }

        if (!byLength.TryGetValue(array.Length, out var spare))
        {
            spare = new Stack<Particle[]>();
            byLength.Add(array.Length, spare);
        }

        spare.Push(array);
    }
}
