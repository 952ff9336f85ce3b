using System.Collections;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Timing;
using Playtown.Game.Characters;
using Playtown.Game.Core;
using Playtown.Game.Props;

namespace Playtown.Game.Persistence;

/// <summary>
/// Remembers a play scene: writes where its listed objects are, how they are drawn and held, the
/// camera's pan and the props' counters, and puts them back a second after the scene opens again.
/// </summary>
public sealed partial class StateSaverAndLoader : Behaviour
{
    public const float RestoreDelay = 1f;
    public const float SettleDelay = 1f;

    public static StateSaverAndLoader? instance;

    /// <summary>Puts this class's process-wide state back as a fresh process has it.</summary>
    internal static void ResetStatics()
    {
        instance = null;
    }

    public List<Interactable> arrayOfObjectStateToSave = [];
    public List<PlacingObjectData> arrayOfPlacingObjectsToRefresh = [];
    public List<ObjectGenerator> arrayOfGeneratorsObjects = [];
    public List<SwitcherObject> arrayOfSwitcherObjects = [];
    public List<StateChangerObject> arrayOfStateChangerObjects = [];
    public List<SceneObject> arrayOfAllObjects = [];
    public List<SceneObject> arrayOfInteractableForInitStoringOrder = [];

    private string savingFileName = "";
    private string pathName = "";
    private ViewCamera? myCamera;

    // Until the restore has run (or no file was found), the file on disk holds what the child made and
    // the scene does not: a save then would write the authored layout over it.
    private bool restoreSettled;
    private float authoredCameraX;

    public string PathName => pathName;

    /// <summary>Whether the restore has run or was found unnecessary; saves wait for it.</summary>
    public bool RestoreSettled => restoreSettled;

    protected override void OnCreated() => instance = this;

    protected override void OnFirstFrame()
    {
        myCamera = ViewCamera.Main(Stage);
        savingFileName = Stage.ActiveSceneName;
        pathName = SaveFiles.TryGetPath(Stage.DataFolder, savingFileName, Stage.Log, out var path) ? path! : "";
        Stage.Log.Info("Saving Path Name = " + pathName);
        authoredCameraX = myCamera.Alive()?.Object.Position.X ?? 0f;
        if (File.Exists(pathName))
        {
            StartRoutine(LoadTheState());
        }
        else
        {
            restoreSettled = true;
            foreach (var spot in arrayOfPlacingObjectsToRefresh)
            {
                foreach (var item in spot.Object.GetAllInChildren<Interactable>())
                {
                    item.InteractedWith();
                }
            }
        }

        foreach (var item in arrayOfInteractableForInitStoringOrder)
        {
            ChangeMySortingOrder(item);
        }
    }

    /// <summary>Sets an object's drawing order from its height, keeping its parts' offsets.</summary>
    public static void ChangeMySortingOrder(SceneObject item)
    {
        var order = Interactable.WorldOrderAt(item.Position.Y);
        Shift(item.GetAllInChildren<SpritePart>(includeInactive: true), order);
        Shift(item.GetAllInChildren<SkinnedPart>(includeInactive: true), order);
    }

    private static void Shift<T>(List<T> parts, int order) where T : DrawnPart
    {
        if (parts.Count == 0)
        {
            return;
        }

        var first = parts[0].SortingOrder;
        foreach (var part in parts)
        {
            part.SortingLayer = SortingLayers.Default;
            part.SortingOrder = order + (part.SortingOrder - first);
        }
    }

    /// <summary>Writes the scene's save file; the panel is closed, every locker locked and every ride ended first.</summary>
    public bool SaveTheState()
    {
        Stage.Log.Info("State is Saving,...");
        if (pathName.Length == 0)
        {
            savingFileName = Stage.ActiveSceneName;
            pathName = SaveFiles.TryGetPath(Stage.DataFolder, savingFileName, Stage.Log, out var path) ? path! : "";
        }

        if (!restoreSettled && File.Exists(pathName))
        {
            Stage.Log.Warning($"The save of '{savingFileName}' is not restored yet; the file is kept as it is.");
            return false;
        }

        LandWhatIsInFlight();
        CharacterBarController.instance.Alive()?.ClosePanel();
        foreach (var locker in Stage.FindAll<LockerObject>())
        {
            locker.LockObjects();
        }

        // A character mid-ride is kept where its ride ends, not in the air.
        foreach (var slide in Stage.FindAll<SlideRide>())
        {
            slide.EndRides();
        }

        PutBackBrokenPoses();
        var data = Capture();
        return SaveFiles.Write(Stage.DataFolder, savingFileName, data, Stage.Log);
    }

    private MyLevelData Capture()
    {
        var data = new MyLevelData(arrayOfObjectStateToSave.Count, arrayOfAllObjects.Count,
            arrayOfGeneratorsObjects.Count, arrayOfSwitcherObjects.Count, arrayOfStateChangerObjects.Count);
        // First positions, so a scene of many objects does not search the list twice per entry.
        var firstAt = new Dictionary<SceneObject, int>(arrayOfAllObjects.Count, ReferenceEqualityComparer.Instance);
        for (var i = 0; i < arrayOfAllObjects.Count; i++)
        {
            firstAt.TryAdd(arrayOfAllObjects[i], i);
        }

        for (var i = 0; i < arrayOfAllObjects.Count; i++)
        {
            var o = arrayOfAllObjects[i];
            var parent = o.Parent;
            data.arrayOfStructure[i] = new serializationInfo
            {
                childIndex = firstAt[o],
                parentIndex = parent is not null && firstAt.TryGetValue(parent, out var at) ? at : -1,
            };
        }

        for (var i = 0; i < arrayOfObjectStateToSave.Count; i++)
        {
            var item = arrayOfObjectStateToSave[i];
            var o = item.Object;
            data.arrayOfPositionsX[i] = o.LocalPosition.X;
            data.arrayOfPositionsY[i] = o.LocalPosition.Y;
            data.arrayOfPositionsZ[i] = o.LocalPosition.Z;
            data.arrayOfLocalScaleX[i] = o.LocalScale.X;
            data.arrayOfBaseSortingOrder[i] = item.GetLowesetSortingOrder();
            data.arrayOfSortingLayerName[i] = LayerOf(o);
            data.arrayOfIsAllowToDrag[i] = item.isAllowToDrag;
            data.arrayOfActiveStatus[i] = o.ActiveSelf;
        }

        for (var i = 0; i < arrayOfGeneratorsObjects.Count; i++)
        {
            data.arrayOfGeneratorObjectUsed[i] = arrayOfGeneratorsObjects[i].currentIndexToActive;
        }

        for (var i = 0; i < arrayOfSwitcherObjects.Count; i++)
        {
            data.arrayOfSwitcherObjectsUsed[i] = arrayOfSwitcherObjects[i].touchCount;
        }

        for (var i = 0; i < arrayOfStateChangerObjects.Count; i++)
        {
            data.arrayOfStateChangerObjectsUsed[i] = arrayOfStateChangerObjects[i].touchCount;
        }

        var cameraX = myCamera.Alive()?.Object.Position.X ?? authoredCameraX;
        data.CameraX = float.IsFinite(cameraX) ? cameraX : authoredCameraX;
        return data;
    }

    /// <summary>The layer of the first active sprite part, else of the first active skinned part; "Default" for a hidden object.</summary>
    private static string LayerOf(SceneObject o) =>
        o.GetInChildren<SpritePart>()?.SortingLayer
        ?? o.GetInChildren<SkinnedPart>()?.SortingLayer
        ?? SortingLayers.Default;

    public IEnumerator LoadTheState()
    {
        Stage.Log.Info("State is Loading,...");
        yield return Wait.Seconds(RestoreDelay);
        if (RestoreFromFile())
        {
            StartRoutine(x());
        }
    }

    /// <summary>Reads the scene's file and puts its state back at once; false when there is no readable file.</summary>
    internal bool RestoreFromFile()
    {
        restoreSettled = true;
        if (!File.Exists(pathName) || !SaveFiles.TryLoad(Stage.DataFolder, savingFileName, Stage.Log, out var data))
        {
            return false;
        }

        Restore(data);
        return true;
    }

    /// <summary>After a restore, the characters on the listed spots take their pose again.</summary>
    public IEnumerator x()
    {
        yield return Wait.Seconds(SettleDelay);
        foreach (var spot in arrayOfPlacingObjectsToRefresh)
        {
            foreach (var character in spot.Object.GetAllInChildren<CharacterManager>())
            {
                character.InteractedWith();
            }
        }
    }
}
