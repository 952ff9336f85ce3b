using Playtown.Engine.Audio;
using Playtown.Engine.Diagnostics;
using Playtown.Engine.Drawing;
using Playtown.Engine.Input;
using Playtown.Engine.Scenes;
using Playtown.Engine.Storage;
using Playtown.Engine.Timing;
using Playtown.Engine.Tweening;

namespace Playtown.Engine.Core;

/// <summary>Everything a stage needs from the outside world; hosts fill it in.</summary>
public sealed class StageOptions
{
    public int Seed { get; init; } = 1;
    public Log? Log { get; init; }
    public Preferences? Preferences { get; init; }
    public string? DataFolder { get; init; }
    public ISceneSource? Scenes { get; init; }
    public IPlatform? Platform { get; init; }
}

/// <summary>
/// The engine instance: the scene graph, time, input, routines, tweens, systems and the frame loop.
/// </summary>
public sealed class Stage
{
    private readonly List<StageSystem> systems = [];

    // The systems as they stand at the start of each phase: a system added during a phase joins the next.
    private StageSystem[] running = [];
    private long nextObjectId;
    private int? pendingSceneLoad;
    private float fixedAccumulator;

    public Stage(StageOptions? options = null)
    {
        options ??= new StageOptions();
        Log = options.Log ?? new Log();
        Random = new Rng(options.Seed);
        DataFolder = options.DataFolder ?? UserFolders.DataFolder();
        Storage.AtomicFile.RemoveLeftovers(DataFolder, Log);
        Preferences = options.Preferences ?? new Preferences(Path.Combine(DataFolder, "preferences.json"), Log);
        Scenes = options.Scenes ?? new EmptySceneSource();
        Platform = options.Platform ?? new NullPlatform(Log);
        Registry = new ObjectRegistry();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        DelayedCalls = new DelayedCalls(this);
        Tweens = new TweenEngine(this);
        Audio = new AudioMixer(this);
    }

    public Clock Time { get; } = new();
    public InputState Input { get; } = new();
    public Log Log { get; }
    public Rng Random { get; }
    public Preferences Preferences { get; }
    public string DataFolder { get; }
    public ISceneSource Scenes { get; }
    public IPlatform Platform { get; }

    /// <summary>The sorting layers of the project, in drawing order.</summary>
    public SortingLayers SortingLayers { get; set; } = SortingLayers.Standard;
    public Lifecycle Lifecycle { get; }
    public RoutineRunner Routines { get; }
    public DelayedCalls DelayedCalls { get; }
    public TweenEngine Tweens { get; }
    public AudioMixer Audio { get; }
    internal ObjectRegistry Registry { get; }

    /// <summary>The name of the scene that was loaded last (empty before the first load).</summary>
    public string ActiveSceneName { get; private set; } = "";

    public int ActiveSceneIndex { get; private set; } = -1;

    public IReadOnlyList<SceneObject> Roots => Registry.Roots;

    internal long NextObjectId() => ++nextObjectId;


    // ----- systems -----

    public T AddSystem<T>(T system) where T : StageSystem
    {
        system.Stage = this;
        systems.Add(system);
        running = [.. systems];
        return system;
    }

    public T? GetSystem<T>() where T : StageSystem
    {
        foreach (var s in systems)
        {
            if (s is T t)
            {
                return t;
            }
        }

        return null;
    }

    public T RequireSystem<T>() where T : StageSystem =>
        GetSystem<T>() ?? throw new InvalidOperationException($"The stage has no {typeof(T).Name}.");

    // ----- objects -----

    /// <summary>Makes a new active object; its behaviours' hooks run as they are added (or when the batch ends).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        if (parent is null)
        {
            Registry.AddRoot(o);
            o.ActiveInHierarchy = !Lifecycle.InBatch;
            if (Lifecycle.InBatch)
            {
                Lifecycle.AddBatchRoot(o);
            }
        }
        else
        {
            o.SetParentDuringBuild(parent);
            parent.AddChildDuringBuild(o);
            o.MarkDirty();
            o.ActiveInHierarchy = !Lifecycle.InBatch && parent.ActiveInHierarchy;
            if (Lifecycle.InBatch)
            {
                Lifecycle.AddBatchRoot(o);
            }
        }

        return o;
    }

    /// <summary>Makes a new object that starts inactive (or active, per <paramref name="active"/>) before its hooks run.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent, bool active)
    {
        using (Lifecycle.BeginBatch())
        {
            var o = CreateObject(name, parent);
            o.SetActiveSelfDuringBuild(active);
            return o;
        }
    }

    /// <summary>The first active object with this name, searching roots and their children depth first.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in Registry.Roots)
        {
            if (FindActive(r, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindActive(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy)
        {
            return null;
        }

        if (o.Name == name)
        {
            return o;
        }

        foreach (var c in o.Children)
        {
            if (FindActive(c, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public SceneObject? FindWithTag(string tag)
    {
        foreach (var o in Registry.Tagged(tag))
        {
            if (o.ActiveInHierarchy)
            {
                return o;
            }
        }

        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag) => Registry.Tagged(tag).Where(o => o.ActiveInHierarchy).ToList();

    /// <summary>Every behaviour of type <typeparamref name="T"/> in the scene, inactive objects included when asked.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in Registry.Roots.ToArray())
        {
            list.AddRange(r.GetAllInChildren<T>(includeInactive));
        }

        return list;
    }


    /// <summary>Copies a template (a prefab by asset name) into the scene, under <paramref name="parent"/>.</summary>
    public SceneObject Instantiate(string prefab, SceneObject? parent = null)
    {
        using (Lifecycle.BeginBatch())
        {
            return Scenes.Instantiate(this, prefab, parent);
        }
    }

    internal void ObjectDestroyed(SceneObject o)
    {
        Tweens.ObjectDestroyed(o);
        foreach (var s in systems)
        {
            s.ObjectDestroyed(o);
        }
    }

    // ----- scenes -----

    /// <summary>
    /// Raised with the build index when a scene cannot be loaded (none there, or its file fails its
    /// check); whoever asked for it can take the child somewhere else.
    /// </summary>
    public event Action<int>? SceneLoadFailed;

    private bool Failed(int buildIndex)
    {
        foreach (var handler in SceneLoadFailed?.GetInvocationList() ?? [])
        {
            HookGuard.Run(Log, "A failed scene load handler", () => ((Action<int>)handler)(buildIndex));
        }

        return false;
    }

    /// <summary>Asks for the scene at <paramref name="buildIndex"/>; the load happens at the start of the next frame.</summary>
    public void LoadScene(int buildIndex) => pendingSceneLoad = buildIndex;

    /// <summary>
    /// The scene the game expects to open next (the loading screen's target), so a host can prepare
    /// its pictures while the current scene plays; cleared when any scene loads. Nothing the game
    /// observes depends on it.
    /// </summary>
    public int? SceneToPrepare { get; private set; }

    /// <summary>Names the scene that opens next; an index without a scene is logged and ignored.</summary>
    public void PrepareScene(int buildIndex)
    {
        if (!Scenes.Has(buildIndex))
        {
            Log.Warning($"No scene at build index {buildIndex} to prepare.");
            return;
        }

        SceneToPrepare = buildIndex;
    }

    /// <summary>Loads a scene at once (hosts use this for the first scene).</summary>
    public bool LoadSceneNow(int buildIndex)
    {
        pendingSceneLoad = null;
        SceneToPrepare = null;
        if (!Scenes.Has(buildIndex))
        {
            Log.Error($"No scene at build index {buildIndex}; staying in '{ActiveSceneName}'.");
            return Failed(buildIndex);
        }

        try
        {
            // A broken scene must not cost the child the scene they are in.
            Scenes.Check(buildIndex);
        }
        catch (ContentException e)
        {
            Log.Error(e.Message);
            return Failed(buildIndex);
        }

        foreach (var root in Registry.Roots.ToArray())
        {
            if (!root.KeepsAcrossLoads)
            {
                Lifecycle.DestroyNow(root);
            }
        }

        ActiveSceneIndex = buildIndex;
        ActiveSceneName = Scenes.NameOf(buildIndex);
        try
        {
            using (Lifecycle.BeginBatch())
            {
                Scenes.Build(this, buildIndex);
            }
        }
        catch (ContentException e)
        {
            Log.Error(e.Message);
            return Failed(buildIndex);
        }

        foreach (var s in systems)
        {
            s.SceneLoaded();
        }

        Log.Info($"Scene '{ActiveSceneName}' loaded.");
        return true;
    }

    // ----- the session -----

    /// <summary>
    /// Raised once when the host ends the session (the window is closed, the game quits, a script or
    /// a frame limit stops the run): the last chance to keep what the child made.
    /// </summary>
    public event Action? SessionEnding;

    public bool SessionEnded { get; private set; }

    /// <summary>Ends the session: raises <see cref="SessionEnding"/> the first time only; a failing handler is logged.</summary>
    public void EndSession()
    {
        if (SessionEnded)
        {
            return;
        }

        SessionEnded = true;
        foreach (var handler in SessionEnding?.GetInvocationList() ?? [])
        {
            HookGuard.Run(Log, "A session end handler", (Action)handler);
        }
    }

    // ----- the frame -----

    /// <summary>
    /// One frame, in this order: pending scene load; 1 input snapshot, pointer hooks and UI clicks;
    /// 2 creation, enable and first-frame hooks that became due; 3 fixed physics steps with their
    /// contact hooks; 4 per-frame updates; 5 timed routines and delayed calls; 6 tweens and their
    /// completion actions; 7 animation sampling and clip events; 8 deferred destroys. Drawing (9)
    /// is the host's, after this returns.
    /// </summary>
    public void Step(float frameSeconds)
    {
        if (pendingSceneLoad is { } index)
        {
            LoadSceneNow(index);
        }

        Time.Advance(frameSeconds);
        Audio.Advance();

        Input.BeginFrame();
        foreach (var s in running)
        {
            HookGuard.Run(Log, s.GetType().Name, s, static s => s.AfterInput());
        }

        Lifecycle.RunFirstFrames();

        RunFixedSteps();

        Lifecycle.RunUpdates();

        Routines.Tick();
        DelayedCalls.Tick();

        Tweens.Tick(Time.Delta);

        foreach (var s in running)
        {
            HookGuard.Run(Log, s.GetType().Name, s, static s => s.Animate());
        }

        Lifecycle.RunDestroys();

        foreach (var s in running)
        {
            HookGuard.Run(Log, s.GetType().Name, s, static s => s.EndOfFrame());
        }
    }

    /// <summary>
    /// The fixed steps the frame's time calls for, at most <see cref="Clock.MaxFixedSteps"/>: after a
    /// slow frame the simulation falls behind the clock rather than making the next frame slower still.
    /// </summary>
    private void RunFixedSteps()
    {
        fixedAccumulator += Time.Delta;
        var steps = 0;
        while (fixedAccumulator >= Clock.FixedStep - 1e-6f)
        {
            if (steps == Clock.MaxFixedSteps)
            {
                fixedAccumulator %= Clock.FixedStep;
                break;
            }

            fixedAccumulator -= Clock.FixedStep;
            steps++;
            foreach (var s in running)
            {
                HookGuard.Run(Log, s.GetType().Name, s, static s => s.FixedStep(Clock.FixedStep));
            }
        }
    }
}
