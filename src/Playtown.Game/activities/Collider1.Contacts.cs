/*
 * Reacts to colliders that touch this object's trigger, with OwnName choosing the reaction and the
 * other object's name or tag narrowing it. Entering starts one-off changes such as connecting the
 * hose or using up a drum, staying repeats gradual ones such as blowing, rubbing soap and filling,
 * and exiting undoes the pen look and the bucket's tilt. The soap fade runs apart from contacts,
 * as a routine that works on Instantiatreobj and restarts itself.
 */
using System.Collections;
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Particles;
using Playtown.Engine.Physics;
using Playtown.Engine.Timing;
using Playtown.Engine.Tweening;
using Playtown.Game.Core;

namespace Playtown.Game.Activities;

/// <summary>The rows that answer another collider touching this object's trigger, and the soap fade.</summary>
public sealed partial class Collider1
{
    public const string DrumFound = "aa gya u";
    public const float SoapFadeStep = 0.01f;
    /// <summary>
    /// Added on each stayed contact, so a clear layer reaches the 0.99 cap on the 20th: 19 steps
    /// give 0.95, and the next would give 1.
    /// </summary>
    public const float SoapRubStep = 0.05f;

    /// <summary>
    /// The thickest the brush makes soap: just short of full, because the tap washes off only soap
    /// that is thinner than full (an authored, fully opaque layer stays as it is).
    /// </summary>
    public const float SoapRubbedMost = 0.99f;
    public const float BucketTipAngle = 45f;

    public void OnTriggerEntered(Collider other)
    {
        var o = other.Object;
        if (OwnName == "versi" && o.Name == "WaterHoseController" && isAllow)
        {
            ConnectHose(o);
        }

        // The trailing space is part of the compared name, so this row and the WaterNull row match
        // differently named drums.
        if (OwnName == "FireRemoval" && o.Name == "drum ")
        {
            SetBoxEnabled(o, false);
            Stage.Log.Info(DrumFound);
            ChildAt(o, 0)?.SetActive(false);
            ChildAt(o, 1)?.Get<ParticleEmitter>()?.Play();
        }

        if (OwnName == "WaterNull" && o.Name == "drum")
        {
            // Only the sprite is hidden; the drum stays active so that the emitter on its first
            // child can still play.
            if (o.Get<SpritePart>() is { } sprite)
            {
                sprite.Enabled = false;
            }

            SetBoxEnabled(o, false);
            Stage.Log.Info(DrumFound);
            ChildAt(o, 0)?.Get<ParticleEmitter>()?.Play();
        }
    }

    public void OnTriggerStayed(Collider other)
    {
        var o = other.Object;
        if (OwnName == "Blower" && o.CompareTag("Leaf"))
        {
            // A new push is drawn on each stayed contact, always up and to the left, so impulses
            // add up while the leaf remains in the trigger.
            var push = new Vector2(Stage.Random.Range(-0.2f, -0.1f), Stage.Random.Range(0.5f, 1f));
            o.Get<RigidBody>()?.AddImpulse(push);
            Stage.Log.Info("force");
        }
        else if (OwnName == "PigPlacement")
        {
            ShowExtraLook(o, shown: true, stay: true);
        }

        if (OwnName == "Water" && o.CompareTag("Bucket"))
        {
            FillBucket(o);
        }

        if (OwnName == "Brush" && o.CompareTag("SoapLayer") && o.Get<SpritePart>() is { } soap && soap.Color.A < 1f)
        {
            soap.Color = Color.White.WithAlpha(MathF.Min(soap.Color.A + SoapRubStep, SoapRubbedMost));
        }
    }

    public void OnTriggerExited(Collider other)
    {
        var o = other.Object;
        if (OwnName == "PigPlacement")
        {
            ShowExtraLook(o, shown: false, stay: false);
        }

        if (OwnName == "Water" && o.CompareTag("Bucket"))
        {
            o.RotateTo(Vector3.Zero, 0.1f);
        }
    }

    /// <summary>Washes the soap layer off a step a frame: starts a fade that repeats until it is clear.</summary>
    public void SoapcolorOff() => StartRoutine(SoapFade());

    private IEnumerator SoapFade()
    {
        yield return Wait.Seconds(0.002f);
        // A destroyed object, a missing sprite or zero alpha ends the chain, because only a
        // completed step starts the next routine.
        if (Instantiatreobj.Alive()?.Get<SpritePart>() is { Color.A: > 0f } layer)
        {
            layer.Color = Color.White.WithAlpha(MathF.Max(0f, layer.Color.A - SoapFadeStep));
            SoapcolorOff();
        }
    }

    private void ConnectHose(SceneObject tap)
    {
        if (Object.Get<SpritePart>() is { } nozzle)
        {
            nozzle.Color = Color.White.WithAlpha(0f);
        }

        // The selection is static, so this drops the held item whichever object picked it up.
        ItemMover.selectedItem = null;
        ChildAt(tap, 0)?.SetActive(true);
    }

    /// <summary>The pig shows its extra look while in the pen; the duck and the frog show theirs by sprite.</summary>
    private static void ShowExtraLook(SceneObject animal, bool shown, bool stay)
    {
        var look = ChildAt(ChildAt(animal, 0), 1);
        if (look is null)
        {
            return;
        }

        switch (animal.Name)
        {
            case "Pig":
                look.SetActive(shown);
                break;
            case "Ducky":
            // The guard applies to the Frog label alone: Ducky is switched on both stay and exit,
            // while Frog gets here only on exit, where its sprite is turned off.
            case "Frog" when !stay:
                if (look.Get<SpritePart>() is { } sprite)
                {
                    sprite.Enabled = shown;
                }

                break;
        }
    }

    private void FillBucket(SceneObject bucket)
    {
        if (ChildAt(Object, 0) is not { } water)
        {
            return;
        }

        // The water is this object's first child, not the bucket's; once it has grown to full
        // scale, no further tilt is requested.
        if (water.LocalScale.X != 1f)
        {
            bucket.RotateTo(new Vector3(0, 0, BucketTipAngle), 0.1f);
        }

        water.ScaleTo(Vector3.One, 0.2f);
    }

    private static void SetBoxEnabled(SceneObject o, bool enabled)
    {
        if (o.Get<BoxCollider>() is { } box)
        {
            box.Enabled = enabled;
        }
    }
}
