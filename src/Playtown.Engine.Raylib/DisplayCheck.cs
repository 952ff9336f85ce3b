using System.Runtime.InteropServices;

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

    /// <summary>
    /// Null when the window can be tried, else the one line to say. A display variable that names no
    /// X server would make the window library fail and then crash the process, so the X display is
    /// opened once here first (Wayland alone, or no X library to ask, is left to the window library).
    /// </summary>
    public static string? Problem(Func<string, string?>? environment = null)
    {
        if (!HasDisplay(environment))
        {
            return NoDisplayMessage;
        }

        environment ??= Environment.GetEnvironmentVariable;
        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display) || !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        return CanOpenX11(display) == false
            ? $"playtown: the display '{display}' cannot be opened (no X server answers there). " +
              "Run it under a virtual display, for example: xvfb-run -a dotnet run --project src/Playtown"
            : null;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr OpenDisplay([MarshalAs(UnmanagedType.LPStr)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int CloseDisplay(IntPtr display);

    /// <summary>True or false when the X library answered; null when there is no X library to ask.</summary>
    private static bool? CanOpenX11(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return null;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return null;
            }

            var connection = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(open)(display);
            if (connection == IntPtr.Zero)
            {
                return false;
            }

            Marshal.GetDelegateForFunctionPointer<CloseDisplay>(close)(connection);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
