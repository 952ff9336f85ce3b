/*
 * Passes web links to the desktop and records a quit request. OpenUrl logs a refused link or an
 * expected launch failure instead of throwing, while Quit only sets a flag for the loop to read.
 */
using System.ComponentModel;
using System.Diagnostics;
using Playtown.Engine.Core;
using Playtown.Engine.Diagnostics;

namespace Playtown.Engine.Raylib;

/// <summary>Opens links with the desktop's browser and ends the window loop on quit.</summary>
public sealed class DesktopPlatform(Log log) : IPlatform
{
    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url)
    {
        // Relative addresses and other schemes, such as file, stop here before any process starts.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            log.Warning($"Not opening '{url}': only web links are opened.");
            return;
        }

        try
        {
            // Windows needs the shell to resolve a link; elsewhere an opener program is started
            // directly with the link as its argument.
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open", uri.AbsoluteUri) { UseShellExecute = false };
            using var _ = Process.Start(start);
            log.Info($"Opened {uri.AbsoluteUri}.");
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or FileNotFoundException)
        {
            log.Warning($"Cannot open {uri.AbsoluteUri}: {e.Message}");
        }
    }

    public void Quit() => QuitRequested = true;
}
