using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;
using Playtown.Game.Core;
using Playtown.Game.Tests.Characters;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Props;

/// <summary>Machines on placing spots, and laying things on them with the finger.</summary>
internal static class MachineFixtures
{
    /// <summary>The glide onto a point ends this long after the finger lifts (the mover's wait, then the glide).</summary>
    public const float LandingSeconds = 0.05f + 0.25f;

    /// <summary>A spot with the given points and the machine <paramref name="machine"/> on its object.</summary>
    public static T Machine<T>(this TestWorld w, string name, Vector3 at, T machine, params Vector3[] points) where T : Behaviour
    {
        var spot = w.Spot(name, at, new Vector2(3, 2), points);
        return (T)spot.Object.Add(machine);
    }

    public static PlacingObjectData SpotOf(this Behaviour machine) => machine.Object.Get<PlacingObjectData>()!;

    /// <summary>An object that the machine's spot accepts.</summary>
    public static Interactable ItemFor(this TestWorld w, Behaviour machine, string name, Vector3 at, float size = 0.8f)
    {
        var item = w.Item(name, at, size);
        item.arrayOfAreasToCollideWith.Add(machine.SpotOf().ColliderOf());
        return item;
    }

    /// <summary>Drags <paramref name="item"/> onto <paramref name="point"/> and runs until the glide has put it there.</summary>
    public static void LayOn(this TestWorld w, Interactable item, SceneObject point)
    {
        var placed = false;
        var spot = point.Parent!.Get<PlacingObjectData>()!;
        void Mark(SceneObject p) => placed |= p == point;
        spot.OnObjectPlaced += Mark;
        w.Drag(item.Object.Position, point.Position, settle: 0f);
        for (var frame = 0; frame < 120 && !placed; frame++)
        {
            w.Host.Step();
        }

        spot.OnObjectPlaced -= Mark;
        Assert.True(placed, $"{item.Object.Name} did not land on {point.Name}");
        Assert.Same(point, item.Object.Parent);
    }

    /// <summary>Runs until <paramref name="seconds"/> have passed since <paramref name="since"/> on the stage's clock.</summary>
    public static void RunTo(this TestWorld w, double since, float seconds)
    {
        while (w.Stage.Time.Now < since + seconds - 1e-6)
        {
            w.Host.Step();
        }
    }

    /// <summary>Whether a press on <paramref name="item"/> picks it up; the finger lifts over the same place.</summary>
    public static bool CanPickUp(this TestWorld w, Interactable item)
    {
        var at = item.Object.Position;
        w.Host.Press(w.Screen(at));
        var picked = ItemMover.selectedItem == item.Object;
        w.Host.Release();
        w.Host.RunSeconds(LandingSeconds + 0.2f);
        return picked;
    }

    /// <summary>Puts a plain object on <paramref name="point"/> and raises the spot's placed event, as a landing does.</summary>
    public static SceneObject PlaceDirectly(this TestWorld w, SceneObject point, string name, bool withBox = true)
    {
        var o = w.Stage.CreateObject(name, point);
        o.Add(new SpritePart { Sprite = TestWorld.Sprite(0.5f, 0.5f, name) });
        if (withBox)
        {
            o.Add(new BoxCollider { Size = new Vector2(0.5f) });
        }

        point.Parent!.Get<PlacingObjectData>()!.PlayObjectPlacedEvent(point);
        return o;
    }

    /// <summary>The angle about z in (−180, 180].</summary>
    public static float Turn(this SceneObject o)
    {
        var z = o.EulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }
}
