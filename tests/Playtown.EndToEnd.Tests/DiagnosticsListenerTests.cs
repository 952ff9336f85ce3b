/*
 * Runs the game in a window with one environment variable unset, 0 or 1, and checks whether it
 * opens a .NET diagnostics socket. While it runs, a callback finds its process ids in /proc and
 * gathers matching socket names from the kernel's table and the temp folder into two sets. The
 * assertions read those sets once the process has ended.
 */
namespace Playtown.EndToEnd.Tests;

/// <summary>The runtime's diagnostics socket, through which any local process could attach to the game.</summary>
public sealed class DiagnosticsListenerTests
{
    private const string Variable = "DOTNET_EnableDiagnostics";

    [SkippableTheory]
    [InlineData(null, false)]
    [InlineData("0", false)]
    [InlineData("1", true)]
    public void The_game_listens_for_diagnostics_only_when_a_developer_asks(string? setting, bool listens)
    {
        GameProcess.SkipWithoutWindow();
        Skip.IfNot(OperatingSystem.IsLinux(), "Reads the sockets of the process from /proc.");
        using var temp = new TempFolder();
        var data = temp.File("data");
        var listening = new HashSet<string>();
        var leftNames = new HashSet<string>();

        var run = GameProcess.RunInWindowWhile(
            env =>
            {
                // A value set for the test runner would be inherited by the game, so the null case
                // needs it gone.
                env.Remove(Variable);
                if (setting is not null)
                {
                    env[Variable] = setting;
                }
            },
            () =>
            {
                // Looked at once the game writes its log: by then any restart is behind it.
                if (File.Exists(Path.Combine(data, "playtown.log")))
                {
                    foreach (var pid in GamePids(data))
                    {
                        // The dash after the id keeps process 12 from matching a socket of process
                        // 123. The set grows over the polls, so one sighting is enough.
                        listening.UnionWith(ListeningNames().Where(n => n.Contains($"dotnet-diagnostic-{pid}-", StringComparison.Ordinal)));
                        leftNames.UnionWith(Directory.GetFiles(Path.GetTempPath(), $"dotnet-diagnostic-{pid}-*-socket"));
                    }
                }
            },
            "--scene", "0", "--frames", "240", "--mute", "--windowed", "--data-dir", data);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(listens, listening.Count > 0);
        Assert.Equal(listens, leftNames.Count > 0);
    }

    /// <summary>
    /// xvfb-run carries the same dll and data path among its arguments, so it is dropped by name.
    /// Folders that are not numbers become 0 and fall out.
    /// </summary>
    private static IEnumerable<int> GamePids(string data) =>
        Directory.GetDirectories("/proc")
            .Select(d => int.TryParse(Path.GetFileName(d), out var pid) ? pid : 0)
            .Where(pid => pid > 0 && CommandLine(pid) is { } line && line.Contains("Playtown.dll", StringComparison.Ordinal) && line.Contains(data, StringComparison.Ordinal)
                && !line.Contains("xvfb-run", StringComparison.Ordinal));

    /// <summary>
    /// Null when the process ended after it was listed or may not be read; GamePids then passes
    /// over it.
    /// </summary>
    private static string? CommandLine(int pid)
    {
        try
        {
            return File.ReadAllText($"/proc/{pid}/cmdline");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // The paths of the Unix sockets that listen on this machine.
    private static IEnumerable<string> ListeningNames() =>
        File.ReadLines("/proc/net/unix").Skip(1).Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Where(f => f.Length >= 8).Select(f => f[7]);
}
