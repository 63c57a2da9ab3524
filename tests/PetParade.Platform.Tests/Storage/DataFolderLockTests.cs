using System.Diagnostics;

namespace PetParade.Platform.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string InUseMessage => $"the data folder {folder.Data} is in use by another running copy of petparade";

    [Fact]
    public void ASecondStoreOnTheFolderIsRefusedAndTouchesNothingUntilTheFirstCloses()
    {
        var first = folder.Open();
        first.SetInt("gold", 1);
        first.Flush();

        // A save of the first store in flight: the second must not sweep it up as a crash's leftover.
        string inFlight = folder.MainFile + ".tmp";
        File.WriteAllText(inFlight, "half a save");

        var refused = Assert.Throws<DataFolderInUseException>(() => folder.Open());
        Assert.Equal(InUseMessage, refused.Message);
        Assert.True(File.Exists(inFlight));
        Assert.Empty(folder.Warnings);

        first.Dispose();
        using var second = folder.Open();
        Assert.Equal(1, second.GetInt("gold"));
    }

    [FlockToolFact]
    public void AProgramHoldingTheFolderHoldsItOnlyWhileItLives()
    {
        Directory.CreateDirectory(folder.Data);
        using var other = Process.Start(new ProcessStartInfo(FlockToolFactAttribute.Tool)
        {
            // --no-fork: the process we kill is the one that holds the lock.
            ArgumentList = { "--no-fork", Path.Combine(folder.Data, "petparade.lock"), "sleep", "60" },
            RedirectStandardError = true,
        })!;

        try
        {
            var refused = WaitUntilRefused();
            Assert.Equal(InUseMessage, refused.Message);
        }
        finally
        {
            other.Kill();
            Assert.True(other.WaitForExit(Patience));
        }

        // Killed, not closed: the system let go of its lock all the same.
        using var store = folder.Open();
        Assert.True(store.Saves);
    }

    // The other program takes the lock a moment after it starts.
    private DataFolderInUseException WaitUntilRefused()
    {
        var deadline = DateTime.UtcNow + Patience;
        while (true)
        {
            try
            {
                folder.Open().Dispose();
            }
            catch (DataFolderInUseException e)
            {
                return e;
            }

            Assert.True(DateTime.UtcNow < deadline, "the other program never took the lock");
            Thread.Sleep(20);
        }
    }
}
