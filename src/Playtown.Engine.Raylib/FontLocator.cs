using System.ComponentModel;
using System.Diagnostics;

namespace Playtown.Engine.Raylib;

/// <summary>
/// Finds a font file for the UI: a rounded face first (Andika, Quicksand, Comfortaa), then a plain
/// one (DejaVu Sans, Segoe UI, Helvetica); none found means the built-in font.
/// </summary>
public static class FontLocator
{
    // Each family with the places a system usually keeps it, looked at before fontconfig is asked.
    private static readonly (string Family, string[] Paths)[] Families =
    [
        ("Andika", ["/usr/share/fonts/truetype/andika/Andika-Regular.ttf"]),
        ("Quicksand", ["/usr/share/fonts/truetype/quicksand/Quicksand-Regular.ttf"]),
        ("Comfortaa", ["/usr/share/fonts/truetype/comfortaa/Comfortaa-Regular.ttf"]),
        ("DejaVu Sans", ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf"]),
        ("Segoe UI", ["C:\\Windows\\Fonts\\segoeui.ttf"]),
        ("Helvetica", ["/System/Library/Fonts/Helvetica.ttc", "/Library/Fonts/Arial.ttf"]),
    ];

    public static string? Find()
    {
        foreach (var (family, paths) in Families)
        {
            if ((paths.FirstOrDefault(File.Exists) ?? AskFontconfig(family)) is { } path)
            {
                return path;
            }
        }

        return null;
    }

    // fc-match always answers with some font; only an answer of the asked family counts.
    private static string? AskFontconfig(string family)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{family}|%{file}", family])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(start);
            if (p is null)
            {
                return null;
            }

            var answer = p.StandardOutput.ReadToEnd();
            p.WaitForExit(2000);
            var parts = answer.Split('|');
            if (parts.Length != 2 || !parts[0].Split(',').Any(f => f.Trim().Equals(family, StringComparison.OrdinalIgnoreCase)))
            {
                return null;
            }

            var file = parts[1].Trim();
            return (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) && File.Exists(file)
                ? file
                : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
