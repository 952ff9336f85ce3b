/*
 * Loads the play scenes in rotation in one `SoakWorld`, sampling memory at chosen trips. The first
 * and last samples, with the world's error count, decide the result: 0 for a pass, 1 for a
 * failure. Resident memory is printed but not judged.
 */
using System.Diagnostics;
using Playtown.Game.Persistence;

namespace Playtown.Soak;

/// <summary>Trips between the play scenes, each saving the one left, with the memory the process holds measured as they go.</summary>
internal static class SceneTrips
{
    public static int Run(int trips, int seed)
    {
        var folder = Directory.CreateTempSubdirectory("playtown-soak-trips-").FullName;
        var scenes = SoakWorld.PlayScenes;
        using var world = new SoakWorld(folder, seed);
        var samples = new List<(int Trip, long Managed, long Resident)>();
        for (var trip = 1; trip <= trips; trip++)
        {
            StateSaverAndLoader.instance?.SaveTheState();
            // With four scenes, trips 1 to 5 load entries 1, 2, 3, 0, 1.
            world.Host.Stage.LoadSceneNow(scenes[trip % scenes.Count].Index);
            world.Host.Step(3);
            if (trip is 10 or 100 || trip % 250 == 0 || trip == trips)
            {
                // Objects with finalizers outlive the first collection, so a second one follows
                // once those have run.
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                using var self = Process.GetCurrentProcess();
                samples.Add((trip, GC.GetTotalMemory(forceFullCollection: true), self.WorkingSet64));
            }
        }

        Directory.Delete(folder, recursive: true);
        foreach (var (trip, managed, resident) in samples)
        {
            Console.WriteLine($"  after {trip,5} trips: managed {managed / 1e6:0.0} MB, resident {resident / 1e6:0.0} MB");
        }

        // Needs at least one trip; with 10 or fewer there is one sample, so growth is 0.
        var first = samples[0];
        var last = samples[^1];
        var growth = (double)(last.Managed - first.Managed) / first.Managed;
        Console.WriteLine($"scene trips: {trips} trips, {world.Errors.Count} errors, managed memory from trip {first.Trip} to {last.Trip}: {growth:+0.0%;-0.0%}");
        return world.Errors.Count == 0 && growth < 0.05 ? 0 : 1;
    }
}
