using System.Reflection;
using Playtown.Engine.Art;
using Playtown.Engine.Core;
using Playtown.Engine.Scenes;

namespace Playtown.Engine.Content;

/// <summary>
/// The entry point to authored content: the content folder, its project settings, the behaviour types
/// scenes may name, the asset loaders and the scene source for the stage.
/// <code>
/// var content = ContentLibrary.Open(assemblies: [typeof(ItemMover).Assembly]);
/// var stage = new Stage(new StageOptions { Scenes = content.Scenes });
/// content.ApplyTo(stage);
/// stage.LoadSceneNow(0);
/// </code>
/// </summary>
public sealed class ContentLibrary
{
    private ContentLibrary(string folder, IEnumerable<Assembly> assemblies, RasterCache rasters)
    {
        Folder = Path.GetFullPath(folder);
        Project = ProjectSettings.Load(Folder);
        Types = new ComponentTypes([typeof(Behaviour).Assembly, .. assemblies]);
        Assets = new AssetLibrary(Folder);
        Rasters = rasters;
        Scenes = new ContentSceneSource(Folder, Project, Types, Assets);
        Assets.Register(new SvgSpriteLoader(rasters));
        Assets.Register<Prefab>((_, name) => Scenes.PrefabAsset(name));
    }

    public string Folder { get; }

    public ProjectSettings Project { get; }

    public ComponentTypes Types { get; }

    /// <summary>The asset loaders by type: Sprite and Prefab are built in; register AudioClip and the others.</summary>
    public AssetLibrary Assets { get; }

    public RasterCache Rasters { get; }

    public ContentSceneSource Scenes { get; }

    /// <summary>
    /// Opens the content folder (found from the executable's folder or the working folder when not given),
    /// with the behaviour types of <paramref name="assemblies"/> besides the engine's own.
    /// </summary>
    public static ContentLibrary Open(string? folder = null, IEnumerable<Assembly>? assemblies = null, RasterCache? rasters = null)
    {
        folder ??= FindContentFolder(AppContext.BaseDirectory, Environment.CurrentDirectory)
            ?? throw new ContentException($"no content folder: looked for content/{ProjectSettings.FileName} beside and above {AppContext.BaseDirectory} and {Environment.CurrentDirectory}");
        return new ContentLibrary(folder, assemblies ?? [], rasters ?? RasterCache.ForUser());
    }

    /// <summary>The first <c>content</c> folder holding project.json in or above one of the start folders.</summary>
    public static string? FindContentFolder(params string[] startFolders)
    {
        foreach (var start in startFolders)
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (File.Exists(Path.Combine(candidate, ProjectSettings.FileName)))
                {
                    return candidate;
                }
            }
        }

        return null;
    }

    /// <summary>Gives the stage the project's sorting layers.</summary>
    public void ApplyTo(Stage stage) => stage.SortingLayers = Project.SortingLayers;

    /// <summary>Reads and checks every scene of the list and every prefab file; returns one message a mistake.</summary>
    public IReadOnlyList<string> CheckAll()
    {
        var problems = new List<string>();
        foreach (var scene in Project.Scenes)
        {
            Try(() => Scenes.Check(scene.Index));
        }

        var prefabs = Path.Combine(Folder, "prefabs");
        if (Directory.Exists(prefabs))
        {
            foreach (var file in Directory.EnumerateFiles(prefabs, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var name = Path.GetRelativePath(Folder, file)[..^".json".Length].Replace('\\', '/');
                Try(() => Scenes.CheckPrefab(name));
            }
        }

        return problems;

        void Try(Action check)
        {
            try
            {
                check();
            }
            catch (ContentException e)
            {
                problems.Add(e.Message);
            }
        }
    }
}
