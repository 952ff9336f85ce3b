/*
 * Checks that StaleFiles.Remove deletes files by age and reports how many went. The File helper
 * writes files and sets their times back from the fixed Now, so the result does not depend on the
 * clock.
 */
using Playtown.Engine.Diagnostics;
using Playtown.Engine.Storage;

namespace Playtown.Engine.Tests.Storage;

public sealed class StaleFilesTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Not created here, because one test needs the folder to be missing; Dispose therefore checks
    /// before deleting.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "playtown-stale-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Only_files_neither_read_nor_written_since_the_cut_go()
    {
        Directory.CreateDirectory(Path.Combine(folder, "inner"));
        File("unused", read: 40, written: 40);
        File("read-lately", read: 2, written: 40);
        File("written-lately", read: 40, written: 2);
        File("inner/unused", read: 40, written: 40);
        var log = new Log(capture: true);

        // The cut lies 30 days back. A file last used 40 days ago goes, but one read or written 2
        // days ago stays. inner/unused is just as old and stays, since subfolders are not
        // searched.
        Assert.Equal(1, StaleFiles.Remove(folder, Now.AddDays(-30), log));

        Assert.Equal(["inner/unused", "read-lately", "written-lately"], Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/')).Order());
        Assert.Contains(log.Lines, l => l.Contains("Removed 1 cache files", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_folder_is_nothing_to_clear()
    {
        var log = new Log(capture: true);
        Assert.Equal(0, StaleFiles.Remove(folder, Now, log));
        Assert.Empty(log.Lines);
    }

    private void File(string name, int read, int written)
    {
        var path = Path.Combine(folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Must come before the times are set, as writing would stamp the file with the present.
        System.IO.File.WriteAllText(path, name);
        System.IO.File.SetLastWriteTimeUtc(path, Now.AddDays(-written));
        System.IO.File.SetLastAccessTimeUtc(path, Now.AddDays(-read));
    }
}
