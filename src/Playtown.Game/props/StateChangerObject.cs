using Playtown.Engine.Animation;
using Playtown.Engine.Audio;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;
using Playtown.Game.Audio;
using Playtown.Game.Core;

namespace Playtown.Game.Props;

/// <summary>Steps through a list of looks (sprites or animation states) with each tap, wrapping at the end.</summary>
public sealed class StateChangerObject : Behaviour, IPointerHandler
{
    public bool isSpriteBased;
    public List<Sprite> arrayOfSpritesToChangeWith = [];
    public List<AnimationClip> arrayOfAnimatioinClips = [];
    public AudioClip? tappingSound;

    /// <summary>The look the next press shows.</summary>
    public int touchCount;

    /// <summary>How many looks the press cycles through in the changer's mode.</summary>
    public int LookCount => isSpriteBased ? arrayOfSpritesToChangeWith.Count : arrayOfAnimatioinClips.Count;

    private SpritePart? spriteRenderer;
    private AnimationMachine? animator;

    protected override void OnFirstFrame()
    {
        spriteRenderer = Object.Get<SpritePart>();
        animator = Object.Get<AnimationMachine>();
    }

    public void OnPointerPressed() => Press();

    public void OnPointerReleased() => CameraController.stop = false;

    public void OnPointerDragged() { }

    public void Press()
    {
        CameraController.stop = true;
        if (tappingSound is not null)
        {
            SoundManager.instance.Alive()?.PlayEffect(tappingSound);
        }

        if (isSpriteBased)
        {
            // An empty list has no look to show: the press only sounds.
            if (arrayOfSpritesToChangeWith.Count == 0)
            {
                return;
            }

            if (touchCount >= arrayOfSpritesToChangeWith.Count)
            {
                touchCount = 0;
            }

            if (spriteRenderer is not null)
            {
                spriteRenderer.Sprite = arrayOfSpritesToChangeWith[touchCount];
            }

            touchCount++;
            Stage.Log.Info(FormattableString.Invariant($"{touchCount} = {arrayOfSpritesToChangeWith.Count}"));
            return;
        }

        if (arrayOfAnimatioinClips.Count == 0)
        {
            return;
        }

        if (touchCount >= arrayOfAnimatioinClips.Count)
        {
            touchCount = 0;
        }

        animator?.Play(arrayOfAnimatioinClips[touchCount].Name);
        touchCount++;
    }
}
