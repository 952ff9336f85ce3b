using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Game.Core;

namespace Playtown.Game.Persistence;

/// <summary>Putting a saved record back: every slot that fits the scene's lists is restored, the rest skipped with one line.</summary>
public sealed partial class StateSaverAndLoader
{
    private void Restore(MyLevelData data)
    {
        var skipped = 0;
        var authored = arrayOfObjectStateToSave.Select(i => new AuthoredPose(i.Object)).ToList();
        var saved = new Dictionary<SceneObject, int>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < arrayOfObjectStateToSave.Count; i++)
        {
            saved.TryAdd(arrayOfObjectStateToSave[i].Object, i);
        }

        var fitting = new List<int>();
        var broken = new List<string>();
        for (var i = 0; i < arrayOfObjectStateToSave.Count; i++)
        {
            if (!ObjectSlotFits(data, i))
            {
                skipped++;
            }
            else if (!PoseIsSound(data.arrayOfPositionsX![i], data.arrayOfPositionsY![i], data.arrayOfLocalScaleX![i]))
            {
                broken.Add(arrayOfObjectStateToSave[i].Object.Name);
            }
            else
            {
                fitting.Add(i);
            }
        }

        var kept = new HashSet<int>(fitting);
        foreach (var link in data.arrayOfStructure ?? [])
        {
            if (link is null || !Fits(link.childIndex, arrayOfAllObjects.Count)
                || (link.parentIndex != -1 && !Fits(link.parentIndex, arrayOfAllObjects.Count)))
            {
                skipped++;
                continue;
            }

            var child = arrayOfAllObjects[link.childIndex];
            var parent = link.parentIndex == -1 ? null : arrayOfAllObjects[link.parentIndex];
            if (saved.TryGetValue(child, out var slot) && !kept.Contains(slot))
            {
                // Its own slot is not restored, so neither is its parent: it stays as authored.
                continue;
            }

            if (!CanHold(parent, child, saved))
            {
                // Its saved position is local to that parent, so the whole entry stays as authored.
                if (saved.TryGetValue(child, out var own) && kept.Remove(own))
                {
                    fitting.Remove(own);
                }

                broken.Add(child.Name);
                continue;
            }

            child.SetParent(parent);
        }

        if (myCamera.Alive() is { } camera)
        {
            var p = camera.Object.Position;
            if (float.IsFinite(data.CameraX))
            {
                var pan = CameraController.instance.Alive();
                var x = pan is not null && pan.maximum_CameraX >= pan.minimum_CameraX
                    ? CameraController.Clamp(data.CameraX, pan.minimum_CameraX, pan.maximum_CameraX)
                    : data.CameraX;
                camera.Object.Position = new Vector3(x, p.Y, p.Z);
            }
            else
            {
                broken.Add(camera.Object.Name);
            }
        }

        for (var i = 0; i < arrayOfGeneratorsObjects.Count; i++)
        {
            // A negative pool position is no place in any pool; the dispenser keeps its own.
            if (TryGet(data.arrayOfGeneratorObjectUsed, i, out var used) && used >= 0)
            {
                arrayOfGeneratorsObjects[i].currentIndexToActive = used;
            }
            else
            {
                skipped++;
            }
        }

        for (var i = 0; i < arrayOfSwitcherObjects.Count; i++)
        {
            if (!TryGet(data.arrayOfSwitcherObjectsUsed, i, out var nextSwitchesOn))
            {
                skipped++;
            }
            else if (!nextSwitchesOn)
            {
                arrayOfSwitcherObjects[i].Press();
            }
        }

        for (var i = 0; i < arrayOfStateChangerObjects.Count; i++)
        {
            var changer = arrayOfStateChangerObjects[i];

            // A changer never counts past its looks (or its authored start), so a larger count is not this
            // scene's; replaying it would press, sound and log for as long as the number says.
            if (!TryGet(data.arrayOfStateChangerObjectsUsed, i, out var presses) || presses < 0 || presses > Math.Max(changer.LookCount, changer.touchCount))
            {
                skipped++;
                continue;
            }

            for (var k = 0; k < presses; k++)
            {
                changer.Press();
            }
        }

        foreach (var i in fitting)
        {
            var o = arrayOfObjectStateToSave[i].Object;
            o.LocalPosition = new Vector3(data.arrayOfPositionsX![i], data.arrayOfPositionsY![i], 0f);
            var s = data.arrayOfLocalScaleX![i];
            o.LocalScale = new Vector3(s, s, 1f);
        }

        // Checked once every object stands where it was saved: a toy in a hand moves with the person.
        if (SceneBounds() is { } bounds)
        {
            foreach (var i in fitting.ToArray())
            {
                var o = arrayOfObjectStateToSave[i].Object;
                if (!InScene(o, bounds))
                {
                    authored[i].PutBack(o);
                    fitting.Remove(i);
                    broken.Add(o.Name);
                }
            }
        }

        foreach (var i in fitting)
        {
            var item = arrayOfObjectStateToSave[i];
            item.isAllowToDrag = data.arrayOfIsAllowToDrag![i];
            item.Object.SetActive(data.arrayOfActiveStatus![i]);
            item.ChangeMySortingOrderAccordingToPlace(data.arrayOfBaseSortingOrder![i], data.arrayOfSortingLayerName![i] ?? Engine.Drawing.SortingLayers.Default);
        }

        if (skipped > 0)
        {
            Stage.Log.Warning($"The save of '{savingFileName}' does not fit the scene: {skipped} entries were skipped.");
        }

        if (broken.Count > 0)
        {
            Stage.Log.Warning($"The save of '{savingFileName}' holds {broken.Count} entries no scene can show (not a number, no size, outside the scene, an impossible parent); they stay as authored: {string.Join(", ", broken.Take(5))}.");
        }

        // Replayed presses hold the camera pan as a finger on a prop does; no finger is down now.
        if (ItemMover.selectedItem.Alive() is null)
        {
            CameraController.stop = false;
        }
    }

    /// <summary>
    /// A saved object may go under a spot's point or area, a hand, or its authored parent; an object the
    /// child cannot move keeps its authored parent (a file that says otherwise would put the camera in a biscuit).
    /// </summary>
    private bool CanHold(SceneObject? parent, SceneObject child, Dictionary<SceneObject, int> saved)
    {
        if (parent is not null && parent.IsChildOf(child))
        {
            return false;
        }

        if (!saved.ContainsKey(child))
        {
            return parent == child.Parent;
        }

        return parent is null || !saved.ContainsKey(parent) || parent.Get<PlacingObjectData>() is not null
            || parent == arrayOfObjectStateToSave[saved[child]].InitParent;
    }

    /// <summary>The background's rectangle, a little larger; what the camera carries (the panel) is not in the world.</summary>
    private static Bounds2? SceneBounds()
    {
        if (MainScript.instance.Alive()?.bgTransform.Alive()?.Get<SpritePart>() is not { } background)
        {
            return null;
        }

        var b = background.WorldBounds;
        return new Bounds2(b.Min - new Vector2(SceneMargin), b.Max + new Vector2(SceneMargin));
    }

    private const float SceneMargin = 1f;

    private bool InScene(SceneObject o, Bounds2 bounds) =>
        (myCamera.Alive() is { } camera && o.IsChildOf(camera.Object)) || bounds.Contains(new Vector2(o.Position.X, o.Position.Y));

    /// <summary>Where a saved object stood before the restore, to put it back when its saved place is outside the scene.</summary>
    private readonly struct AuthoredPose(SceneObject o)
    {
        private readonly SceneObject? parent = o.Parent;
        private readonly Vector3 position = o.LocalPosition;
        private readonly Vector3 scale = o.LocalScale;

        public void PutBack(SceneObject target)
        {
            target.SetParent(parent);
            target.LocalPosition = position;
            target.LocalScale = scale;
        }
    }

    private static bool Fits(int index, int count) => index >= 0 && index < count;

    private static bool TryGet<T>(T[]? values, int i, out T value)
    {
        if (values is not null && i < values.Length)
        {
            value = values[i];
            return true;
        }

        value = default!;
        return false;
    }

    private static bool ObjectSlotFits(MyLevelData d, int i) =>
        Has(d.arrayOfPositionsX, i) && Has(d.arrayOfPositionsY, i) && Has(d.arrayOfLocalScaleX, i)
        && Has(d.arrayOfBaseSortingOrder, i) && Has(d.arrayOfSortingLayerName, i)
        && Has(d.arrayOfIsAllowToDrag, i) && Has(d.arrayOfActiveStatus, i);

    private static bool Has<T>(T[]? values, int i) => values is not null && i < values.Length;
}
