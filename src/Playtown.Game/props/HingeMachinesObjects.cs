using System.Numerics;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Physics;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

/// <summary>
/// A jointed machine part (a digger's or crane's arm) dragged with a finger: its bone chain's target
/// follows the finger, keeping the distance it had when the finger went down, and the part eases its
/// facing towards its focus point.
/// </summary>
public sealed class HingeMachinesObjects : Behaviour, IPointerHandler
{
    /// <summary>How fast the part turns: this many times the frame time of the remaining turn each frame.</summary>
    public const float TurnRate = 10f;

    /// <summary>The target of the part's bone chain.</summary>
    public SceneObject? IK_CCD;

    public SceneObject? focusPoint;

    private Vector3 offset;
    private Vector3 curScreenPoint;
    private Vector3 curPosition;

    public void OnPointerPressed()
    {
        CameraController.stop = true;
        if (IK_CCD.Alive() is { } target)
        {
            offset = Object.Position - target.Position;
        }
    }

    public void OnPointerDragged()
    {
        if (IK_CCD.Alive() is not { } target || ViewCamera.Main(Stage) is not { } camera)
        {
            return;
        }

        var pointer = Stage.Input.PointerPosition;
        curScreenPoint = new Vector3(pointer, 0f);
        var world = camera.ScreenToWorld(new Vector2(curScreenPoint.X, curScreenPoint.Y));
        curPosition = new Vector3(world.X - offset.X, world.Y - offset.Y, target.Position.Z);
        target.Position = curPosition;

        if (focusPoint.Alive() is { } focus)
        {
            var d = focus.Position - Object.Position;
            var angle = MathF.Atan2(d.Y, d.X) * Angles.RadToDeg;
            var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Angles.DegToRad);
            Object.Rotation = Quaternion.Slerp(Object.Rotation, facing, Math.Min(1f, Time.Delta * TurnRate));
        }
    }

    public void OnPointerReleased() => CameraController.stop = false;
}
