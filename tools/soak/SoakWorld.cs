using System.Numerics;
using Playtown.Engine.Art;
using Playtown.Engine.Content;
using Playtown.Engine.Diagnostics;
using Playtown.Engine.Hosting;
using Playtown.Game;
using Playtown.Game.Persistence;

namespace Playtown.Soak;

/// <summary>The game's own content on the deterministic host, with every error line counted.</summary>
internal sealed class SoakWorld : IDisposable
{
    private static readonly Lazy<ContentLibrary> Shared = new(() => GameContent.Open(
        ContentLibrary.FindContentFolder(AppContext.BaseDirectory, Environment.CurrentDirectory) ?? throw new InvalidOperationException("no content folder"),
        new RasterCache(Path.Combine(Path.GetTempPath(), "playtown-soak-rasters"))));

    public SoakWorld(string dataFolder, int seed)
    {
        Host = new HeadlessHost(Content.Scenes, seed, dataFolder);

        // The test host keeps every log line for tests to read; a long run counts errors instead.
        Host.Log.Capturing = false;
        Host.Stage.Audio.KeepsHistory = false;
        Host.Stage.Input.ScreenSize = new Vector2(1200, 800);
        GameContent.Prepare(Host.Stage, Content);
        Host.Log.AddSink((level, message) =>
        {
            if (level >= LogLevel.Error)
            {
                Errors.Add(message);
            }
        });
    }

    public static ContentLibrary Content => Shared.Value;

    /// <summary>The play scenes: those whose saver remembers how the child left them.</summary>
    public static IReadOnlyList<SceneEntry> PlayScenes { get; } = [.. Content.Project.Scenes
        .Where(s => File.ReadAllText(Path.Combine(Content.Folder, s.File)).Contains("\"StateSaverAndLoader\"", StringComparison.Ordinal))];

    public HeadlessHost Host { get; }

    public List<string> Errors { get; } = [];

    /// <summary>Opens a scene and lets a return visit's restore and settling run.</summary>
    public void Open(int buildIndex)
    {
        if (!Host.Stage.LoadSceneNow(buildIndex))
        {
            throw new InvalidOperationException($"scene {buildIndex} did not load: {string.Join(" | ", Errors.TakeLast(3))}");
        }

        Host.RunSeconds((2 * StateSaverAndLoader.RestoreDelay) + 0.5f);
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
    }
}
