using System.Collections;

namespace PetParade.Platform;

/// <summary>A running routine; hand it to <see cref="Component.StopCoroutine"/> to end it early.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> nested = new();
    private readonly Type routineType;

    internal Coroutine(Component owner, IEnumerator routine, int startFrame)
    {
        Owner = owner;
        StartFrame = startFrame;
        routineType = routine.GetType();
        nested.Push(routine);
    }

    public bool IsRunning { get; private set; } = true;

    internal Component Owner { get; }

    internal int StartFrame { get; }

    internal float GameWait { get; set; }

    internal float RealWait { get; set; }

    internal void Stop()
    {
        IsRunning = false;
        nested.Clear();
    }

    /// <summary>Advances to the next yield; false once the routine has finished, or has thrown and stopped.</summary>
    internal bool MoveNext()
    {
        while (nested.Count > 0)
        {
            var top = nested.Peek();
            if (!Advance(top))
            {
                nested.TryPop(out _);
                continue;
            }

            switch (top.Current)
            {
                case WaitForSeconds wait:
                    GameWait = wait.Seconds;
                    return true;
                case WaitForSecondsRealtime wait:
                    RealWait = wait.Seconds;
                    return true;
                case IEnumerator inner:
                    nested.Push(inner);
                    continue;
                default:
                    return true;
            }
        }

        IsRunning = false;
        return false;
    }

    /// <summary>False once <paramref name="routine"/> has finished; one that throws is reported and the whole routine stops.</summary>
    private bool Advance(IEnumerator routine)
    {
        try
        {
            return routine.MoveNext();
        }
        catch (Exception e)
        {
            Engine.Current.Faults.Report(Owner, FaultReporter.CodeName(routineType.Name) + " (coroutine)", e);
            Stop();
            return false;
        }
    }
}

/// <summary>Yielded from a routine: resume after this many seconds of game time (frozen while the time scale is 0).</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}

/// <summary>Yielded from a routine: resume after this many real seconds, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
