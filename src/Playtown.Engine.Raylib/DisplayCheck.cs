namespace Playtown.Engine.Raylib;

/// <summary>Whether a window can be opened here, and what to say when it cannot.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "playtown: no display found (neither DISPLAY nor WAYLAND_DISPLAY is set). " +
        "Run it under a virtual display, for example: xvfb-run -a dotnet run --project src/Playtown";

    /// <summary>On Linux a window needs an X or Wayland display; elsewhere the desktop is assumed.</summary>
    public static bool HasDisplay(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return true;
        }

        environment ??= Environment.GetEnvironmentVariable;
        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }
}
