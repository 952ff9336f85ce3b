using Playtown.Engine.Hosting;

namespace Playtown.Engine.Raylib;

/// <summary>How the window runs: mode, sound, scripted input and what to save at the end.</summary>
public sealed class WindowOptions
{
    public bool Windowed { get; init; }

    public bool Mute { get; init; }

    /// <summary>Quit after this many frames (none: run until closed).</summary>
    public int? Frames { get; init; }

    public InputScript? Script { get; init; }

    /// <summary>A PNG of the last frame, saved when the loop ends.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>A state dump written when the loop ends.</summary>
    public string? DumpPath { get; init; }
}
