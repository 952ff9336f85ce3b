/*
 * Builds what the drawing tests share: Host() gives a headless stage with a WorldDrawing system on
 * it, and Part() puts a sprite part on a new object of that stage.
 */
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Hosting;

namespace Playtown.Engine.Tests.Drawing;

internal static class DrawingFixture
{
    public static readonly Sprite Unit = new("unit", new Vector2(1f, 1f), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// The caller owns the host and has to dispose it.
    /// </summary>
    public static (HeadlessHost Host, WorldDrawing Drawing) Host()
    {
        var host = new HeadlessHost();
        var drawing = host.Stage.AddSystem(new WorldDrawing());
        return (host, drawing);
    }

    /// <summary>
    /// Without a sprite of its own the part gets Unit, so parts that differ just in sorting need no
    /// picture.
    /// </summary>
    public static SpritePart Part(Stage stage, string name, string layer, int order, SceneObject? parent = null, Sprite? sprite = null)
    {
        var o = stage.CreateObject(name, parent);
        var part = new SpritePart { Sprite = sprite ?? Unit, SortingLayer = layer, SortingOrder = order };
        o.Add(part);
        return part;
    }
}
