using System.Globalization;

namespace PetParade.Platform;

/// <summary>File operations after which a reader, or a crash at any moment, finds every file whole.</summary>
internal static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    /// <summary>
    /// Replaces <paramref name="path"/> by a temp file in the same folder, flushed to disk and renamed
    /// over it, so the path names either the old whole file or the new one, never a torn or empty one.
    /// The caller flushes the folder once its renames are done.
    /// </summary>
    public static void Replace(string path, byte[] bytes)
    {
        string temp = path + TempSuffix;
        try
        {
            // Created afresh: CreateNew follows no link planted at the temp's name and gives it our mode.
            File.Delete(temp);
            using (var stream = new FileStream(temp, OwnerOnly.FileOptions(FileMode.CreateNew, FileAccess.Write)))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>A temp file is only ever a save that did not finish; the file it was meant to replace is intact.</summary>
    public static void RemoveLeftOver(string path) => TryDelete(path + TempSuffix);

    /// <summary>
    /// Moves a corrupt file out of the way under a timestamped name so nothing is ever thrown away.
    /// Returns the new file name (without folder), or null with <paramref name="error"/> set.
    /// </summary>
    public static string? MoveAside(string path, DateTime utcNow, out string error)
    {
        error = "";
        string stem = path + ".corrupt-" + utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int attempt = 0; attempt < 1000; attempt++)
        {
            string target = attempt == 0 ? stem : stem + "-" + attempt.ToString(CultureInfo.InvariantCulture);
            if (File.Exists(target))
            {
                continue;
            }

            try
            {
                File.Move(path, target, overwrite: false);
                return Path.GetFileName(target);
            }
            catch (IOException) when (File.Exists(target))
            {
                // Someone took the name between our check and the move; try the next one.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = Problem.OneLine(e);
                return null;
            }
        }

        error = "too many corrupt copies already";
        return null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temp file is harmless: loading ignores it and the next save replaces it.
        }
    }
}
