/*
 * Joins pointer and trigger events through isAllow, which is true from press to release. Contact
 * with wool starts the emitter on the first child and lowers the wool's alpha only while that flag
 * is set.
 */
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Particles;
using Playtown.Engine.Physics;

namespace Playtown.Game.Activities;

/// <summary>The electric trimmer: while it is held, wool it rubs over fades away, with fluff flying from the first touch.</summary>
public sealed class Trimmer : Behaviour, IPointerHandler, ITriggerHandler
{
    public const string WoolTag = "SheepPart";
    public const float ShearStep = 0.03f;

    public bool isAllow;

    public void OnPointerPressed()
    {
        // A second press without a release between changes nothing and logs nothing.
        if (isAllow)
        {
            return;
        }

        isAllow = true;
        Stage.Log.Info("down");
    }

    public void OnPointerReleased()
    {
        isAllow = false;
        Stage.Log.Info("up");
    }

    public void OnPointerDragged()
    {
    }

    public void OnTriggerEntered(Collider other)
    {
        if (!isAllow || !other.Object.CompareTag(WoolTag))
        {
            return;
        }

        Fluff()?.Play();
        Stage.Log.Info(other.Object.Name);
    }

    public void OnTriggerStayed(Collider other)
    {
        // Only alpha changes, so the wool keeps its tint; from 1 it takes about 34 calls to pass
        // zero, after which the test fails.
        if (isAllow && other.Object.CompareTag(WoolTag) && other.Object.Get<SkinnedPart>() is { } wool && wool.Color.A > 0f)
        {
            wool.Color = wool.Color.WithAlpha(wool.Color.A - ShearStep);
        }
    }

    /// <summary>
    /// isAllow is not asked here, so fluff started while held also stops when the wool is left
    /// after release.
    /// </summary>
    public void OnTriggerExited(Collider other)
    {
        if (!other.Object.CompareTag(WoolTag))
        {
            return;
        }

        Fluff()?.Stop();
        Stage.Log.Info(other.Object.Name);
    }

    private ParticleEmitter? Fluff() => Object.ChildCount > 0 ? Object.GetChild(0).Get<ParticleEmitter>() : null;
}
