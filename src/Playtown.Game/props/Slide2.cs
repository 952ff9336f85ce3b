using System.Numerics;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

/// <summary>The staircase slide: up two units, then down the steps playing "stairsdownward".</summary>
public sealed class Slide2 : SlideRide
{
    public const string StairsState = "stairsdownward";

    protected override void Start(Interactable rider, Vector3 end, Action finished) => ClimbThenDown(rider, end, StairsState, finished);
}
