using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Particles;
using Playtown.Engine.Physics;
using Playtown.Engine.Tweening;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

/// <summary>
/// The tray scanner: what is laid on its tray spins for a while and cannot be taken meanwhile; then
/// it stops where it is, the scanner sparkles and the item in the shopping bag grows to full size.
/// </summary>
public sealed class ScaningMAchine : PlacementListener
{
    public const float SpinAngle = 60f;
    public const float SpinSeconds = 0.5f;
    public const float ScanSeconds = 3f;
    public const float GrowSeconds = 0.5f;

    public SceneObject? BucketPlacing;
    public ParticleEmitter? RelevantParticles;

    // Every placement releases its own object: the scans end in the order they began.
    private readonly Queue<(SceneObject Scanned, Tween Spin)> scanning = new();

    /// <summary>The objects spinning on the tray now.</summary>
    public IEnumerable<SceneObject> Scanning => scanning.Select(s => s.Scanned);

    protected override ObjectPlacedTo Handler => StartMachine;

    public void StartMachine(SceneObject point)
    {
        if (PlacedOn(point) is not { } scanned)
        {
            return;
        }

        if (scanned.Get<BoxCollider>() is not { } box)
        {
            Missing($"{scanned.Name} has no box collider");
            return;
        }

        box.Enabled = false;
        var spin = scanned.RotateTo(new Vector3(0f, 0f, SpinAngle), SpinSeconds, RotateMode.Fast).SetLoops(-1);
        scanning.Enqueue((scanned, spin));
        CallLater(nameof(StoopAmim), ScanSeconds);
    }

    public void StoopAmim()
    {
        if (!scanning.TryDequeue(out var scan))
        {
            return;
        }

        scan.Spin.Kill();
        if (scan.Scanned.Alive()?.Get<BoxCollider>() is { } box)
        {
            box.Enabled = true;
        }

        RelevantParticles.Alive()?.Play();
        if (BucketPlacing.Alive() is { ChildCount: > 0 } bucket && bucket.GetChild(0) is { ChildCount: > 0 } point)
        {
            point.GetChild(0).ScaleTo(Vector3.One, GrowSeconds);
        }
    }
}
