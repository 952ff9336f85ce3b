using System.Numerics;
using Playtown.Engine.Core;

namespace Playtown.Game.Persistence;

/// <summary>Putting a saved record back: every slot that fits the scene's lists is restored, the rest skipped with one line.</summary>
public sealed partial class StateSaverAndLoader
{
    private void Restore(MyLevelData data)
    {
        var skipped = 0;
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
            if (parent is not null && parent.IsChildOf(child))
            {
                skipped++;
                continue;
            }

            child.SetParent(parent);
        }

        if (myCamera.Alive() is { } camera)
        {
            var p = camera.Object.Position;
            camera.Object.Position = new Vector3(data.CameraX, p.Y, p.Z);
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

        var fitting = new List<int>();
        for (var i = 0; i < arrayOfObjectStateToSave.Count; i++)
        {
            if (ObjectSlotFits(data, i))
            {
                fitting.Add(i);
            }
            else
            {
                skipped++;
            }
        }

        foreach (var i in fitting)
        {
            var o = arrayOfObjectStateToSave[i].Object;
            o.LocalPosition = new Vector3(data.arrayOfPositionsX![i], data.arrayOfPositionsY![i], 0f);
            var s = data.arrayOfLocalScaleX![i];
            o.LocalScale = new Vector3(s, s, 1f);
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
