using System.Numerics;
using System.Runtime.CompilerServices;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.Camera;

/// <summary>
/// An orthographic view of the world from its object's position. With a fixed <see cref="Aspect"/>
/// the view keeps that width-to-height ratio and is centred in the window with bars on the
/// remaining sides; with 0 it fills the window. Screen points are pixels from the bottom left.
/// </summary>
public sealed class ViewCamera : Behaviour
{
    private static readonly ConditionalWeakTable<Stage, List<ViewCamera>> Running = new();

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Width over height of the view; 0 follows the window.</summary>
    public float Aspect { get; set; }

    /// <summary>What the view shows where nothing is drawn.</summary>
    public Color BackgroundColor { get; set; } = new(0.53f, 0.78f, 0.93f);

    /// <summary>The camera of the scene: the first running one, in the order they started.</summary>
    public static ViewCamera? Main(Stage stage) =>
        Running.TryGetValue(stage, out var list) && list.Count > 0 ? list[0] : null;

    public Vector2 ScreenSize => Stage.Input.ScreenSize;

    /// <summary>The aspect in effect: the set one, or the window's.</summary>
    public float EffectiveAspect
    {
        get
        {
            if (Aspect > 0f)
            {
                return Aspect;
            }

            var s = ScreenSize;
            return s.Y > 0f ? s.X / s.Y : 1f;
        }
    }

    /// <summary>Where the view is drawn, in screen pixels (the whole window without a fixed aspect).</summary>
    public ScreenRect Viewport => ViewportFor(ScreenSize, Aspect);

    /// <summary>Half the view's width in world units.</summary>
    public float HalfWidth => OrthographicSize * EffectiveAspect;

    /// <summary>The part of the world the view shows.</summary>
    public Bounds2 WorldView
    {
        get
        {
            var c = Centre;
            var half = new Vector2(HalfWidth, OrthographicSize);
            return new Bounds2(c - half, c + half);
        }
    }

    private Vector2 Centre
    {
        get
        {
            var p = Object.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>The largest rectangle of <paramref name="aspect"/> centred in a screen (the screen itself for 0).</summary>
    public static ScreenRect ViewportFor(Vector2 screen, float aspect)
    {
        if (aspect <= 0f || screen.X <= 0f || screen.Y <= 0f)
        {
            return new ScreenRect(0f, 0f, screen.X, screen.Y);
        }

        if (screen.X / screen.Y > aspect)
        {
            var w = screen.Y * aspect;
            return new ScreenRect((screen.X - w) * 0.5f, 0f, w, screen.Y);
        }

        var h = screen.X / aspect;
        return new ScreenRect(0f, (screen.Y - h) * 0.5f, screen.X, h);
    }

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel
    {
        get
        {
            var vp = Viewport;
            return vp.Height > 0f ? OrthographicSize * 2f / vp.Height : 0f;
        }
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var vp = Viewport;
        return Centre + ((screen - vp.Center) * UnitsPerPixel);
    }

    public Vector2 WorldToScreen(Vector2 world)
    {
        var upp = UnitsPerPixel;
        return upp > 0f ? Viewport.Center + ((world - Centre) / upp) : Viewport.Center;
    }

    public Vector2 WorldToScreen(Vector3 world) => WorldToScreen(new Vector2(world.X, world.Y));

    protected internal override void OnEnabled() => Running.GetOrCreateValue(Stage).Add(this);

    protected internal override void OnDisabled()
    {
        if (Running.TryGetValue(Stage, out var list))
        {
            list.Remove(this);
        }
    }
}
