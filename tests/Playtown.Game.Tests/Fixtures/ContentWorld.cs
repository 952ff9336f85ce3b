/*
 * Runs the game's real content on a headless host, for tests that need whole scenes and not a
 * small built world. The content library is opened once and shared, while each instance has its
 * own host and stage. The constructor resets the statics, creates the host, sets the screen size
 * and prepares the stage; tests then call Load before they use Find, Camera or Drag. Disposing
 * resets the statics again, so tests must dispose each instance.
 */
using System.Numerics;
using Playtown.Engine.Art;
using Playtown.Engine.Camera;
using Playtown.Engine.Content;
using Playtown.Engine.Core;
using Playtown.Engine.Hosting;

namespace Playtown.Game.Tests.Fixtures;

/// <summary>The game's own content on the headless host, at a 1200×800 screen.</summary>
internal sealed class ContentWorld : IDisposable
{
    /// <summary>
    /// Opened on first use and kept for the process. The rasters are cached in a temporary folder
    /// that later runs can use again.
    /// </summary>
    private static readonly Lazy<ContentLibrary> Shared = new(() => GameContent.Open(
        ContentLibrary.FindContentFolder(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no content folder"),
        new RasterCache(Path.Combine(Path.GetTempPath(), "playtown-test-rasters"))));

    public ContentWorld(string? dataFolder = null)
    {
        TestWorld.ResetStatics();
        Host = new HeadlessHost(Content.Scenes, dataFolder: dataFolder);
        Stage.Input.ScreenSize = new Vector2(1200, 800);
        GameContent.Prepare(Stage, Content);
    }

    public static ContentLibrary Content => Shared.Value;

    /// <summary>The build indices of the play scenes: those that remember how the child left them.</summary>
    public static TheoryData<int> PlayScenes => [.. Content.Project.Scenes
        .Where(s => File.ReadAllText(Path.Combine(Content.Folder, s.File)).Contains("\"StateSaverAndLoader\"", StringComparison.Ordinal))
        .Select(s => s.Index)];

    public HeadlessHost Host { get; }

    public Stage Stage => Host.Stage;

    /// <summary>
    /// Looked up on each use, so it follows a scene change instead of holding the old scene's
    /// camera.
    /// </summary>
    public ViewCamera Camera => ViewCamera.Main(Stage)!;

    public ContentWorld Load(int buildIndex)
    {
        Assert.True(Stage.LoadSceneNow(buildIndex), string.Join("\n", Host.Log.Lines));

        // Objects on spots settle onto their points in the first quarter second.
        Host.RunSeconds(0.5f);
        return this;
    }

    /// <summary>Loads a scene by its name, wherever the scene list puts it.</summary>
    public ContentWorld Load(string sceneName) => Load(BuildIndexOf(sceneName));

    public static int BuildIndexOf(string sceneName) =>
        Enumerable.Range(0, 64).FirstOrDefault(i => Content.Scenes.Has(i) && Content.Scenes.NameOf(i) == sceneName, -1) is var i and >= 0
            ? i
            : throw new InvalidOperationException($"no scene named '{sceneName}'");

    public SceneObject Find(string name) => Stage.Find(name) ?? throw new InvalidOperationException($"no '{name}' in {Stage.ActiveSceneName}");

    public Vector2 Screen(Vector3 world) => Camera.WorldToScreen(world);

    public void Drag(Vector3 from, Vector3 to, int steps = 6, float settle = 1.2f)
    {
        Host.Press(Screen(from));
        for (var i = 1; i <= steps; i++)
        {
            // The cast keeps the fraction: with whole numbers, 1 / 6 would be 0. The last step
            // gives 1 and ends exactly on the target.
            Host.MoveTo(Screen(Vector3.Lerp(from, to, i / (float)steps)));
        }

        Host.Release();
        Host.RunSeconds(settle);
    }

    public void Dispose()
    {
        Host.Dispose();
        TestWorld.ResetStatics();
    }
}
