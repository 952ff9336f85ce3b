using System.Globalization;

namespace Playtown.EndToEnd.Tests;

/// <summary>A scripted window run steps by the headless host's fixed frame, so a script means the same on every machine.</summary>
public sealed class ScriptTimingTests
{
    // The ball is thrown up and lands with a bounce; the dump is taken while it is still moving.
    private const string Script = """
        wait 30
        down 472 720
        move 472 500
        move 472 320
        up
        wait 45
        dump {0}
        quit
        """;

    [SkippableFact]
    public void The_same_script_leaves_the_same_state_however_long_the_frames_take()
    {
        GameProcess.SkipWithoutWindow();
        using var temp = new TempFolder();
        var dumps = new List<string>();
        foreach (var run in new[] { "first", "second" })
        {
            var script = temp.File($"{run}.txt");
            var dump = temp.File($"{run}.json");
            File.WriteAllText(script, string.Format(CultureInfo.InvariantCulture, Script, dump));
            var result = GameProcess.RunInWindow("--scene", "1", "--windowed", "--mute", "--data-dir", temp.File($"data-{run}"), "--script", script);
            Assert.True(result.ExitCode == 0, result.Errors);
            dumps.Add(File.ReadAllText(dump));
        }

        Assert.Contains("\"frame\": ", dumps[0], StringComparison.Ordinal);
        Assert.Equal(dumps[0], dumps[1]);
    }
}
