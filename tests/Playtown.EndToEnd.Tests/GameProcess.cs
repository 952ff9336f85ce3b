using System.Diagnostics;

namespace Playtown.EndToEnd.Tests;

/// <summary>Runs the built executable (under xvfb-run when there is no display) and collects what it says.</summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>The repository's top folder.</summary>
    public static string RepositoryRoot
    {
        get
        {
            var here = AppContext.BaseDirectory;
            var dir = new DirectoryInfo(here);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Playtown.slnx")))
            {
                dir = dir.Parent;
            }

            return dir?.FullName ?? throw new InvalidOperationException($"No Playtown.slnx above {here}.");
        }
    }

    /// <summary>The game's own build output, built with this test project.</summary>
    public static string GameDll
    {
        get
        {
            var here = AppContext.BaseDirectory;
            var config = here.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Release" : "Debug";
            return Path.Combine(RepositoryRoot, "src", "Playtown", "bin", config, "net10.0", "Playtown.dll");
        }
    }

    /// <summary>A small content folder with known colours at known places.</summary>
    public static string FixtureContent => Path.Combine(RepositoryRoot, "tests", "Playtown.EndToEnd.Tests", "fixture", "content");

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static bool HasXvfbRun => File.Exists("/usr/bin/xvfb-run") || File.Exists("/usr/local/bin/xvfb-run");

    public static void SkipWithoutWindow() =>
        Skip.IfNot(HasDisplay || HasXvfbRun, "Needs a display or xvfb-run to open the game's window.");

    /// <summary>Runs the game with <paramref name="args"/>, in a window (on a virtual display when needed).</summary>
    public static Result RunInWindow(params string[] args)
    {
        // Seeded like the headless host, so every run of a script sees the same scene.
        string[] seeded = args.Contains("--seed") ? args : ["--seed", "1", .. args];
        return HasDisplay
            ? Run("dotnet", [GameDll, .. seeded], null)
            : Run("xvfb-run", ["-a", "-n", NextDisplayNumber(), "-s", "-screen 0 1280x1024x24", "dotnet", GameDll, .. seeded], null);
    }

    /// <summary>Runs the game built at <paramref name="dll"/> in a window, from <paramref name="folder"/> as the working folder.</summary>
    public static Result RunInWindowFrom(string dll, string folder, params string[] args)
    {
        string[] seeded = ["--seed", "1", .. args];
        return HasDisplay
            ? Run("dotnet", [dll, .. seeded], null, folder: folder)
            : Run("xvfb-run", ["-a", "-n", NextDisplayNumber(), "-s", "-screen 0 1280x1024x24", "dotnet", dll, .. seeded], null, folder: folder);
    }

    /// <summary>Runs a command (a build, say) to its end and collects what it says.</summary>
    public static Result RunCommand(string file, params string[] args) => Run(file, args, null);

    /// <summary>
    /// Runs the game in a window with a changed environment and calls <paramref name="whileRunning"/>
    /// every few milliseconds until it ends.
    /// </summary>
    public static Result RunInWindowWhile(Action<IDictionary<string, string?>> environment, Action whileRunning, params string[] args)
    {
        string[] seeded = ["--seed", "1", .. args];
        return HasDisplay
            ? Run("dotnet", [GameDll, .. seeded], environment, whileRunning)
            : Run("xvfb-run", ["-a", "-n", NextDisplayNumber(), "-s", "-screen 0 1280x1024x24", "dotnet", GameDll, .. seeded], environment, whileRunning);
    }

    private static int displaySearch = 200 + (Environment.ProcessId % 300 * 20);

    /// <summary>
    /// Where xvfb-run starts looking for a free display: apart for every run, so window tests running
    /// side by side never race for the same number.
    /// </summary>
    private static string NextDisplayNumber() =>
        (Interlocked.Add(ref displaySearch, 7) % 6000).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Runs the game with no display at all.</summary>
    public static Result RunWithoutDisplay(params string[] args) =>
        Run("dotnet", [GameDll, .. args], env =>
        {
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });

    /// <summary>Runs the game with a display variable naming <paramref name="display"/>, which may have no server.</summary>
    public static Result RunOnDisplay(string display, params string[] args) =>
        Run("dotnet", [GameDll, .. args], env =>
        {
            env["DISPLAY"] = display;
            env.Remove("WAYLAND_DISPLAY");
        });

    private static Result Run(string file, string[] args, Action<IDictionary<string, string?>>? environment, Action? whileRunning = null, string? folder = null)
    {
        var start = new ProcessStartInfo(file, args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder ?? "",
        };
        environment?.Invoke(start.Environment);
        using var p = Process.Start(start) ?? throw new InvalidOperationException($"Cannot start {file}.");
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        while (whileRunning is not null && !p.HasExited && clock.Elapsed < TimeSpan.FromSeconds(180))
        {
            whileRunning();
            Thread.Sleep(20);
        }

        // Generous: several games run at once on a shared machine, and a slow frame only makes a run longer.
        if (!p.WaitForExit(TimeSpan.FromSeconds(180) - clock.Elapsed))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish: {string.Join(' ', args)}");
        }

        return new Result(p.ExitCode, output.Result, errors.Result);
    }
}
