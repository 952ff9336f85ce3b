using System.Numerics;
using Playtown.Engine.Core;

namespace Playtown.Engine.Hosting;

/// <summary>What a script may ask of the host it runs in.</summary>
public interface IScriptHost
{
    /// <summary>The window size in pixels (the dump records it).</summary>
    Vector2 WindowSize { get; }

    /// <summary>Saves a picture of the screen as it is drawn at the end of this frame.</summary>
    void SaveScreenshot(string path);
}

/// <summary>
/// Plays an input script into a stage, one frame at a time: call <see cref="BeforeFrame"/> before
/// every step. The pointer commands <c>down</c>, <c>move</c> and <c>up</c> and <c>key</c> each
/// take one frame; <c>wait N</c> lets N frames pass; <c>shot</c> and <c>dump</c> take no frame.
/// Script points are from the top left of the window; the stage's input is from the bottom left.
/// </summary>
public sealed class ScriptRunner(InputScript script, IScriptHost host)
{
    private int next;
    private int waiting;
    private Vector2 pointer;

    /// <summary>True after a <c>quit</c> or the last command.</summary>
    public bool Finished { get; private set; }

    /// <summary>True when the script ended with <c>quit</c>.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Feeds the input of the coming frame and runs the commands that take no frame.</summary>
    public void BeforeFrame(Stage stage)
    {
        if (waiting > 0)
        {
            waiting--;
            return;
        }

        var input = stage.Input;
        while (next < script.Commands.Count)
        {
            var c = script.Commands[next++];
            switch (c.Verb)
            {
                case ScriptVerb.Wait:
                    if (c.Frames > 0)
                    {
                        waiting = c.Frames - 1;
                        return;
                    }

                    break;
                case ScriptVerb.Down:
                case ScriptVerb.Move:
                    pointer = FromTopLeft(c.Point, input.ScreenSize);
                    input.FeedMouse(true, pointer);
                    return;
                case ScriptVerb.Up:
                    input.FeedMouse(false, pointer);
                    return;
                case ScriptVerb.Key:
                    input.FeedKey(c.Text!);
                    return;
                case ScriptVerb.Shot:
                    host.SaveScreenshot(c.Text!);
                    break;
                case ScriptVerb.Dump:
                    StateDump.Write(stage, c.Text!, host.WindowSize);
                    break;
                case ScriptVerb.Quit:
                    Finished = true;
                    QuitRequested = true;
                    next = script.Commands.Count;
                    return;
            }
        }

        Finished = true;
    }

    public static Vector2 FromTopLeft(Vector2 point, Vector2 screenSize) => new(point.X, screenSize.Y - point.Y);
}
