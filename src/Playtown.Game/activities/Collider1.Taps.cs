/*
 * Answers a press or release by comparing the object's name with fixed strings, then running the
 * matching row. Longer rows start a tween and finish in its completion callback, so sounds, flags
 * and positions often change only after the motion ends. The rows share isAllow and the authored
 * references, and each gives them its own meaning. Rows that move the vehicles or the lever switch
 * the object's own box off first and on again later; a new exit path must restore it too.
 */
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Particles;
using Playtown.Engine.Tweening;
using Playtown.Game.Core;
using Playtown.Game.Shell;

namespace Playtown.Game.Activities;

/// <summary>The rows that answer the finger going down or up on this object.</summary>
public sealed partial class Collider1
{
    public const float TractorDriveX = -5.14f;
    public const float TractorDriveSeconds = 10f;
    public const float BusLeaveX = -12.82f;
    public const float BusLeaveSeconds = 15f;
    public static readonly Vector3 BusReturnStart = new(13.43f, -1.3752f, 0f);
    /// <summary>
    /// The return covers 13.43 - 5.31 = 8.12 units in 3 seconds, about 2.7 units a second.
    /// </summary>
    public const float BusStopX = 5.31f;
    public const float BusReturnSeconds = 3f;
    /// <summary>
    /// 290° is the same pose as -70°.
    /// </summary>
    public const float TapOpenAngle = 290f;
    public const float LeverDownAngle = -90f;

    public void OnPointerPressed()
    {
        // These three are tested each; of the rest, the one that matches the name answers.
        if (OwnName == "versi")
        {
            // For this name the flag is true only between press and release.
            isAllow = true;
        }

        if (OwnName == "AlarmBtnHandler")
        {
            PressAlarmButton();
        }

        if (OwnName == "tractor")
        {
            DriveTractor();
        }

        switch (OwnName)
        {
            case "Bus":
                DriveBus();
                break;
            case "GreenBtn":
                SwitchLight(on: true);
                break;
            case "RedBtn":
                SwitchLight(on: false);
                break;
            case "Handle":
                TurnHandle();
                break;
            case "TapBtn":
                TurnTap();
                break;
            case "Lever":
                PullLever();
                break;
        }
    }

    public void OnPointerReleased()
    {
        switch (OwnName)
        {
            case "Spounge":
                ChildAt(Object, 0)?.Get<ParticleEmitter>()?.Stop();
                break;
            case "HorseSeat":
                isAllow = false;
                break;
        }

        if (OwnName == "versi")
        {
            isAllow = false;
        }
    }

    private void PressAlarmButton()
    {
        // In this row TractorPoint1 is the bar that is scaled, not a place to drive to.
        if (TractorPoint1.Alive() is not { } bar)
        {
            LogMissing(nameof(TractorPoint1));
            return;
        }

        // The flag turns only when the bar has finished, so a second tap meanwhile goes the same way.
        if (isAllow)
        {
            // Closing hides both objects before the bar grows back, while opening shows them only
            // once the bar has shrunk to 0.
            Light.Alive()?.SetActive(false);
            Btnns.Alive()?.SetActive(false);
            ScaleY(bar, 1f).OnComplete(() =>
            {
                isAllow = false;
                Relevant.Alive()?.Stop();
            });
            return;
        }

        ScaleY(bar, 0f).OnComplete(() =>
        {
            isAllow = true;
            Relevant.Alive()?.Play();
            Light.Alive()?.SetActive(true);
            Btnns.Alive()?.SetActive(true);
        });
    }

    /// <summary>
    /// The setter rereads the whole scale and replaces only Y, so changes made to X or Z during the
    /// tween survive.
    /// </summary>
    private static Tween ScaleY(SceneObject o, float y, float seconds = 0.5f) =>
        o.Stage.Tweens.To(o, o, () => o.LocalScale.Y, v => o.LocalScale = o.LocalScale with { Y = v }, y, seconds);

    private void DriveTractor()
    {
        SetOwnBoxEnabled(false);
        // The array is kept for the callback, so the wheels stopped are the ones started; an entry
        // is null when the child is absent.
        var wheels = new[] { ChildAt(Object, 2), ChildAt(Object, 1) };
        foreach (var wheel in wheels)
        {
            // A full turn the shortest way is no turn: a wheel standing at 0° stays still, as authored.
            wheel?.RotateTo(new Vector3(0, 0, 360f), 0.2f).SetLoops(-1, LoopMode.Restart);
        }

        Relevant.Alive()?.Play();
        Object.MoveXTo(TractorDriveX, TractorDriveSeconds).OnComplete(() =>
        {
            foreach (var wheel in wheels)
            {
                // The wheel tweens loop on their own and do not end with the drive, so they are
                // killed here.
                wheel.Alive()?.KillTweens();
            }

            Relevant.Alive()?.Stop();
            // Restart places alternate: with Tractor false the first drive ends at TractorPoint2,
            // the next at TractorPoint1. The flag flips even when the point is missing, and the
            // tractor then stays at TractorDriveX.
            var next = Tractor ? TractorPoint1 : TractorPoint2;
            Tractor = !Tractor;
            if (next.Alive() is { } point)
            {
                Object.Position = point.Position;
            }

            SetOwnBoxEnabled(true);
        });
    }

    private void DriveBus()
    {
        SetOwnBoxEnabled(false);
        SetAnimatorEnabled(true);
        Relevant.Alive()?.Play();
        SetWheelsTurning(true);
        Object.MoveXTo(BusLeaveX, BusLeaveSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            // The jump sets Y and Z as well as X, so from here on the bus rides at this height,
            // wherever it stood before.
            Object.Position = BusReturnStart;
            Object.MoveXTo(BusStopX, BusReturnSeconds).OnComplete(() =>
            {
                // Sound, animator and wheels run through both legs, so they are stopped only in
                // the inner callback.
                Relevant.Alive()?.Stop();
                SetOwnBoxEnabled(true);
                SetAnimatorEnabled(false);
                SetWheelsTurning(false);
            });
        });
    }

    private void SetAnimatorEnabled(bool enabled)
    {
        if (Object.Get<AnimationMachine>() is { } animator)
        {
            animator.Enabled = enabled;
        }
    }

    private void SetWheelsTurning(bool turning)
    {
        // The bus wheels are children 0 and 1, whereas the tractor's are 1 and 2.
        foreach (var index in new[] { 0, 1 })
        {
            if (ChildAt(Object, index)?.Get<LoopRotation>() is { } spin)
            {
                spin.Enabled = turning;
            }
        }
    }

    private void SwitchLight(bool on)
    {
        Light.Alive()?.SetActive(on);
        Btnns.Alive()?.SetActive(true);
        // The pressed button hides itself after showing Btnns, whichever way the light was
        // switched.
        Object.SetActive(false);
    }

    private void TurnHandle()
    {
        var light = Light.Alive()?.Get<SpritePart>();
        var own = Object.Get<SpritePart>();
        // Flipped before use, so a first tap from false mirrors the sprite and sets alpha 0.9, and
        // the next restores both.
        isAllow = !isAllow;
        if (own is not null)
        {
            own.FlipX = isAllow;
        }

        if (light is not null)
        {
            light.Color = Color.White.WithAlpha(isAllow ? 0.9f : 1f);
        }
    }

    private void TurnTap()
    {
        if (Light.Alive() is not { } water)
        {
            LogMissing(nameof(Light));
            return;
        }

        if (isAllow)
        {
            // Unlike the alarm, the flag changes before the turn, so a tap during the half second
            // already chooses the opposite direction.
            isAllow = false;
            Object.RotateTo(Vector3.Zero, 0.5f).OnComplete(() =>
            {
                // Checked again because the water object may have been destroyed during the turn.
                water.Alive()?.Get<ParticleEmitter>()?.Stop();
                Relevant.Alive()?.Stop();
            });
            return;
        }

        isAllow = true;
        Object.RotateTo(new Vector3(0, 0, TapOpenAngle), 0.5f).OnComplete(() =>
        {
            water.Alive()?.Get<ParticleEmitter>()?.Play();
            Relevant.Alive()?.Play();
            WashWhatLiesUnderTheTap();
        });
    }

    private void WashWhatLiesUnderTheTap()
    {
        if (ChildAt(ChildAt(Btnns, 0), 0) is not { } washed
            || washed.GetInChildren<SpritePart>() is not { } layer)
        {
            return;
        }

        Stage.Log.Info(layer.Object.Name);
        // The layer is remembered whatever its alpha; only one below 1, such as 0.5, goes on to
        // SoapcolorOff.
        Instantiatreobj = layer.Object;
        if (layer.Color.A < 1f)
        {
            SoapcolorOff();
        }
    }

    private void PullLever()
    {
        if (ChildAt(Light, 0) is not { } point)
        {
            LogMissing(nameof(Light));
            return;
        }

        if (ChildAt(point, 0) is not { } item)
        {
            // An empty place is no authoring mistake, so the lever stays up without a warning.
            return;
        }

        // The item stays locked until the lever is back up: about 2 seconds when it has a child to
        // grow, 1 second otherwise.
        SetDraggable(item, false);
        var processing = Btnns.Alive()?.Get<ParticleEmitter>();
        processing?.Play();
        SetOwnBoxEnabled(false);
        Object.RotateTo(new Vector3(0, 0, LeverDownAngle), 0.5f).OnComplete(() =>
        {
            // Without a child there is no tween to wait for, so the lever must be lifted directly
            // or the box and the item would stay locked.
            var grown = ChildAt(item, 0);
            var grow = grown is null ? null : grown.ScaleTo(Vector3.One, 1f);
            if (grow is null)
            {
                LiftLever(item, processing);
                return;
            }

            grow.OnComplete(() => LiftLever(item, processing));
        });
    }

    private void LiftLever(SceneObject item, ParticleEmitter? processing)
    {
        // The box returns as the lever starts to rise, the item's dragging only when it has
        // arrived.
        SetOwnBoxEnabled(true);
        processing.Alive()?.Stop();
        Object.RotateTo(Vector3.Zero, 0.5f).OnComplete(() => SetDraggable(item, true));
    }

    private static void SetDraggable(SceneObject item, bool allowed)
    {
        if (item.Alive()?.Get<Interactable>() is { } interactable)
        {
            interactable.isAllowToDrag = allowed;
        }
    }
}
