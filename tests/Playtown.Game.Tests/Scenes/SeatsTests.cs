/*
 * Checks that seats and beds decide the pose of the person dropped on them. The test drives
 * ItemMover directly with Lift, a new position and DropNow, so no pointer or camera is involved,
 * and then runs time for the drop and the animation to finish.
 */
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Game.Characters;
using Playtown.Game.Core;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Scenes;

/// <summary>People put on the seats and beds of the town sit and lie there, and stand again when taken off.</summary>
public sealed class SeatsTests
{
    [Theory]
    [InlineData("House", "SofaSeat", "kid1", "sit")]
    [InlineData("House", "ChairRedSeat", "dad", "sit")]
    [InlineData("Bedroom", "BedTop", "kid2", "lie")]
    [InlineData("Bedroom", "BunkLow", "baby", "lie")]
    public void A_person_put_on_a_seat_or_bed_takes_its_pose_and_stands_again_when_taken_off(string scene, string seat, string kit, string pose)
    {
        using var w = new ContentWorld().Load(scene);
        var spot = w.Find(seat).Get<PlacingObjectData>()!;
        var person = w.Find(kit).Get<CharacterManager>()!;
        var animator = person.Object.Get<AnimationMachine>()!;
        var mover = ItemMover.instance!;

        mover.Lift(person);
        // Dropped 0.3 above the point rather than on it, so becoming its child is the work of the
        // drop.
        person.Object.Position = spot.arrayOfPoints[0].Position + new Vector3(0, 0.3f, 0);
        mover.DropNow();
        w.Host.RunSeconds(1f);

        Assert.Same(spot.arrayOfPoints[0], person.Object.Parent);
        Assert.Equal(pose, animator.CurrentStateName);
        // Five more seconds show that the pose lasts and does not fall back to idle.
        w.Host.RunSeconds(5f);
        Assert.Equal(pose, animator.CurrentStateName);

        mover.Lift(person);
        person.Object.Position = new Vector3(spot.Object.Position.X + 3f, -3.5f, 0);
        mover.DropNow();
        w.Host.RunSeconds(3f);

        Assert.Equal("idleAnimation", animator.CurrentStateName);
        // Lying may turn the bones, so standing again also means no rotation left on them.
        Assert.Equal(0f, person.Object.Find("Bones")!.LocalRotation.Z, 3);
    }
}
