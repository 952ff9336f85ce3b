using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Diagnostics;
using Playtown.Engine.Scenes;
using Playtown.Engine.Storage;

namespace Playtown.Engine.Hosting;

/// <summary>
/// Runs a stage without a window: a fixed frame time, a seeded random source, captured log lines,
/// a private data folder and injected touches and keys. Every run with the same inputs is the same.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrame = 1f / 60f;

    private readonly bool ownsDataFolder;

    public HeadlessHost(ISceneSource? scenes = null, int seed = 1, string? dataFolder = null, float frameSeconds = DefaultFrame)
    {
        ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "playtown-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Log = new Log(capture: true);
        FrameSeconds = frameSeconds;
        Platform = new NullPlatform(Log);
        Stage = new Stage(new StageOptions
        {
            Seed = seed,
            Log = Log,
            DataFolder = DataFolder,
            Preferences = new Preferences(Path.Combine(DataFolder, "preferences.json"), Log),
            Scenes = scenes,
            Platform = Platform,
        });
    }

    public Stage Stage { get; }

    public Log Log { get; }

    public NullPlatform Platform { get; }

    public string DataFolder { get; }

    public float FrameSeconds { get; }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Stage.Step(FrameSeconds);
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling((seconds / FrameSeconds) - 1e-4f));

    /// <summary>Puts the primary finger down at a screen point (pixels, origin bottom left) and runs a frame.</summary>
    public void Press(Vector2 screen)
    {
        Stage.Input.FeedMouse(true, screen);
        Step();
    }

    public void MoveTo(Vector2 screen)
    {
        Stage.Input.FeedMouse(true, screen);
        Step();
    }

    public void Release()
    {
        Stage.Input.FeedMouse(false, Stage.Input.PointerPosition);
        Step();
    }

    public void Key(string name)
    {
        Stage.Input.FeedKey(name);
        Step();
    }

    /// <summary>Destroys every object (their disable hooks unsubscribe them from process-wide events), then the private folder.</summary>
    public void Dispose()
    {
        foreach (var root in Stage.Roots.ToArray())
        {
            Stage.Lifecycle.DestroyNow(root);
        }

        if (ownsDataFolder)
        {
            try
            {
                Directory.Delete(DataFolder, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder harms nothing.
            }
        }
    }
}
