/*
 * Finds font files for FontAtlas by checking one fixed path, then asking the fc-list tool.
 * RunFcList returns the tool's raw output or null, and UsableFonts turns either into a list of
 * existing font files, empty on failure. A failed search therefore reaches the caller as a null
 * path, not as an exception for a missing tool.
 */
using System.Diagnostics;

namespace PetParade.Desktop.Graphics;

/// <summary>Finds the Latin and the Chinese font files on this machine.</summary>
internal static class FontLocator
{
    internal const string DejaVuSansPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private static readonly string[] FontExtensions = [".ttf", ".ttc", ".otf"];

    public static string? FindLatin()
    {
        // Checking the fixed path first avoids starting a process when the font is there.
        if (File.Exists(DejaVuSansPath))
        {
            return DejaVuSansPath;
        }

        var candidates = UsableFonts(RunFcList("DejaVu Sans:style=Book", "file"), File.Exists);
        // The pattern can match other files too, so the exact file name wins over listing order;
        // with no candidates the result is null.
        return candidates.FirstOrDefault(p => Path.GetFileName(p).Equals("DejaVuSans.ttf", StringComparison.OrdinalIgnoreCase))
            ?? candidates.FirstOrDefault();
    }

    /// <summary>
    /// Listing order decides between several Chinese fonts.
    /// </summary>
    public static string? FindCjk() => UsableFonts(RunFcList(":lang=zh", "file"), File.Exists).FirstOrDefault();

    /// <summary>
    /// Font files from <c>fc-list … file</c> output ("path: " per line), in listed order,
    /// keeping only existing .ttf/.ttc/.otf files.
    /// </summary>
    internal static List<string> UsableFonts(string? fcListOutput, Func<string, bool> fileExists)
    {
        var result = new List<string>();
        if (string.IsNullOrEmpty(fcListOutput))
        {
            return result;
        }

        foreach (var rawLine in fcListOutput.Split('\n'))
        {
            var line = rawLine.Trim();
            // Only the final colon is cut, so "/a/b.ttf: " becomes "/a/b.ttf" and a colon inside a
            // path survives.
            if (line.EndsWith(':'))
            {
                line = line[..^1].TrimEnd();
            }

            // The disk is asked last, only for lines whose extension already fits.
            if (line.Length == 0
                || !FontExtensions.Contains(Path.GetExtension(line), StringComparer.OrdinalIgnoreCase)
                || !fileExists(line))
            {
                continue;
            }

            result.Add(line);
        }

        return result;
    }

    /// <summary>Runs fc-list directly (no shell); null when it is missing, fails or hangs.</summary>
    private static string? RunFcList(params string[] arguments)
    {
        var start = new ProcessStartInfo("fc-list")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            // Both pipes are drained while the process runs; a full one nobody reads would block
            // fc-list until the timeout.
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            // The limit is in milliseconds, so a hung fc-list holds the caller for about ten
            // seconds at this step.
            if (!process.WaitForExit(10_000))
            {
                process.Kill();
                return null;
            }

            errors.Wait();
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when fc-list is not installed, which counts as
            // finding nothing.
            return null;
        }
    }
}
