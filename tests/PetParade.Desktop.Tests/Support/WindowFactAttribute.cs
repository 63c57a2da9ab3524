using PetParade.Desktop.Graphics;

namespace PetParade.Desktop.Tests.Support;

/// <summary>
/// A test that needs a real window. Skipped visibly without a display, except on CI
/// (CI=true), where a missing display must fail rather than hide the window tests.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string SkipReason = "needs a display (run under xvfb-run)";

    public WindowFactAttribute()
    {
        if (!WindowGuard.HasDisplay() && !IsCi())
        {
            Skip = SkipReason;
        }
    }

    internal static bool IsCi() =>
        string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);
}

/// <summary>A table of cases that need a real window; skipped as <see cref="WindowFactAttribute"/> is.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!WindowGuard.HasDisplay() && !WindowFactAttribute.IsCi())
        {
            Skip = WindowFactAttribute.SkipReason;
        }
    }
}
