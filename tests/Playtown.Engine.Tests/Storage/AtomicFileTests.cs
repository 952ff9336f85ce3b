/*
 * Checks that an atomic write leaves just the finished file, and that making a Stage clears
 * temporary files left by processes that have ended. Temporary names carry the writer's process
 * id, which is how a leftover is told from a write in progress. The tests work on real files in a
 * folder of their own, deleted by Dispose.
 */
using System.Diagnostics;
using Playtown.Engine.Core;
using Playtown.Engine.Storage;

namespace Playtown.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("playtown-atomic-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_write_replaces_the_file_and_leaves_nothing_else_in_the_folder()
    {
        var path = Path.Combine(folder, "House.dat");
        AtomicFile.WriteAllBytes(path, [1, 2, 3]);
        // Shorter than the first write, so a stale third byte would show if the old content were
        // overwritten in place.
        AtomicFile.WriteAllBytes(path, [4, 5]);

        Assert.Equal([4, 5], File.ReadAllBytes(path));
        Assert.Equal([path], Directory.GetFiles(folder));
    }

    [Fact]
    public void A_new_stage_removes_what_a_killed_write_left_and_nothing_else()
    {
        var dead = DeadProcessId();
        var leftover = Write($".House.dat.{dead}.tmp");
        var writing = Write($".Bedroom.dat.{Environment.ProcessId}.tmp");
        // None of these has a process id in the expected place, so the clean-up must leave them
        // alone even where the name ends in .tmp.
        var others = new[] { Write("House.dat"), Write(".notes.tmp"), Write(".House.dat.x1.tmp") };

        var stage = new Stage(new StageOptions { DataFolder = folder, Log = new Diagnostics.Log(capture: true) });

        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(writing));
        Assert.All(others, f => Assert.True(File.Exists(f), f));
        Assert.Contains(stage.Log.Lines, l => l.Contains($".House.dat.{dead}.tmp", StringComparison.Ordinal));
    }

    private string Write(string name)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, [7]);
        return path;
    }

    /// <summary>The id of a process that has ended.</summary>
    private static int DeadProcessId()
    {
        // Needs a command called "true" on the path, as Unix systems have. The id can still be
        // read after the exit because the Process object is not yet disposed.
        using var process = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!;
        process.WaitForExit();
        return process.Id;
    }
}
