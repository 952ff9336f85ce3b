using System.Numerics;
using Playtown.Engine.Diagnostics;
using Playtown.Game.Persistence;

namespace Playtown.Soak;

/// <summary>
/// A child's random touches in every play scene: presses, drags of any length and taps anywhere,
/// with pauses between. After each scene's share of the time everything must be on the scene, and
/// again after the scene is saved, left and opened again.
/// </summary>
internal static class RandomPlay
{
    public static int Run(float totalSeconds, int seed)
    {
        var folder = Directory.CreateTempSubdirectory("playtown-soak-play-").FullName;
        var scenes = SoakWorld.PlayScenes;
        var perScene = totalSeconds / scenes.Count;
        var errors = 0;
        var problems = 0;
        var touches = 0;
        var trips = 0;
        foreach (var scene in scenes)
        {
            using var world = new SoakWorld(folder, seed);
            var rng = new Rng(seed + scene.Index);
            world.Open(scene.Index);
            var frames = (int)(perScene / world.Host.FrameSeconds);
            var start = world.Host.Stage.Time.FrameCount;
            while (world.Host.Stage.Time.FrameCount - start < frames)
            {
                Touch(world, rng);
                touches++;

                // A tap on the home button or the scene selection leaves; the child comes back.
                if (world.Host.Stage.ActiveSceneName != scene.Name)
                {
                    world.Host.RunSeconds(4f);
                    world.Open(scene.Index);
                    trips++;
                }
            }

            world.Host.RunSeconds(3f);
            var found = SceneCheck.Problems(world.Host.Stage);
            StateSaverAndLoader.instance?.SaveTheState();
            world.Open(scene.Index);
            found.AddRange(SceneCheck.Problems(world.Host.Stage).Select(p => "after the return: " + p));
            Report(scene.Name, world.Errors, found);
            errors += world.Errors.Count;
            problems += found.Count;
        }

        Directory.Delete(folder, recursive: true);
        Console.WriteLine($"random play: {totalSeconds:0} s of game time in {scenes.Count} scenes, {touches} touches, {trips} trips out and back, {errors} errors logged, {problems} things lost");
        return errors + problems == 0 ? 0 : 1;
    }

    private static void Touch(SoakWorld world, Rng rng)
    {
        var screen = world.Host.Stage.Input.ScreenSize;
        Vector2 Anywhere() => new(rng.Range(0f, screen.X), rng.Range(0f, screen.Y));

        var host = world.Host;
        host.Press(Anywhere());
        var moves = rng.Range(0, 40);
        var target = Anywhere();
        var from = host.Stage.Input.PointerPosition;
        for (var i = 1; i <= moves; i++)
        {
            host.MoveTo(Vector2.Lerp(from, target, i / (float)moves));
        }

        host.Release();
        host.Step(rng.Range(0, 90));
    }

    private static void Report(string scene, List<string> errors, List<string> problems)
    {
        foreach (var line in errors.Distinct().Take(5).Concat(problems.Take(10)))
        {
            Console.WriteLine($"  {scene}: {line}");
        }
    }
}
