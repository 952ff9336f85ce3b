using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Core;
using Playtown.Engine.Tweening;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

/// <summary>
/// A playground piece on a placing spot that takes a character put on one of its points for a ride.
/// While riding the character cannot be picked up; at the end it idles, can be dragged again and is
/// sorted by its height with the rule of ordinary objects. Several rides run at once, one per point.
/// </summary>
public abstract class SlideRide : Behaviour
{
    public const string IdleState = "idleAnimation";
    public const float ClimbHeight = 2f;
    public const float ClimbSeconds = 1.5f;

    private readonly List<Ride> rides = [];
    private PlacingObjectData? spot;

    /// <summary>The characters riding now.</summary>
    public IEnumerable<Interactable> Riders => rides.Where(r => r.Rider.Alive() is not null).Select(r => r.Rider);

    protected override void OnEnabled()
    {
        spot = Object.Get<PlacingObjectData>();
        if (spot is null)
        {
            Stage.Log.Warning($"{GetType().Name} on {Object.Path} has no placing spot to listen to.");
            return;
        }

        spot.OnObjectPlaced += OnSlide;
    }

    protected override void OnDisabled()
    {
        if (spot is not null)
        {
            spot.OnObjectPlaced -= OnSlide;
        }
    }

    /// <summary>Starts the ride of the character that has just arrived on <paramref name="point"/>.</summary>
    public void OnSlide(SceneObject point)
    {
        Stage.Log.Info("done");
        if (point.Alive() is not { ChildCount: > 0 } || point.GetChild(0).Get<Interactable>() is not { } rider)
        {
            Stage.Log.Warning($"{GetType().Name} on {Object.Path}: nothing that can ride is on {point?.Name ?? "the point"}.");
            return;
        }

        var at = rider.Object.LocalPosition;
        var ride = new Ride(rider, new Vector3(at.X, at.Y, 0f));
        rides.RemoveAll(r => r.Rider == rider);
        rides.Add(ride);
        Start(ride.Rider, ride.End, () => Finish(ride));
    }

    /// <summary>Runs the ride's moves and animations; <paramref name="finished"/> is called when the last move ends.</summary>
    protected abstract void Start(Interactable rider, Vector3 end, Action finished);

    /// <summary>Ends every ride at once, each character standing where its ride ends (the scene is being saved).</summary>
    public void EndRides()
    {
        foreach (var ride in rides.ToArray())
        {
            if (ride.Rider.Alive() is { } rider)
            {
                rider.Object.KillTweens();
                rider.Object.LocalPosition = ride.End;
            }

            Finish(ride);
        }
    }

    /// <summary>Up by <see cref="ClimbHeight"/>, then <paramref name="state"/> from its start on the way back down.</summary>
    protected static void ClimbThenDown(Interactable rider, Vector3 end, string state, Action finished)
    {
        var o = rider.Object;
        rider.isAllowToDrag = false;
        o.LocalMoveTo(end + new Vector3(0f, ClimbHeight, 0f), ClimbSeconds).OnComplete(() =>
        {
            PlayState(rider, state);
            o.LocalMoveTo(end, ClimbSeconds).OnComplete(finished);
        });
    }

    protected static void PlayState(Interactable rider, string state) => rider.Object.Get<AnimationMachine>()?.Play(state);

    private void Finish(Ride ride)
    {
        if (!rides.Remove(ride) || ride.Rider.Alive() is not { } rider)
        {
            return;
        }

        rider.isAllowToDrag = true;
        PlayState(rider, IdleState);

        // The rule of ordinary objects: a character's own rule would also re-sort its neighbours.
        rider.ChangeMySortingOrderAccordingToWorld();
    }

    private sealed class Ride(Interactable rider, Vector3 end)
    {
        public Interactable Rider { get; } = rider;

        public Vector3 End { get; } = end;
    }
}
