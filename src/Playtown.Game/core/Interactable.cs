/*
 * Gives a scene object a remembered home, a drop probe size and placement sounds. Scale and
 * position are stored on creation; parent, rotation, drag permission, drawing order and width
 * follow on the first frame, and ResetMe needs both sets. On release, InteractedWith looks for an
 * accepting spot, then ground, and calls ResetMe when the search below finds neither. Landing on a
 * spot plays a sound from the spot's list, or from the object's own list when that is empty.
 */
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Audio;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;
using Playtown.Game.Audio;

namespace Playtown.Game.Core;

public delegate void OnTocuhStart();

public delegate void OnTocuhEnded();

/// <summary>
/// Something a child can pick up, drag and drop. It records where it started, owns its placement
/// sounds and raises its touch events; where it lands is decided by <see cref="InteractedWith"/>.
/// </summary>
public partial class Interactable : Behaviour
{
    public const string InteractableLayerName = "InteractableObject";

    public List<Collider> arrayOfAreasToCollideWith = [];
    public bool isAllowToDrag = true;
    public bool isCheckDownwards = true;
    public bool isAllowToChangeAnimation = true;
    public AnimationClip? animationToTrigger;
    public bool isAllowToResetAnimationOnTouch = true;
    public AudioClip? tappingSound;
    public List<AudioClip> arrayOfObjectPlacedSounds = [];
    public bool isLoopType;
    public float ClipVolume = 0.5f;

    public AudioSource? myAudioSource;
    public Vector3 originalScale;
    public Vector3 originalPosition;
    public Quaternion originalRotation = Quaternion.Identity;
    public SceneObject? lastInteractedWithObject;

    protected SceneObject? initParent;
    protected int initSortingOrder;
    protected bool initAllowToDrag;
    /// <summary>
    /// Stays at 0.25 when the object has no drawn part to measure, which gives a drop probe radius
    /// of 0.0625.
    /// </summary>
    private float boundsArea = 0.25f;

    public event OnTocuhStart? OnTouchDown;

    public event OnTocuhEnded? OnTouchEnded;

    /// <summary>The width that sets the probe radius of a drop (a quarter of it).</summary>
    public float BoundsArea => boundsArea;

    public SceneObject? InitParent => initParent;

    public int InitSortingOrder => initSortingOrder;

    protected PhysicsWorld Physics => Stage.RequireSystem<PhysicsWorld>();

    protected override void OnCreated()
    {
        originalScale = Object.LocalScale;
        // Local to the parent at creation, so the value only means the same place again under that
        // parent.
        originalPosition = Object.LocalPosition;
        MoveToInteractableLayer();
    }

    /// <summary>
    /// A negative layer number becomes layer 0.
    /// </summary>
    protected void MoveToInteractableLayer() => Object.Layer = Math.Max(0, PhysicsLayers.NumberOf(InteractableLayerName));

    protected override void OnFirstFrame()
    {
        initParent = Object.Parent;
        originalRotation = Object.LocalRotation;
        initAllowToDrag = isAllowToDrag;
        // The lowest order among all drawn parts, inactive ones included, or 0 without parts;
        // ResetMe shifts the parts back to it.
        initSortingOrder = GetLowesetSortingOrder();
        boundsArea = MeasureBoundsWidth() ?? boundsArea;

        // Only looping objects get their own source here; one-shot sounds go through SoundManager.
        // ClipVolume is read once, so changing it later does not alter this source.
        if (isLoopType)
        {
            Object.Add<AudioSource>();
            myAudioSource = Object.Get<AudioSource>()!;
            myAudioSource.PlayOnCreate = false;
            myAudioSource.Loop = true;
            myAudioSource.Volume = ClipVolume;
        }
    }

    /// <summary>
    /// The first sprite part wins over a skinned part, and null tells the caller to keep its
    /// default.
    /// </summary>
    private float? MeasureBoundsWidth()
    {
        var sprite = Object.GetInChildren<SpritePart>();
        if (sprite is not null)
        {
            return sprite.WorldBounds.Size.X;
        }

        return Object.GetInChildren<SkinnedPart>()?.WorldBounds.Size.X;
    }

    public void StartAction() => OnTouchDown?.Invoke();

    public void EndAction() => OnTouchEnded?.Invoke();

    /// <summary>Puts the object back where and as it started.</summary>
    public void ResetMe()
    {
        // The parent comes first because the local scale and position set next are relative to it.
        Object.SetParent(initParent);
        Object.LocalScale = originalScale;
        Object.LocalPosition = originalPosition;
        Object.Rotation = originalRotation;
        isAllowToDrag = initAllowToDrag;
        // Parts keep their spacing: orders 5 and 7 with a starting order of 2 become 2 and 4.
        ChangeMySortingOrderAccordingToPlace(initSortingOrder, SortingLayers.Default);
    }

    /// <summary>
    /// A non-empty list passed in decides alone, even when its loop source is gone and nothing
    /// plays. Only an empty one falls back to this object's own sounds, with its own loop setting
    /// and source.
    /// </summary>
    protected void PlayARandomPlaceOrItemSound(List<AudioClip> PODSounds, bool isLoop, AudioSource? mySource)
    {
        if (PODSounds.Count > 0)
        {
            var clip = PODSounds[Stage.Random.Range(0, PODSounds.Count)];
            if (isLoop)
            {
                if (mySource.Alive() is { } source)
                {
                    source.Clip = clip;
                    source.Play();
                }
            }
            else
            {
                SoundManager.instance.Alive()?.PlayEffect(clip);
            }

            return;
        }

        if (arrayOfObjectPlacedSounds.Count == 0)
        {
            return;
        }

        if (isLoopType)
        {
            PlayLoopSound();
            return;
        }

        SoundManager.instance.Alive()?.PlayEffect(arrayOfObjectPlacedSounds[Stage.Random.Range(0, arrayOfObjectPlacedSounds.Count)]);
    }

    public void PlayLoopSound()
    {
        // Does nothing without a live source or any sounds; otherwise each call picks a clip at
        // random and starts it in place of the current one.
        if (myAudioSource.Alive() is { } source && arrayOfObjectPlacedSounds.Count > 0)
        {
            source.Clip = arrayOfObjectPlacedSounds[Stage.Random.Range(0, arrayOfObjectPlacedSounds.Count)];
            source.Play();
        }
    }

    public void StopLoopSound()
    {
        if (myAudioSource.Alive() is { } source)
        {
            source.Stop();
            source.Clip = null;
        }
    }

    /// <summary>Plays the state named like <paramref name="clip"/> on the animator of <paramref name="owner"/>, if it has one.</summary>
    protected static void PlayClipOn(SceneObject? owner, AnimationClip? clip)
    {
        // The clip serves only for its name, so the animator needs a state called the same.
        if (clip is not null && owner.Alive()?.Get<AnimationMachine>() is { } animator)
        {
            animator.Play(clip.Name);
        }
    }
}
