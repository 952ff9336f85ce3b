using System.Runtime.InteropServices;

namespace Playtown;

/// <summary>
/// Keeps the runtime's diagnostics listener (a socket any local process may attach a debugger or a
/// tracer through) out of the game. The runtime opens it before any of the game's code runs and
/// asks only the environment, so a game started without the setting starts itself again, in the same
/// process, with it set, and clears the socket's name the first start left behind. A developer who
/// sets the variable, either way, is left alone.
/// </summary>
internal static partial class DiagnosticsListener
{
    public const string Variable = "DOTNET_EnableDiagnostics";

    /// <summary>Returns only when the listener is off already, was asked for, or the restart failed (said on the console).</summary>
    public static void TurnOff()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var setting = Environment.GetEnvironmentVariable(Variable);
        if (setting == "0")
        {
            RemoveLeftNames();
        }

        if (setting is not null)
        {
            return;
        }

        string?[] argv;
        try
        {
            argv = [.. File.ReadAllText("/proc/self/cmdline").TrimEnd('\0').Split('\0'), null];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }

        try
        {
            // The setting goes into the C environment the new image inherits; without it, no restart.
            if (SetEnvironment(Variable, "0", 1) == 0)
            {
                _ = Execute("/proc/self/exe", argv);
                Console.Error.WriteLine($"playtown: could not restart without the diagnostics listener (error {Marshal.GetLastPInvokeError()}); it stays on.");
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without these C calls keeps the listener the runtime opened.
        }
    }

    // The runtime names its socket after the process; a name with this process's number was made by
    // the start before the restart, whose runtime is gone and closed it.
    private static void RemoveLeftNames()
    {
        try
        {
            foreach (var name in Directory.EnumerateFiles(Path.GetTempPath(), $"dotnet-diagnostic-{Environment.ProcessId}-*-socket"))
            {
                File.Delete(name);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A name that cannot go leads nowhere: nothing listens behind it.
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "execv", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Execute(string path, string?[] argv);
}
