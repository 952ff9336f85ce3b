using System.Globalization;

namespace Playtown.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's log. Lines go to every attached sink (a file in the data folder, stderr when verbose)
/// and, when captured, into <see cref="Lines"/> for tests.
/// </summary>
public sealed class Log
{
    private readonly List<string> captured = [];
    private readonly List<Action<LogLevel, string>> sinks = [];

    // Workers write too (the caches are cleared on one at start).
    private readonly Lock gate = new();

    public Log(bool capture = false) => Capturing = capture;

    public bool Capturing { get; set; }

    /// <summary>The messages logged while capturing, without level or time.</summary>
    public IReadOnlyList<string> Lines => captured;

    public void AddSink(Action<LogLevel, string> sink) => sinks.Add(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (Capturing)
            {
                captured.Add(message);
            }

            foreach (var sink in sinks)
            {
                sink(level, message);
            }
        }
    }

    /// <summary>A sink that appends timestamped lines to a file; a file that cannot be written is left alone.</summary>
    public static Action<LogLevel, string> FileSink(string path)
    {
        StreamWriter? writer = null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            writer = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"playtown: cannot write the log file {path}: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Console.Error.WriteLine($"playtown: cannot write the log file {path}: {e.Message}");
        }

        return (level, message) => writer?.WriteLine(Format(level, message));
    }

    public static Action<LogLevel, string> ConsoleSink() =>
        (level, message) => Console.Error.WriteLine(Format(level, message));

    // A log line's clock time is for the person reading it; nothing in the game sees it.
#pragma warning disable RS0030
    private static string Format(LogLevel level, string message) =>
        string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:HH:mm:ss.fff} {level,-7} {message}");
#pragma warning restore RS0030
}
