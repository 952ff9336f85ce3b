using System.Numerics;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

/// <summary>The tall slide: the character climbs two units, then slides back down playing "movedownward".</summary>
public sealed class Slide : SlideRide
{
    public const string SlideState = "movedownward";

    protected override void Start(Interactable rider, Vector3 end, Action finished) => ClimbThenDown(rider, end, SlideState, finished);
}
