/*
 * Starts the game: Main goes from the command line to a loaded first scene, then hands the stage
 * to the window host, whose result becomes the exit code. A failed step prints its reason to
 * stderr and returns early: 2 for options, script or data folder, 3 for the display, 5 for
 * content, 1 for a scene that does not load. The log lives in the data folder, so the steps before
 * that folder is ready report only to the console.
 */
using Playtown.Engine.Art;
using Playtown.Engine.Audio.Synthesis;
using Playtown.Engine.Content;
using Playtown.Engine.Core;
using Playtown.Engine.Diagnostics;
using Playtown.Engine.Hosting;
using Playtown.Engine.Raylib;
using Playtown.Engine.Scenes;
using Playtown.Engine.Storage;
using Playtown.Game;

namespace Playtown;

public static class Program
{
    public static int Main(string[] args)
    {
        // Comes first because on Linux it may replace the process image and run Main again from
        // the top with the same arguments; work done before it would be done twice.
        DiagnosticsListener.TurnOff();
        var options = LaunchOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"playtown: {error}");
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }

        // Answered before the display check, so reading the usage text does not depend on a
        // display.
        if (options.Help)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 3;
        }

        InputScript? script = null;
        if (options.ScriptPath is { } scriptPath)
        {
            try
            {
                // Loaded before the data folder is created and the window host is made, so a bad
                // script ends the run before either step.
                script = InputScript.Load(scriptPath);
            }
            catch (ScriptException e)
            {
                Console.Error.WriteLine($"playtown: {e.Message}");
                return 2;
            }
        }

        var dataFolder = Path.GetFullPath(options.DataDir ?? UserFolders.DataFolder());
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"playtown: cannot use the data folder {dataFolder}: {e.Message}");
            return 2;
        }

        var log = new Log();
        log.AddSink(Log.FileSink(Path.Combine(dataFolder, "playtown.log")));
        if (options.Verbose)
        {
            log.AddSink(Log.ConsoleSink());
        }

        ContentLibrary content;
        try
        {
            // A relative folder is resolved against the current directory; null asks for the
            // game's own content.
            content = GameContent.Open(options.ContentDir is { } dir ? Path.GetFullPath(dir) : null);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine($"playtown: the game's content cannot be read: {e.Message}");
            return 5;
        }

        ClearStaleCaches(log);
        var platform = new DesktopPlatform(log);
        var stage = new Stage(new StageOptions
        {
            Log = log,
            DataFolder = dataFolder,
            Preferences = new Preferences(Path.Combine(dataFolder, "preferences.json"), log),
            Scenes = content.Scenes,
            Platform = platform,
            Seed = options.Seed ?? Environment.TickCount,
        });
        stage.Audio.KeepsHistory = false;
        GameContent.Prepare(stage, content);
        // Loading comes before the host is made, so a build index that cannot be loaded ends with
        // code 1 and the host never runs.
        if (!stage.LoadSceneNow(options.Scene))
        {
            Console.Error.WriteLine($"playtown: cannot start at scene {options.Scene}; see {Path.Combine(dataFolder, "playtown.log")}.");
            return 1;
        }

        var host = new WindowHost(stage, new WindowOptions
        {
            Windowed = options.Windowed,
            Mute = options.Mute,
            Frames = options.Frames,
            Script = script,
            ScreenshotPath = options.ScreenshotPath,
            DumpPath = options.DumpPath,
        });
        return host.Run();
    }

    // Cached pictures and sounds nobody used for a month go, on a worker, so the start does not wait.
    private static void ClearStaleCaches(Log log)
    {
        // The 30 days are counted back in UTC from this start. The task is not awaited, so the
        // process may end while it is still deleting.
        var unusedSince = DateTime.UtcNow - TimeSpan.FromDays(30);
        _ = Task.Run(() =>
        {
            StaleFiles.Remove(RasterCache.ForUser().Folder, unusedSince, log);
            StaleFiles.Remove(SampleCache.ForUser().Folder, unusedSince, log);
        });
    }
}
