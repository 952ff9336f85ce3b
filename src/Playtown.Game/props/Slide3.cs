/*
 * Supplies the ride that SlideRide starts on an arrival: one jump whose completion runs the base
 * class's finish.
 */
using System.Numerics;
using Playtown.Engine.Tweening;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

/// <summary>The hop: one jump in place, 1.5 units high, playing "stairsdownward".</summary>
public sealed class Slide3 : SlideRide
{
    public const float HopHeight = 1.5f;
    public const float HopSeconds = 1.5f;

    protected override void Start(Interactable rider, Vector3 end, Action finished)
    {
        var o = rider.Object;
        PlayState(rider, Slide2.StairsState);
        rider.isAllowToDrag = false;
        // The end is in the parent's local space, so it goes through the parent's matrix for the
        // jump.
        var target = o.Parent is { } parent ? Vector3.Transform(end, parent.LocalToWorld) : end;
        o.JumpTo(target, HopHeight, 1, HopSeconds).OnComplete(finished);
    }
}
