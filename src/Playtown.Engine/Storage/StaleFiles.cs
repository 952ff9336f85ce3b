using Playtown.Engine.Diagnostics;

namespace Playtown.Engine.Storage;

/// <summary>
/// Clears a cache folder of files nobody has read or written for a while. The picture and sound
/// caches are keyed by what made each file, so a changed picture, a new density or a new build of
/// the synthesiser leaves the old file behind for good; without this the caches only grow.
/// </summary>
public static class StaleFiles
{
    /// <summary>Deletes the files in <paramref name="folder"/> last read and written before <paramref name="unusedSinceUtc"/>; returns how many.</summary>
    public static int Remove(string folder, DateTime unusedSinceUtc, Log log)
    {
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        var removed = 0;
        try
        {
            foreach (var file in new DirectoryInfo(folder).EnumerateFiles())
            {
                if (file.LastAccessTimeUtc < unusedSinceUtc && file.LastWriteTimeUtc < unusedSinceUtc && TryDelete(file))
                {
                    removed++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Cannot clear old files from {folder}: {e.Message}");
        }

        if (removed > 0)
        {
            log.Info($"Removed {removed} cache files unused for a while from {folder}.");
        }

        return removed;
    }

    private static bool TryDelete(FileInfo file)
    {
        try
        {
            file.Delete();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
