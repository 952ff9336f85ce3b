using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Playtown.Engine.Camera;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Hosting;
using Playtown.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Playtown.Engine.Raylib;

/// <summary>
/// The desktop window: reads mouse, touch and keys into the stage's input, steps the stage once a
/// frame, then draws the world through the scene's camera, the UI and the immediate pass, and
/// mirrors the stage's voices onto the audio device. F11 switches between a window and full screen.
/// </summary>
public sealed class WindowHost : IScriptHost
{
    public const int Width = 1200;
    public const int Height = 800;
    public const string Title = "Playtown";

    // Half the height of a camera's view unless the scene's camera says otherwise.
    private const float DefaultViewHalfHeight = 5f;

    // Frames a scene shows before the next one is prepared.
    private const int PrepareAfterFrames = 10;

    private static readonly DrawList EmptyList = new();

    private readonly Stage stage;
    private readonly WindowOptions options;
    private readonly List<string> pendingShots = [];

    public WindowHost(Stage stage, WindowOptions options)
    {
        this.stage = stage;
        this.options = options;
    }

    public Vector2 WindowSize => new(GetScreenWidth(), GetScreenHeight());

    public void SaveScreenshot(string path) => pendingShots.Add(path);

    /// <summary>
    /// Opens the window and runs until it is closed, the game quits, the script quits or the frames
    /// run out; then ends the stage's session, so the game can keep what matters.
    /// </summary>
    public int Run()
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 3;
        }

        SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: the art is anti-aliased already, and a software rasteriser pays for every sample.
        SetConfigFlags(ConfigFlags.ResizableWindow);

        // The first scene's pictures are read on a worker while the window opens, at the density of
        // the window's first size (a full-screen window that turns out larger draws them again).
        var textures = new TextureCache(stage.Log);
        textures.SetDensity(Height / (2f * DefaultViewHalfHeight));
        PrepareScene(textures, stage.ActiveSceneIndex);
        InitWindow(Width, Height, Title);
        if (!IsWindowReady())
        {
            textures.Dispose();
            Console.Error.WriteLine("playtown: the window could not be opened (no usable graphics on this display).");
            stage.Log.Error("The window could not be opened.");
            return 4;
        }

        SetExitKey(KeyboardKey.Null);
        // The loop keeps its own pace, so the log can tell the work of a frame from its wait.
        SetTargetFPS(0);
        WindowIcon.Apply();
        if (!options.Windowed)
        {
            ToggleBorderlessWindowed();
        }

        Rlgl.DisableBackfaceCulling();
        // Everything that holds device resources is released before the window closes.
        var ui = new UiRenderer(textures, stage.Log);
        var audio = new AudioOutput(options.Mute, stage.Log);
        var world = new WorldRenderer(textures);
        var runner = options.Script is { } script ? new ScriptRunner(script, this) : null;

        // A script or a frame count means the same on every machine: such a run steps by the headless host's frame.
        var stepsFixed = runner is not null || options.Frames is not null;
        var scene = stage.ActiveSceneIndex;
        var frames = 0;
        var pace = new FramePace(waits: !stepsFixed);
        var framesInScene = 0;
        int? preparing = null;

        try
        {
            while (!WindowShouldClose() && !stage.Platform.QuitRequested)
            {
                stage.Input.ScreenSize = WindowSize;
                ReadKeys();
                if (runner is null)
                {
                    ReadPointer();
                }
                else
                {
                    runner.BeforeFrame(stage);
                    if (runner.QuitRequested)
                    {
                        break;
                    }
                }

                stage.Step(stepsFixed ? HeadlessHost.DefaultFrame : GetFrameTime());
                audio.Sync(stage.Audio);
                if (stage.ActiveSceneIndex != scene)
                {
                    ReportFrames(scene, pace, textures);
                    scene = stage.ActiveSceneIndex;
                    framesInScene = 0;
                    textures.SceneChanged(planned: scene == preparing);
                }

                // The next scene is planned once this one is on screen, not in the frames that open it.
                if (framesInScene == PrepareAfterFrames)
                {
                    HeapCompaction.Now();
                }

                if (stage.SceneToPrepare != preparing && framesInScene >= PrepareAfterFrames)
                {
                    preparing = stage.SceneToPrepare;
                    PrepareScene(textures, preparing);
                }

                DrawFrame(world, ui, textures);
                textures.EndFrame();
                frames++;
                framesInScene++;
                pace.EndFrame();
                if (options.Frames is { } limit && frames >= limit)
                {
                    break;
                }
            }

            ReportFrames(scene, pace, textures);
            stage.EndSession();

            if (options.ScreenshotPath is { } shot)
            {
                SaveScreenshot(shot);
            }

            // Shots asked for in the frame that quit still get their picture.
            if (pendingShots.Count > 0)
            {
                DrawFrame(world, ui, textures);
            }

            if (options.DumpPath is { } dump)
            {
                StateDump.Write(stage, dump, WindowSize);
            }
        }
        finally
        {
            audio.Dispose();
            ui.Dispose();
            textures.Dispose();
            CloseWindow();
        }

        stage.Log.Info($"Window closed after {frames} frames.");
        return 0;
    }

    // Frame lengths include the load a scene change brings, so the log shows any freeze; memory is the process's peak so far.
    private void ReportFrames(int scene, FramePace pace, TextureCache textures)
    {
        using var process = Process.GetCurrentProcess();
        const double MB = 1024.0 * 1024.0;
        stage.Log.Info(string.Create(
            CultureInfo.InvariantCulture,
            $"Scene {scene}: {pace.Frames.Summary()}; work {pace.Work.Summary()}; memory {process.WorkingSet64 / MB:0} MB (peak {process.PeakWorkingSet64 / MB:0} MB, managed {GC.GetTotalMemory(false) / MB:0} MB, heap committed {GC.GetGCMemoryInfo().TotalCommittedBytes / MB:0} MB), {textures.Count} textures of {textures.Bytes / MB:0} MB."));
        pace.Clear();
    }

    // The next scene is planned and its pictures made ready on a worker, so the frame does not wait.
    private void PrepareScene(TextureCache textures, int? index)
    {
        if (index is { } next)
        {
            textures.Prepare(() => stage.Scenes.SpritesOf(next));
        }
    }

    private void DrawFrame(WorldRenderer world, UiRenderer ui, TextureCache textures)
    {
        var screen = WindowSize;
        stage.Input.ScreenSize = screen;
        var camera = ViewCamera.Main(stage);
        if (camera is { OrthographicSize: > 0f })
        {
            textures.SetDensity(camera.Viewport.Height / (2f * camera.OrthographicSize));
        }

        BeginDrawing();
        BeginBlendMode(BlendMode.AlphaPremultiply);
        var drawing = stage.GetSystem<WorldDrawing>();
        world.Draw(drawing?.DrawList ?? EmptyList, camera, screen);
        if (stage.GetSystem<UiSystem>() is { } uiSystem)
        {
            ui.Draw(uiSystem.DrawList, uiSystem.FullScreenInDrawingOrder(), screen);
            ui.Draw(uiSystem.OverlayDrawList, [], screen);
        }

        EndBlendMode();
        if (pendingShots.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            var image = LoadImageFromScreen();
            foreach (var path in pendingShots)
            {
                SavePng(image, path);
            }

            UnloadImage(image);
            pendingShots.Clear();
        }

        EndDrawing();
    }

    private void SavePng(Image image, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (ExportImage(image, full))
            {
                stage.Log.Info($"Screenshot saved to {full}.");
            }
            else
            {
                stage.Log.Error($"Cannot save the screenshot {full}.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            stage.Log.Error($"Cannot save the screenshot {path}: {e.Message}");
        }
    }

    private void ReadKeys()
    {
        int key;
        while ((key = GetKeyPressed()) != 0)
        {
            var k = (KeyboardKey)key;
            if (k == KeyboardKey.F11)
            {
                ToggleBorderlessWindowed();
            }

            stage.Input.FeedKey(k == KeyboardKey.Escape ? Input.InputState.BackKey : k.ToString());
        }
    }

    private void ReadPointer()
    {
        var height = GetScreenHeight();
        var mouse = GetMousePosition();
        var mouseDown = IsMouseButtonDown(MouseButton.Left);
        stage.Input.FeedMouse(mouseDown, new Vector2(mouse.X, height - mouse.Y));

        // The desktop reports the mouse as a touch too; real fingers count only without the mouse.
        var count = mouseDown ? 0 : GetTouchPointCount();
        var fingers = new List<(int, Vector2)>(count);
        for (var i = 0; i < count; i++)
        {
            var p = GetTouchPosition(i);
            fingers.Add((GetTouchPointId(i), new Vector2(p.X, height - p.Y)));
        }

        stage.Input.FeedFingers(fingers);
    }
}
