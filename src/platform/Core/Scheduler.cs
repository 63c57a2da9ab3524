using System.Collections;

namespace PetParade.Platform;

/// <summary>Delayed calls and routines of components, advanced once a frame after Update.</summary>
internal sealed class Scheduler
{
    private readonly List<DelayedCall> calls = new();
    private readonly List<Coroutine> routines = new();
    private readonly List<Coroutine> startedThisPass = new();
    private const int NoFrame = -1;
    private bool advancing;
    private int frame = NoFrame;

    public void Invoke(Component owner, Action action, float seconds) => calls.Add(new DelayedCall(owner, action, seconds, frame));

    public void CancelInvokes(Component owner)
    {
        for (int i = calls.Count - 1; i >= 0; i--)
        {
            if (calls[i].Owner == owner)
            {
                calls.RemoveAt(i);
            }
        }
    }

    public bool IsInvoking(Component owner)
    {
        foreach (var call in calls)
        {
            if (call.Owner == owner)
            {
                return true;
            }
        }

        return false;
    }

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine, frame);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            coroutine.Stop();
            return coroutine;
        }

        if (coroutine.MoveNext())
        {
            (advancing ? startedThisPass : routines).Add(coroutine);
        }

        return coroutine;
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }

        CancelInvokes(owner);
    }

    public void StopAll(GameObject owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner.GameObject == owner)
            {
                routine.Stop();
            }
        }

        for (int i = calls.Count - 1; i >= 0; i--)
        {
            if (calls[i].Owner.GameObject == owner)
            {
                calls.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Fires due calls and resumes routines. Calls wait in game time; routines wait in whichever
    /// clock they yielded. An inactive object's calls hold still and its routines end.
    /// </summary>
    public void Advance(int frameCount, float deltaTime, float unscaledDeltaTime)
    {
        frame = frameCount;
        AdvanceCalls(deltaTime);
        AdvanceRoutines(deltaTime, unscaledDeltaTime);
    }

    private void AdvanceCalls(float deltaTime)
    {
        int count = calls.Count;
        for (int i = 0; i < count && i < calls.Count; i++)
        {
            var call = calls[i];
            // A call made this frame starts counting next frame, so its delay is never cut short.
            if (call.Frame == frame || call.Owner.IsDestroyed || !call.Owner.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            call.Remaining -= deltaTime;
            if (call.Remaining > 0f)
            {
                continue;
            }

            calls.RemoveAt(i);
            i--;
            count--;
            Fire(call);
        }
    }

    /// <summary>A call that throws is reported and the others still fire.</summary>
    private static void Fire(DelayedCall call)
    {
        try
        {
            call.Action();
        }
        catch (Exception e)
        {
            Engine.Current.Faults.Report(call.Owner, FaultReporter.CodeName(call.Action.Method.Name) + " (Invoke)", e);
        }
    }

    private void AdvanceRoutines(float deltaTime, float unscaledDeltaTime)
    {
        advancing = true;
        for (int i = 0; i < routines.Count; i++)
        {
            var routine = routines[i];
            if (routine.IsRunning && !routine.Owner.GameObject.ActiveInHierarchy)
            {
                routine.Stop();
            }

            if (!routine.IsRunning || routine.StartFrame == frame || Waiting(routine, deltaTime, unscaledDeltaTime))
            {
                continue;
            }

            routine.MoveNext();
        }

        advancing = false;
        routines.RemoveAll(r => !r.IsRunning);
        routines.AddRange(startedThisPass);
        startedThisPass.Clear();
    }

    private static bool Waiting(Coroutine routine, float deltaTime, float unscaledDeltaTime)
    {
        if (routine.GameWait > 0f)
        {
            routine.GameWait -= deltaTime;
            return routine.GameWait > 0f;
        }

        if (routine.RealWait > 0f)
        {
            routine.RealWait -= unscaledDeltaTime;
            return routine.RealWait > 0f;
        }

        return false;
    }

    /// <summary>Marks the frame that is running, so what starts inside it first counts in the next one.</summary>
    public void BeginFrame(int frameCount) => frame = frameCount;

    /// <summary>Between frames nothing is "this frame": a call made now counts from the next frame on.</summary>
    public void EndFrame() => frame = NoFrame;

    private sealed class DelayedCall(Component owner, Action action, float remaining, int frame)
    {
        public int Frame { get; } = frame;

        public Component Owner { get; } = owner;

        public Action Action { get; } = action;

        public float Remaining { get; set; } = remaining;
    }
}
