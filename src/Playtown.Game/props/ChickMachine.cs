using System.Collections;
using System.Globalization;
using System.Numerics;
using Playtown.Engine.Content;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Timing;
using Playtown.Engine.UI;
using Playtown.Game.Core;
using Playtown.Game.Persistence;

namespace Playtown.Game.Props;

/// <summary>
/// The incubator: eggs put in its seats hatch one after another while it runs (doors shut, heat lamp
/// on), and chicks sit where the eggs were when the doors open again. Plus and minus light the
/// temperature bars and brighten or dim the lamp.
/// </summary>
public sealed class ChickMachine : Behaviour
{
    public const float WarmUpSeconds = 2f;
    public const float EggGapSeconds = 1f;
    public const float CoolDownSeconds = 2f;
    public const float LampStep = 0.05f;

    /// <summary>How long after the scene's restore the machine settles into its idle look.</summary>
    public const float SettleMargin = 0.1f;

    public List<SceneObject> arrayOfChickPoints = [];
    public Prefab? eggPrefab;
    public SceneObject? LightObject;
    public SceneObject? onButton;
    public SceneObject? offButton;
    public List<LockerObject> arrayOfDoors = [];
    public UiButton? increaseTempButton;
    public UiButton? deincreaseTempButton;
    public List<SceneObject> NeonLight = [];

    private readonly HashSet<SceneObject> madeHere = new(ReferenceEqualityComparer.Instance);
    private int counter = 4;
    private bool hasRun;

    public int Counter => counter;

    protected override void OnFirstFrame()
    {
        Listen(onButton?.Get<UiButton>(), OnButton);
        Listen(offButton?.Get<UiButton>(), OffButton);
        Listen(increaseTempButton, TempPlusButton);
        Listen(deincreaseTempButton, TempMinusButton);
        StartRoutine(SettleIdle());
    }

    private static void Listen(UiButton? button, Action action)
    {
        if (button is not null)
        {
            button.Clicked += action;
        }
    }

    /// <summary>
    /// The doors, like every locker, shut when the scene opens; once the scene's restore has run the
    /// machine opens them (so the restored eggs it frees keep their place) and brings home, shown, any
    /// egg a run left hidden, since the chicks it hatched are not kept from one visit to the next.
    /// </summary>
    private IEnumerator SettleIdle()
    {
        yield return Wait.Seconds(StateSaverAndLoader.RestoreDelay + SettleMargin);
        if (hasRun)
        {
            yield break;
        }

        foreach (var egg in EggsAtHome())
        {
            egg.Object.SetActive(true);
        }

        OnButton();
    }

    private IEnumerable<Interactable> EggsAtHome()
    {
        var seats = new HashSet<SceneObject>(arrayOfChickPoints.Where(s => s.Alive() is not null), ReferenceEqualityComparer.Instance);
        return Stage.FindAll<Interactable>(includeInactive: true).Where(egg =>
            !egg.Object.ActiveSelf
            && egg.Object.Parent == egg.InitParent
            && egg.arrayOfAreasToCollideWith.Any(area => area.Alive() is { } a && seats.Contains(a.Object)));
    }

    /// <summary>Stops the machine: the lamp goes off and the doors open.</summary>
    public void OnButton()
    {
        onButton?.SetActive(false);
        offButton?.SetActive(true);
        LightObject?.SetActive(false);
        foreach (var door in arrayOfDoors)
        {
            door.Alive()?.OpenTheLocker();
        }
    }

    /// <summary>Starts the machine: the doors shut on the eggs, the lamp lights and the hatching begins.</summary>
    public void OffButton()
    {
        hasRun = true;
        onButton?.SetActive(true);
        offButton?.SetActive(false);
        LightObject?.SetActive(true);
        foreach (var door in arrayOfDoors)
        {
            door.Alive()?.CloseTheLocker();
        }

        StartRoutine(startHatching());
    }

    private IEnumerator startHatching()
    {
        yield return Wait.Seconds(WarmUpSeconds);
        Stage.Log.Info("Starting Hatching");
        for (var i = 0; i < arrayOfChickPoints.Count; i++)
        {
            if (arrayOfChickPoints[i].Alive() is not { ChildCount: > 0 } seat || seat.GetChild(0) is not { ChildCount: > 0 } point)
            {
                continue;
            }

            Stage.Log.Info("Counter");
            var placed = point.GetChild(0);
            if (Hatch(point, placed))
            {
                placed.SetActive(false);
                SendHome(placed);
            }

            // The pause comes before the next seat; after the last one the machine cools down at once.
            if (i < arrayOfChickPoints.Count - 1)
            {
                yield return Wait.Seconds(EggGapSeconds);
            }
        }

        yield return Wait.Seconds(CoolDownSeconds);
        OnButton();
    }

    /// <summary>Puts a hatching egg on the point; without a template the placed egg stays where it is.</summary>
    private bool Hatch(SceneObject point, SceneObject placed)
    {
        if (eggPrefab is null)
        {
            Stage.Log.Warning($"{this}: no hatching egg to put in '{point.Name}'; the egg stays.");
            return false;
        }

        var egg = eggPrefab.Instantiate(Stage, point);
        egg.LocalPosition = Vector3.Zero;
        egg.SetActive(true);
        madeHere.RemoveWhere(o => o.IsDestroyed);
        madeHere.Add(egg);
        if (egg.Get<EggHatchController>()?.ChickObject is not { } chick)
        {
            return true;
        }

        madeHere.Add(chick);

        // A copied chick cannot name the scene's places itself: it may go wherever its egg could.
        if (chick.Get<Interactable>() is { } pickable && placed.Get<Interactable>() is { } from)
        {
            pickable.arrayOfAreasToCollideWith = [.. from.arrayOfAreasToCollideWith];
        }

        return true;
    }

    /// <summary>
    /// A placed egg goes home hidden. A chick or a shell from an earlier run has no home in the scene
    /// (the machine made it), so it is taken away instead.
    /// </summary>
    private void SendHome(SceneObject placed)
    {
        if (madeHere.Contains(placed) || placed.Get<Interactable>() is not { } egg)
        {
            placed.Destroy();
            return;
        }

        egg.ResetMe();
    }

    public void TempPlusButton()
    {
        Stage.Log.Info(counter.ToString(CultureInfo.InvariantCulture));
        ChangeLamp(+LampStep);
        counter = Math.Clamp(counter, 0, 3);
        Bar(counter)?.SetActive(true);
        counter++;
    }

    public void TempMinusButton()
    {
        Stage.Log.Info(counter.ToString(CultureInfo.InvariantCulture));
        ChangeLamp(-LampStep);
        counter = Math.Clamp(counter, 0, 3);
        Bar(counter)?.SetActive(false);
        counter--;
    }

    private SceneObject? Bar(int index) => index < NeonLight.Count ? NeonLight[index].Alive() : null;

    private void ChangeLamp(float by)
    {
        if (LightObject.Alive()?.Get<SpritePart>() is { } lamp)
        {
            lamp.Color = Color.White.WithAlpha(lamp.Color.A + by);
        }
    }
}
