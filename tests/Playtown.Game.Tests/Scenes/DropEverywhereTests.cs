/*
 * Drops the draggable things of two real scenes by driving ItemMover directly, without touch
 * input. One test walks a grid over the background and asks Fault whether the landing place is
 * visible and reachable; the other goes through the areas a thing lists and checks that the spot
 * accepts it. Both collect their failures and assert at the end, so one run reports many. A single
 * world serves a whole test, so the thing, the lockers and moved occupants must be put back after
 * each drop or later results depend on earlier ones.
 */
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Game.Characters;
using Playtown.Game.Core;
using Playtown.Game.Props;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Scenes;

/// <summary>
/// Every movable thing of a real scene let go all over the scene, as a child does: wherever it lands,
/// the child can see it and take it again; and every place a thing lists takes it when it is let go there.
/// </summary>
public sealed class DropEverywhereTests
{
    public static TheoryData<string> PlayScenes() => ["House", "Bedroom"];

    /// <summary>
    /// Grid spacing in world units. A background from -7.5 to 7.5 would be tried at x = -7, -5.5
    /// and so on up to 6.5, ten columns.
    /// </summary>
    private const float Step = 1.5f;

    /// <summary>Takes the object into the finger as the item mover does, carries it to <paramref name="at"/>, lets go and lets it land.</summary>
    private static void DropAt(ContentWorld w, Interactable item, Vector3 at)
    {
        // No screen point is involved, so the camera need not show the place where the thing is
        // let go.
        ItemMover.instance!.Lift(item);
        ItemMover.selectedItem = item.Object;
        item.Object.Position = at;
        ItemMover.instance.DropNow();
        // Landing can take several movements in a row; three rounds finish one that starts only
        // after the previous has ended.
        for (var round = 0; round < 3; round++)
        {
            w.Stage.Tweens.Finish(item.Object);
            w.Host.Step();
        }
    }

    /// <summary>
    /// Collected into a list up front, so drops that change parents or activity do not alter the
    /// set being walked. People are left out.
    /// </summary>
    private static List<Interactable> Movable(ContentWorld w) =>
        [.. w.Stage.FindAll<Interactable>().Where(i => i.isAllowToDrag && i.Object.ActiveInHierarchy && i is not CharacterManager)];

    /// <summary>
    /// Joins the bounds of the enabled parts that have a sprite; null means there is nothing to
    /// see.
    /// </summary>
    private static Bounds2? DrawnBounds(SceneObject o)
    {
        Bounds2? all = null;
        foreach (var part in o.GetAllInChildren<DrawnPart>())
        {
            // The pattern is evaluated before the &&, so Enabled is required of sprite and skinned
            // parts alike.
            if (part is SpritePart { Sprite: not null } or SkinnedPart { Sprite: not null } && part.Enabled)
            {
                all = all is { } b ? b.Encapsulate(part.WorldBounds) : part.WorldBounds;
            }
        }

        return all;
    }

    /// <summary>What is wrong with where the object came to rest, or null.</summary>
    private static string? Fault(ContentWorld w, Interactable item, Bounds2 scene)
    {
        var o = item.Object;
        if (!o.ActiveInHierarchy)
        {
            // Put away in a closed locker.
            return null;
        }

        if (o.GetAllInChildren<DrawnPart>().Any(p => p.SortingLayer == ItemMover.DragLayer))
        {
            return "left on the drag layer";
        }

        // Tests the position only; artwork may reach past the edge of the background.
        if (!scene.Contains(new Vector2(o.Position.X, o.Position.Y)))
        {
            return $"off the scene at {o.Position}";
        }

        if (DrawnBounds(o) is not { } own)
        {
            return null;
        }

        var drawing = w.Stage.RequireSystem<WorldDrawing>();
        drawing.Refresh();
        var parts = drawing.Parts.ToArray();
        // Later parts are drawn over earlier ones, so only those after the object's own last part
        // can cover it.
        var last = Array.FindLastIndex(parts, p => p.Object.IsChildOf(o));
        for (var k = last + 1; k < parts.Length; k++)
        {
            var part = parts[k];
            if (part.Object.IsChildOf(o) || part.Object.Get<Interactable>() is not null && part.Object != o && IsMovable(part.Object))
            {
                continue;
            }

            var b = part.WorldBounds;
            // Only a part enclosing the whole rectangle counts. With own x from 1 to 2, a part
            // from 0 to 3 hides it, while one from 1.5 to 3 leaves something to grab.
            if (b.Min.X <= own.Min.X && b.Min.Y <= own.Min.Y && b.Max.X >= own.Max.X && b.Max.Y >= own.Max.Y)
            {
                return $"hidden behind {part.Object.Path} at {o.Position}";
            }
        }

        return null;
    }

    // Another movable thing lying over this one can be taken away; the furniture cannot.
    private static bool IsMovable(SceneObject o) => o.Get<Interactable>() is { isAllowToDrag: true };

    [Theory]
    [MemberData(nameof(PlayScenes))]
    public void Whatever_is_let_go_anywhere_lands_where_the_child_sees_it(string sceneName)
    {
        using var w = new ContentWorld().Load(sceneName);
        var background = MainScript.instance!.bgTransform!.Get<SpritePart>()!.WorldBounds;
        var faults = new List<string>();
        foreach (var item in Movable(w))
        {
            for (var x = background.Min.X + 0.5f; x < background.Max.X; x += Step)
            {
                for (var y = background.Min.Y + 0.5f; y < background.Max.Y; y += Step)
                {
                    DropAt(w, item, new Vector3(x, y, 0));
                    if (Fault(w, item, background) is { } fault)
                    {
                        faults.Add($"{item.Object.Name} let go at ({x:0.0}, {y:0.0}): {fault}");
                    }

                    // Lockers are locked again before the thing goes home, so the next grid point
                    // does not inherit an open one.
                    foreach (var locker in w.Stage.FindAll<LockerObject>())
                    {
                        locker.LockObjects();
                    }

                    item.ResetMe();
                    // Being put away in a locker leaves the thing inactive, so it has to be
                    // switched on for the next try.
                    item.Object.SetActive(true);
                    w.Host.Step();
                }
            }
        }

        Assert.True(faults.Count == 0, $"{faults.Count} landings:\n" + string.Join("\n", faults.Take(400)));
    }

    [Theory]
    [MemberData(nameof(PlayScenes))]
    public void Every_place_a_thing_lists_takes_it_when_it_is_let_go_there(string sceneName)
    {
        using var w = new ContentWorld().Load(sceneName);
        // Places inside closed lockers could be inactive, and inactive places are skipped below.
        foreach (var locker in w.Stage.FindAll<LockerObject>())
        {
            locker.OpenTheLocker();
        }

        w.Host.RunSeconds(1.5f);
        var camera = w.Camera.Object;
        var missed = new List<string>();
        var tried = 0;
        foreach (var item in Movable(w))
        {
            // An area listed twice is tried once.
            foreach (var area in item.arrayOfAreasToCollideWith.Distinct())
            {
                // The hands of the people waiting in the closed panel are out of reach until they come out.
                if (area.Object.Get<PlacingObjectData>() is not { } spot || !area.Object.ActiveInHierarchy || area.Object.IsChildOf(camera))
                {
                    continue;
                }

                tried++;
                var moved = MakeRoom(spot, item);
                var placed = false;
                void Placed(SceneObject point) => placed = true;
                // Subscribed just for this drop. The handler catches a placement even when the
                // spot then passes the thing on or consumes it.
                spot.OnObjectPlaced += Placed;
                DropAt(w, item, new Vector3(area.Bounds.Center, 0));
                spot.OnObjectPlaced -= Placed;
                var parent = item.Object.Parent;
                // Three outcomes count as taken: the event fired, the thing hangs under the spot,
                // or it hangs under one of its points.
                if (!placed && parent != spot.Object && !spot.arrayOfPoints.Contains(parent!))
                {
                    missed.Add($"{item.Object.Name} let go on {spot.Object.Name} came to rest under {parent?.Path ?? "the scene"} at {item.Object.Position}");
                }

                // The tried thing leaves first, so that the occupant comes back to a free point.
                item.ResetMe();
                foreach (var other in moved)
                {
                    other.ResetMe();
                }

                w.Host.Step();
            }
        }

        // Without this, a scene in which nothing could be tried would pass with an empty list of
        // misses.
        Assert.True(tried > 0);
        Assert.True(missed.Count == 0, $"{missed.Count} of {tried} places not reached:\n" + string.Join("\n", missed));
    }

    /// <summary>Takes away what fills every point of a spot, so the one tried has a free point.</summary>
    private static List<Interactable> MakeRoom(PlacingObjectData spot, Interactable item)
    {
        var moved = new List<Interactable>();
        // A spot with no points, or with one already empty, needs no clearing.
        if (spot.arrayOfPoints.Count == 0 || spot.arrayOfPoints.Any(p => p.ChildCount == 0))
        {
            return moved;
        }

        // Freeing the first point is enough for one drop, so a single occupant is taken out.
        foreach (var occupant in spot.arrayOfPoints[0].GetAllInChildren<Interactable>().Where(i => i != item).Take(1))
        {
            occupant.Object.SetParent(null);
            // Far above the scene, where it cannot get in the way of the drop.
            occupant.Object.Position = new Vector3(0, 100, 0);
            moved.Add(occupant);
        }

        return moved;
    }
}
