using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;
using Playtown.Engine.Tweening;

namespace Playtown.Game.Shell;

/// <summary>A bee that flies off to a random point when tapped and comes home; it ignores taps while away.</summary>
public sealed class BumbleBee : Behaviour, IPointerHandler
{
    public const float LegSeconds = 5f;
    public static readonly Vector2 RangeX = new(-9f, 9f);
    public static readonly Vector2 RangeY = new(-0.936f, 1.68f);

    /// <summary>Home, taken at the first frame.</summary>
    public Vector3 Pos;

    protected override void OnFirstFrame() => Pos = Object.Position;

    public void OnPointerPressed()
    {
        if (Get<BoxCollider>() is not { Enabled: true } box)
        {
            return;
        }

        box.Enabled = false;
        var target = new Vector3(Stage.Random.Range(RangeX.X, RangeX.Y), Stage.Random.Range(RangeY.X, RangeY.Y), 0f);
        var sprite = Get<SpritePart>();

        // The picture faces left; flipped, it faces right, so the bee always looks where it flies.
        sprite?.FlipX = Pos.X < target.X;
        Object.MoveTo(target, LegSeconds).OnComplete(() =>
        {
            sprite?.FlipX = !(target.X > Pos.X);
            Object.MoveTo(Pos, LegSeconds).OnComplete(() => box.Enabled = true);
        });
    }

    public void OnPointerReleased() { }

    public void OnPointerDragged() { }
}
