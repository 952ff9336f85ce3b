using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Scenes;

namespace Playtown.Engine.Content;

/// <summary>
/// Scenes by build index from <c>project.json</c> and prefabs by name, read from the content folder.
/// Each file is read and checked once; later loads and copies reuse the checked plan. Plans may be
/// read on a worker (the window plans the next scene ahead) while the game reads them too.
/// </summary>
public sealed class ContentSceneSource : ISceneSource
{
    private readonly Dictionary<string, List<ObjectPlan>> scenePlans = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ObjectPlan> prefabPlans = new(StringComparer.Ordinal);
    private readonly HashSet<string> prefabsInProgress = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    internal ContentSceneSource(string folder, ProjectSettings project, ComponentTypes types, AssetLibrary assets)
    {
        Folder = folder;
        Project = project;
        Types = types;
        Assets = assets;
    }

    public string Folder { get; }

    public ProjectSettings Project { get; }

    internal ComponentTypes Types { get; }

    internal AssetLibrary Assets { get; }

    public bool Has(int buildIndex) => Project.SceneAt(buildIndex) is not null;

    public string NameOf(int buildIndex) => Project.SceneAt(buildIndex)?.Name ?? "";

    public void Build(Stage stage, int buildIndex)
    {
        var entry = Project.SceneAt(buildIndex) ?? throw new ContentException($"No scene at build index {buildIndex}.");
        var plan = ScenePlan(entry.File);
        stage.SortingLayers = Project.SortingLayers;
        PlanBuilder.Build(stage, entry.File, plan, null);
    }

    public SceneObject Instantiate(Stage stage, string prefab, SceneObject? parent)
    {
        var plan = PrefabPlan(prefab, new Where($"{prefab}.json"));
        return PlanBuilder.Build(stage, $"{prefab}.json", [plan], parent)[0];
    }

    /// <summary>Reads and checks a scene without building it; a mistake throws <see cref="ContentException"/>.</summary>
    public void Check(int buildIndex)
    {
        var entry = Project.SceneAt(buildIndex) ?? throw new ContentException($"No scene at build index {buildIndex}.");
        ScenePlan(entry.File);
    }

    /// <summary>The sprites the scene shows when it opens (its plan is read and checked if it was not yet).</summary>
    public IReadOnlyCollection<Sprite> SpritesOf(int buildIndex)
    {
        var entry = Project.SceneAt(buildIndex) ?? throw new ContentException($"No scene at build index {buildIndex}.");
        var sprites = new PlanSprites();
        sprites.Add(ScenePlan(entry.File));
        return sprites.Sprites;
    }

    /// <summary>Reads and checks a prefab without copying it.</summary>
    public void CheckPrefab(string prefab) => PrefabPlan(prefab, new Where($"{prefab}.json"));

    internal List<ObjectPlan> ScenePlan(string file)
    {
        lock (gate)
        {
            return ReadScenePlan(file);
        }
    }

    private List<ObjectPlan> ReadScenePlan(string file)
    {
        if (scenePlans.TryGetValue(file, out var cached))
        {
            return cached;
        }

        var path = Path.Combine(Folder, file);
        if (!File.Exists(path))
        {
            throw new ContentException($"{file}: the scene file is missing from {Folder}");
        }

        using var doc = JsonFile.Read(path, file);
        var plan = new FilePlanner(this, file).PlanScene(doc.RootElement);
        scenePlans[file] = plan;
        return plan;
    }

    /// <summary>The checked template of a prefab; <paramref name="where"/> is the place that names it.</summary>
    internal ObjectPlan PrefabPlan(string prefab, Where where)
    {
        lock (gate)
        {
            return ReadPrefabPlan(prefab, where);
        }
    }

    private ObjectPlan ReadPrefabPlan(string prefab, Where where)
    {
        if (prefabPlans.TryGetValue(prefab, out var cached))
        {
            return cached;
        }

        var file = $"{prefab}.json";
        var path = Path.Combine(Folder, file);
        if (prefab.Length == 0 || prefab.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(prefab) || !File.Exists(path))
        {
            throw where.Error($"no prefab '{prefab}' ({file} is not in the content folder)");
        }

        if (!prefabsInProgress.Add(prefab))
        {
            throw where.Error($"prefab '{prefab}' places itself (directly or through other prefabs)");
        }

        try
        {
            using var doc = JsonFile.Read(path, file);
            var plan = new FilePlanner(this, file).PlanPrefab(doc.RootElement, prefab[(prefab.LastIndexOf('/') + 1)..]);
            prefabPlans[prefab] = plan;
            return plan;
        }
        finally
        {
            prefabsInProgress.Remove(prefab);
        }
    }

    /// <summary>A prefab handle for a field; a template that names itself is checked by the outer read.</summary>
    internal Prefab PrefabAsset(string prefab)
    {
        lock (gate)
        {
            if (!prefabsInProgress.Contains(prefab))
            {
                ReadPrefabPlan(prefab, new Where($"{prefab}.json"));
            }
        }

        return new Prefab(prefab);
    }
}
