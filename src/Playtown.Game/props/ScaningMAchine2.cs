using System.Collections;
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Physics;
using Playtown.Engine.Timing;
using Playtown.Engine.Tweening;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

/// <summary>
/// The sliding scanner: the point with what lies on it slides into the machine while the object
/// turns; when the scan is done the point's light flashes white and settles a little softer.
/// </summary>
public sealed class ScaningMAchine2 : PlacementListener
{
    public const float SlideX = 1.02f;
    public const float SlideSeconds = 0.5f;
    public const float SpinAngle = -60f;
    public const float SpinSeconds = 0.5f;
    public const float ScanSeconds = 5f;
    public const float SoftenSeconds = 0.5f;
    public const float SoftenBy = 0.05f;

    private readonly Queue<Scan> scanning = new();
    private SceneObject? Lightsds;

    /// <summary>The point the last object arrived on.</summary>
    public SceneObject? LastPoint => Lightsds;

    /// <summary>The objects turning in the machine now.</summary>
    public IEnumerable<SceneObject> Scanning => scanning.Where(s => s.Spin is { IsActive: true }).Select(s => s.Scanned!);

    protected override ObjectPlacedTo Handler => StartMachine;

    public void StartMachine(SceneObject point)
    {
        Lightsds = point;
        Stage.Log.Info(point.Name);
        if (point.Get<BoxCollider>() is not { } box || point.Get<SpritePart>() is not { } light)
        {
            Missing($"the point {point.Name} needs a box collider and a sprite");
            return;
        }

        box.Enabled = false;
        point.LocalMoveXTo(SlideX, SlideSeconds);
        var scan = new Scan(light);
        if (point.ChildCount > 0)
        {
            scan.Follow(point.GetChild(0), point.GetChild(0).RotateTo(new Vector3(0f, 0f, SpinAngle), SpinSeconds, RotateMode.Fast).SetLoops(-1));
        }

        scanning.Enqueue(scan);
        CallLater(nameof(WorkDone), ScanSeconds);
    }

    public void WorkDone()
    {
        if (!scanning.TryDequeue(out var scan))
        {
            return;
        }

        scan.StopSpin();
        if (scan.Light.Alive() is { } light)
        {
            light.Color = Color.White;
            StartRoutine(BackToColor(light));
        }
    }

    public IEnumerator BackToColor(SpritePart light)
    {
        yield return Wait.Seconds(SoftenSeconds);
        if (light.Alive() is not { } sprite)
        {
            yield break;
        }

        if (sprite.Color.A > 0f)
        {
            sprite.Color = Color.White with { A = sprite.Color.A - SoftenBy };
            yield break;
        }

        StopAllRoutines();
    }

    /// <summary>One object's pass through the machine; its turning ends when the scan is done or when it is picked up.</summary>
    private sealed class Scan(SpritePart light)
    {
        private Interactable? item;

        public SpritePart Light { get; } = light;

        public SceneObject? Scanned { get; private set; }

        public Tween? Spin { get; private set; }

        public void Follow(SceneObject scanned, Tween spin)
        {
            Scanned = scanned;
            Spin = spin;
            item = scanned.Get<Interactable>();
            if (item is not null)
            {
                item.OnTouchDown += StopSpin;
            }
        }

        public void StopSpin()
        {
            Spin?.Kill();
            if (item is not null)
            {
                item.OnTouchDown -= StopSpin;
                item = null;
            }
        }
    }
}
