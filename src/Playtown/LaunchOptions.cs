/*
 * Turns the command line into an immutable record and holds the usage text for it. Parse starts
 * from the defaults and walks the arguments left to right, replacing the record with a changed
 * copy for each option, so a repeated option keeps its last value. It stops at the first argument
 * it cannot use and returns null with the reason in error; on success error is null.
 */
using System.Globalization;

namespace Playtown;

/// <summary>The command line of the executable.</summary>
public sealed record LaunchOptions
{
    public const string Usage = """
        usage: playtown [options]
          --scene N            start at build index N (default 0, the home scene)
          --data-dir DIR       keep saves, preferences and the log in DIR
          --content DIR        play the content folder DIR (default: the game's own)
          --script FILE        play scripted input from FILE
          --frames N           quit after N frames
          --seed N             seed the random source with N (runs repeat)
          --screenshot FILE    save a PNG of the last frame to FILE
          --dump-state FILE    write the state of the scene to FILE (JSON) at the end
          --mute               play no sound
          --windowed           stay in a window (F11 switches)
          --verbose            copy the log to stderr
          --help               show this text
        """;

    public int Scene { get; init; }

    /// <summary>
    /// Null leaves the choice to Program, which takes the user's own data folder.
    /// </summary>
    public string? DataDir { get; init; }

    public string? ScriptPath { get; init; }

    public string? ContentDir { get; init; }

    public int? Frames { get; init; }

    /// <summary>
    /// Null makes Program seed from the tick count, so runs can differ.
    /// </summary>
    public int? Seed { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? DumpPath { get; init; }

    public bool Mute { get; init; }

    public bool Windowed { get; init; }

    public bool Verbose { get; init; }

    public bool Help { get; init; }

    /// <summary>Reads the options; an unknown option or a bad value gives null and a message.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Takes the argument after the option and moves i past it, so the loop does not read
            // it as an option. Null when the list ends or the next argument starts with --; a
            // value such as -1 does come back and is judged by the caller.
            string? Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    return null;
                }

                return args[++i];
            }

            switch (a)
            {
                case "--mute": o = o with { Mute = true }; break;
                case "--windowed": o = o with { Windowed = true }; break;
                case "--verbose": o = o with { Verbose = true }; break;
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--scene":
                case "--frames":
                case "--seed":
                    var text = Value();
                    // NumberStyles.None admits digits only: -1, +5 and 1,000 are refused, as is
                    // 2147483648, which overflows int. Zero is a valid scene and seed, but not a
                    // frame count.
                    if (text is null || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || (a == "--frames" && n == 0))
                    {
                        error = $"{a} needs a {(a == "--frames" ? "positive" : "non-negative")} whole number{(text is null ? "" : $", not '{text}'")}.";
                        return null;
                    }

                    // The last arm stands for --seed, the one label left; a new number option
                    // needs its own arm, or its value lands in Seed.
                    o = a switch
                    {
                        "--scene" => o with { Scene = n },
                        "--frames" => o with { Frames = n },
                        _ => o with { Seed = n },
                    };
                    break;
                case "--data-dir":
                case "--content":
                case "--script":
                case "--screenshot":
                case "--dump-state":
                    var path = Value();
                    // Covers a missing value and a blank one, such as an empty quoted argument.
                    if (string.IsNullOrWhiteSpace(path))
                    {
                        error = $"{a} needs a path.";
                        return null;
                    }

                    o = a switch
                    {
                        "--data-dir" => o with { DataDir = path },
                        "--script" => o with { ScriptPath = path },
                        "--content" => o with { ContentDir = path },
                        "--screenshot" => o with { ScreenshotPath = path },
                        _ => o with { DumpPath = path },
                    };
                    break;
                default:
                    error = $"unknown option '{a}'.";
                    return null;
            }
        }

        return o;
    }
}
