/*
 * Builds a headless stage with a UI system and a root canvas for the UI tests, with helpers that
 * add elements and play touches. Element and Button hang parts under the canvas, and Tap sends a
 * press and a release through the stage's input. CallRecorder writes each call down as text, so
 * tests can compare both call order and converted arguments.
 */
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Hosting;
using Playtown.Engine.UI;

namespace Playtown.Engine.Tests.UI;

/// <summary>Something a button can call by name.</summary>
public sealed class CallRecorder : Behaviour
{
    public List<string> Calls { get; } = [];

    public void Ring() => Calls.Add("ring");

    public void Jump(int times) => Calls.Add($"jump {times}");

    public void Say(string words) => Calls.Add($"say {words}");

    public void Scale(float by) => Calls.Add($"scale {by}");
}

internal sealed class UiFixture : IDisposable
{
    /// <summary>
    /// Host must be assigned first, since Stage reads through it.
    /// </summary>
    public UiFixture(Vector2? screen = null)
    {
        Host = new HeadlessHost();
        Stage.Input.ScreenSize = screen ?? new Vector2(1200, 800);
        Ui = Stage.AddSystem(new UiSystem());
        CanvasObject = Stage.CreateObject("Canvas");
        CanvasObject.Add(new Canvas());
    }

    public HeadlessHost Host { get; }

    public Stage Stage => Host.Stage;

    public UiSystem Ui { get; }

    public SceneObject CanvasObject { get; }

    /// <summary>
    /// With equal anchors, size is the element's own; with anchors apart it is added to the
    /// stretched span, so margins are negative. Without a parent the element goes under the canvas,
    /// and without a pivot it is centred on its position.
    /// </summary>
    public SceneObject Element(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 position, SceneObject? parent = null, Vector2? pivot = null)
    {
        var o = Stage.CreateObject(name, parent ?? CanvasObject);
        o.Add(new UiRect { AnchorMin = anchorMin, AnchorMax = anchorMax, Size = size, Pivot = pivot ?? new Vector2(0.5f, 0.5f) });
        o.LocalPosition = new Vector3(position, 0f);
        return o;
    }

    /// <summary>A 200 x 100 button centred at a screen point (canvas scale 1 at 1200 x 800).</summary>
    public UiButton Button(string name, Vector2 centre)
    {
        var o = Element(name, Vector2.Zero, Vector2.Zero, new Vector2(200, 100), centre);
        o.Add(new UiImage());
        var b = new UiButton();
        o.Add(b);
        return b;
    }

    public void Tap(Vector2 down, Vector2? up = null)
    {
        Host.Press(down);
        Host.MoveTo(up ?? down);
        // The mouse-up is fed as bare input here, so the step after it is what lets the UI handle
        // the release.
        Stage.Input.FeedMouse(false, up ?? down);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
