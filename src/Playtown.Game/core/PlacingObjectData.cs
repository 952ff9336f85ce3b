using Playtown.Engine.Animation;
using Playtown.Engine.Audio;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;

namespace Playtown.Game.Core;

public delegate void ObjectPlacedTo(SceneObject objectPlacingPoint);

/// <summary>
/// A spot objects can be put on: its seat points, the drawing order of what is placed on it, its
/// sounds and arrival clip, and the event raised when an object has arrived at a point.
/// </summary>
public sealed class PlacingObjectData : Behaviour
{
    public bool isTouchedObjectReset;
    public bool isManualMode;
    public SpritePart? objectForReference_SP;
    public SkinnedPart? objectForReference_SMI;
    public int sortingOrderOfPlacingObject;
    public string? sortingLayerNameOfPlacingObject;
    public bool isToUseWorldSortingOrder;
    public bool isAutoGet;
    public List<SceneObject> arrayOfPoints = [];
    public AnimationClip? clipToPlay;
    public List<AudioClip> arrayOfObjectPlacedSounds = [];
    public bool isLoopType;
    public float ClipVolume = 0.5f;

    public AudioSource? myAudioSource;
    public Collider? myCollider2D;

    public event ObjectPlacedTo? OnObjectPlaced;

    /// <summary>The order for an object placed here: one above the reference part, or the authored order in manual mode.</summary>
    public int getSortingOrderToPlace
    {
        get
        {
            if (isManualMode)
            {
                return sortingOrderOfPlacingObject;
            }

            if (objectForReference_SP.Alive() is { } sprite)
            {
                sortingOrderOfPlacingObject = sprite.SortingOrder + 1;
            }

            if (objectForReference_SMI.Alive() is { } skinned)
            {
                sortingOrderOfPlacingObject = skinned.SortingOrder + 1;
            }

            return sortingOrderOfPlacingObject;
        }
    }

    /// <summary>
    /// Orders between neighbouring points (0: every point has the spot's order). A seat for several
    /// people gives each point its own band, wider than a person's parts span, so neighbours never interleave.
    /// </summary>
    public int orderStepPerPoint;

    /// <summary>The order for an object placed on <paramref name="point"/>: the spot's order, raised by the point's band.</summary>
    public int SortingOrderAt(SceneObject point)
    {
        var index = arrayOfPoints.IndexOf(point);
        return getSortingOrderToPlace + (Math.Max(index, 0) * orderStepPerPoint);
    }

    public string? getSortingLayerNameToPlace
    {
        get
        {
            if (isManualMode)
            {
                return sortingLayerNameOfPlacingObject;
            }

            if (objectForReference_SP.Alive() is { } sprite)
            {
                sortingLayerNameOfPlacingObject = sprite.SortingLayer;
            }

            if (objectForReference_SMI.Alive() is { } skinned)
            {
                sortingLayerNameOfPlacingObject = skinned.SortingLayer;
            }

            return sortingLayerNameOfPlacingObject;
        }
    }

    protected override void OnEnabled()
    {
        if (isAutoGet)
        {
            arrayOfPoints = [.. Object.Children];
        }

        if (!isManualMode)
        {
            _ = getSortingOrderToPlace;
        }
    }

    protected override void OnFirstFrame()
    {
        myCollider2D = Object.Get<Collider>();
        if (myCollider2D is not null)
        {
            myCollider2D.IsTrigger = true;
        }

        if (isLoopType)
        {
            Object.Add<AudioSource>();
            myAudioSource = Object.Get<AudioSource>()!;
            myAudioSource.PlayOnCreate = false;
            myAudioSource.Loop = true;
            myAudioSource.Volume = ClipVolume;
        }
    }

    public void PlayObjectPlacedEvent(SceneObject pointObject) => OnObjectPlaced?.Invoke(pointObject);

    public void StopLoopSound()
    {
        if (myAudioSource.Alive() is { } source)
        {
            source.Stop();
            source.Clip = null;
        }
    }
}
