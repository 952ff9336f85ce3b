using Playtown.Engine.Core;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

/// <summary>A machine on a placing spot that reacts each time an object arrives at one of the spot's points.</summary>
public abstract class PlacementListener : Behaviour
{
    private PlacingObjectData? spot;

    /// <summary>The handler the spot's placed event calls.</summary>
    protected abstract ObjectPlacedTo Handler { get; }

    protected override void OnEnabled()
    {
        spot = Object.Get<PlacingObjectData>();
        if (spot is null)
        {
            Stage.Log.Warning($"{GetType().Name} on {Object.Path} has no placing spot to listen to.");
            return;
        }

        spot.OnObjectPlaced += Handler;
    }

    protected override void OnDisabled()
    {
        if (spot is not null)
        {
            spot.OnObjectPlaced -= Handler;
        }
    }

    /// <summary>The object that has just arrived on <paramref name="point"/>: its first child, or none (logged).</summary>
    protected SceneObject? PlacedOn(SceneObject point)
    {
        if (point.Alive() is { ChildCount: > 0 } p)
        {
            return p.GetChild(0);
        }

        Stage.Log.Warning($"{GetType().Name} on {Object.Path}: nothing lies on {point?.Name ?? "the point"}.");
        return null;
    }

    protected void Missing(string what) => Stage.Log.Warning($"{GetType().Name} on {Object.Path}: {what}; nothing happens.");
}
