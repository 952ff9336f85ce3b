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
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        InitWindow(Width, Height, Title);
        if (!IsWindowReady())
        {
            Console.Error.WriteLine("playtown: the window could not be opened (no usable graphics on this display).");
            stage.Log.Error("The window could not be opened.");
            return 4;
        }

        SetExitKey(KeyboardKey.Null);
        SetTargetFPS(60);
        WindowIcon.Apply();
        if (!options.Windowed)
        {
            ToggleBorderlessWindowed();
        }

        Rlgl.DisableBackfaceCulling();
        var density = MathF.Max(1f, GetWindowScaleDPI().X);
        // Everything that holds device resources is released before the window closes.
        var textures = new TextureCache(stage.Log, density * 100f);
        var ui = new UiRenderer(textures, stage.Log);
        var audio = new AudioOutput(options.Mute, stage.Log);
        var world = new WorldRenderer(textures);
        var runner = options.Script is { } script ? new ScriptRunner(script, this) : null;
        var scene = stage.ActiveSceneIndex;
        var frames = 0;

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

                stage.Step(GetFrameTime());
                audio.Sync(stage.Audio);
                if (stage.ActiveSceneIndex != scene)
                {
                    scene = stage.ActiveSceneIndex;
                    textures.Clear();
                }

                DrawFrame(world, ui);
                frames++;
                if (options.Frames is { } limit && frames >= limit)
                {
                    break;
                }
            }

            stage.EndSession();

            if (options.ScreenshotPath is { } shot)
            {
                SaveScreenshot(shot);
            }

            // Shots asked for in the frame that quit still get their picture.
            if (pendingShots.Count > 0)
            {
                DrawFrame(world, ui);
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

    private void DrawFrame(WorldRenderer world, UiRenderer ui)
    {
        var screen = WindowSize;
        stage.Input.ScreenSize = screen;
        BeginDrawing();
        var drawing = stage.GetSystem<WorldDrawing>();
        world.Draw(drawing?.DrawList ?? EmptyList, ViewCamera.Main(stage), screen);
        if (stage.GetSystem<UiSystem>() is { } uiSystem)
        {
            ui.Draw(uiSystem.DrawList, uiSystem.FullScreenInDrawingOrder(), screen);
            ui.Draw(uiSystem.OverlayDrawList, [], screen);
        }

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
