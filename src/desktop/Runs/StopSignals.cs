using System.Runtime.InteropServices;

namespace PetParade.Desktop.Runs;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP end a run the ordinary way: the frame loop stops after its frame and
/// closing the session saves the settings. A second signal before that ends the process at once,
/// as a second Ctrl+C is meant to.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private static readonly (PosixSignal Signal, string Name, int Number)[] Handled =
    [
        (PosixSignal.SIGTERM, "SIGTERM", 15),
        (PosixSignal.SIGINT, "SIGINT", 2),
        (PosixSignal.SIGHUP, "SIGHUP", 1),
    ];

    private readonly List<PosixSignalRegistration> registrations = new();

    // Index into Handled plus one; 0 until a signal comes. Written by the signal thread only.
    private volatile int received;

    public StopSignals()
    {
        foreach (var (signal, _, _) in Handled)
        {
            registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
        }
    }

    public bool Stopped => received != 0;

    /// <summary>The signal's name, for the closing line.</summary>
    public string SignalName => Stopped ? Handled[received - 1].Name : "";

    /// <summary>What a shell expects of a process ended by the signal: 128 plus its number.</summary>
    public int ExitCode => Stopped ? 128 + Handled[received - 1].Number : ExitCodes.Ok;

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Stopped)
        {
            return;
        }

        received = Array.FindIndex(Handled, h => h.Signal == context.Signal) + 1;
        context.Cancel = true;
    }
}
