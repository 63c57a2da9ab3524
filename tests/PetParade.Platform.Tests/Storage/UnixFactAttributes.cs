namespace PetParade.Platform.Tests.Storage;

/// <summary>A test of file permissions. Root reads every file whatever its mode, so as root it proves nothing and is skipped.</summary>
public sealed class NonRootFactAttribute : FactAttribute
{
    public NonRootFactAttribute()
    {
        if (OperatingSystem.IsWindows() || Environment.IsPrivilegedProcess)
        {
            Skip = "needs a user that file modes apply to (not root, not Windows)";
        }
    }
}

/// <summary>A test that starts util-linux's flock(1) as the other program; skipped where the tool is missing.</summary>
public sealed class FlockToolFactAttribute : FactAttribute
{
    public const string Tool = "/usr/bin/flock";

    public FlockToolFactAttribute()
    {
        if (!File.Exists(Tool))
        {
            Skip = $"needs {Tool} to hold the lock from another process";
        }
    }
}
