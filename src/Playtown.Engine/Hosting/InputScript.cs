/*
 * Turns the text of an input script into an ordered list of typed commands. Load reads a file and
 * hands its text to Parse, which passes each line that holds a command to ParseLine. That method
 * checks the argument count first and only then reads the values, so a bad line stops the whole
 * parse and no partial script is returned. Nothing is played here: ScriptRunner later walks
 * Commands by index, in file order.
 */
using System.Globalization;
using System.Numerics;

namespace Playtown.Engine.Hosting;

/// <summary>
/// A new verb needs a case in ParseLine and one in ScriptRunner.BeforeFrame, whose switch has no
/// default and would pass over it silently.
/// </summary>
public enum ScriptVerb
{
    Wait,
    Down,
    Move,
    Up,
    Key,
    Shot,
    Dump,
    Quit,
}

/// <summary>One line of an input script. Points are window pixels from the top left, as written.</summary>
public readonly record struct ScriptCommand(int Line, ScriptVerb Verb, int Frames = 0, Vector2 Point = default, string? Text = null);

/// <summary>A bad script line; the message names the line.</summary>
public sealed class ScriptException(string message) : Exception(message);

/// <summary>
/// A script of scripted input, one command a line: <c>wait FRAMES</c>, <c>down X Y</c>,
/// <c>move X Y</c>, <c>up</c>, <c>key NAME</c>, <c>shot FILE</c>, <c>dump FILE</c>, <c>quit</c>.
/// X and Y are window pixels from the top left. Blank lines and lines starting with '#' are skipped.
/// </summary>
public sealed class InputScript(IReadOnlyList<ScriptCommand> commands)
{
    public IReadOnlyList<ScriptCommand> Commands { get; } = commands;

    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Read and permission failures become the same exception type as a bad line, with the
            // path in place of a line number.
            throw new ScriptException($"cannot read the script {path}: {e.Message}");
        }

        return Parse(text);
    }

    /// <summary>Reads a script; the first bad line throws a <see cref="ScriptException"/> naming it.</summary>
    public static InputScript Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Trim also removes the '\r' that splitting on '\n' leaves behind in files with
            // Windows line ends.
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
            {
                continue;
            }

            commands.Add(ParseLine(i + 1, line));
        }

        return new InputScript(commands);
    }

    /// <summary>
    /// Expects a trimmed, non-empty line; otherwise words[0] might not exist. Only the verb ignores
    /// case, the arguments keep theirs.
    /// </summary>
    private static ScriptCommand ParseLine(int number, string line)
    {
        var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var verb = words[0].ToLowerInvariant();
        var args = words.AsSpan(1);
        switch (verb)
        {
            case "wait":
                Expect(number, verb, args, 1);
                // Zero is accepted; "-1", "1.5" and a number too large for an int are rejected.
                if (!int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames) || frames < 0)
                {
                    throw Bad(number, $"'wait' needs a whole number of frames, not '{args[0]}'");
                }

                return new ScriptCommand(number, ScriptVerb.Wait, Frames: frames);
            case "down":
            case "move":
                Expect(number, verb, args, 2);
                return new ScriptCommand(number, verb == "down" ? ScriptVerb.Down : ScriptVerb.Move, Point: ParsePoint(number, verb, args));
            case "up":
                Expect(number, verb, args, 0);
                return new ScriptCommand(number, ScriptVerb.Up);
            case "quit":
                Expect(number, verb, args, 0);
                return new ScriptCommand(number, ScriptVerb.Quit);
            case "key":
                Expect(number, verb, args, 1);
                return new ScriptCommand(number, ScriptVerb.Key, Text: args[0]);
            case "shot":
            case "dump":
                if (args.Length == 0)
                {
                    throw Bad(number, $"'{verb}' needs a file name");
                }

                // File names may hold spaces without quotes: "shot my  pic.png" gives "my
                // pic.png", a run of spaces becoming one.
                return new ScriptCommand(number, verb == "shot" ? ScriptVerb.Shot : ScriptVerb.Dump, Text: string.Join(' ', args.ToArray()));
            default:
                throw Bad(number, $"unknown command '{words[0]}' (expected wait, down, move, up, key, shot, dump or quit)");
        }
    }

    private static void Expect(int number, string verb, ReadOnlySpan<string> args, int count)
    {
        // Must run before args is indexed.
        if (args.Length != count)
        {
            throw Bad(number, $"'{verb}' takes {count} argument{(count == 1 ? "" : "s")}, got {args.Length}");
        }
    }

    private static Vector2 ParsePoint(int number, string verb, ReadOnlySpan<string> args)
    {
        // The invariant culture keeps "1.5" the same on every machine. "NaN" and "Infinity" parse
        // as floats, hence the finite check; points outside the window pass.
        if (!float.TryParse(args[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            || !float.IsFinite(x) || !float.IsFinite(y))
        {
            throw Bad(number, $"'{verb}' needs two numbers X Y, not '{args[0]} {args[1]}'");
        }

        return new Vector2(x, y);
    }

    private static ScriptException Bad(int number, string message) => new($"script line {number}: {message}");
}
