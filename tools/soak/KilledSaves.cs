using System.Diagnostics;
using Playtown.Engine.Core;
using Playtown.Engine.Diagnostics;
using Playtown.Game.Persistence;

namespace Playtown.Soak;

/// <summary>
/// A process that saves over and over, killed at a random moment, again and again: after each kill
/// the save must read as the old state or the new, and the next start must clear what the kill left.
/// </summary>
internal static class KilledSaves
{
    private const string Scene = "House";

    public static int Run(int kills, int seed)
    {
        var folder = Directory.CreateTempSubdirectory("playtown-soak-kills-").FullName;
        var rng = new Rng(seed);
        var states = new[] { SaveFileCodec.Encode(State(0)), SaveFileCodec.Encode(State(1)) };
        int bad = 0, leftovers = 0, firstRun = 0;
        for (var i = 0; i < kills; i++)
        {
            using (var writer = StartWriter(folder))
            {
                // Wait for the first save, then let it write for a while before the kill.
                var ready = Stopwatch.StartNew();
                while (!File.Exists(Path.Combine(folder, Scene + ".dat")) && ready.Elapsed < TimeSpan.FromSeconds(10))
                {
                    Thread.Sleep(1);
                }

                Thread.Sleep(rng.Range(0, 60));
                writer.Kill();
                writer.WaitForExit();
            }

            var path = Path.Combine(folder, Scene + ".dat");
            if (!File.Exists(path))
            {
                firstRun++;
                continue;
            }

            var bytes = File.ReadAllBytes(path);
            if (!bytes.AsSpan().SequenceEqual(states[0]) && !bytes.AsSpan().SequenceEqual(states[1]))
            {
                bad++;
                Console.WriteLine($"  kill {i}: the save is neither state ({bytes.Length} bytes)");
            }

            var log = new Log(capture: true);
            _ = new Stage(new StageOptions { DataFolder = folder, Log = log });
            leftovers += log.Lines.Count(l => l.StartsWith("Removed", StringComparison.Ordinal));
            var remaining = Directory.GetFiles(folder, ".*.tmp").Length;
            if (remaining > 0)
            {
                bad++;
                Console.WriteLine($"  kill {i}: {remaining} temporary files stay after a new start");
            }
        }

        Directory.Delete(folder, recursive: true);
        Console.WriteLine($"killed saves: {kills} kills while saving, {bad} saves neither old nor new, {leftovers} leftovers cleared on the next start, {firstRun} kills before the first save");
        return bad == 0 ? 0 : 1;
    }

    /// <summary>The child: saves the two states in turn until it is killed.</summary>
    public static int Write(string folder)
    {
        var log = new Log();
        for (var i = 0; ; i++)
        {
            SaveFiles.Write(folder, Scene, State(i % 2), log);
        }
    }

    private static Process StartWriter(string folder)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
        {
            info.ArgumentList.Add(typeof(KilledSaves).Assembly.Location);
        }

        info.ArgumentList.Add("write-saves");
        info.ArgumentList.Add(folder);
        return Process.Start(info)!;
    }

    /// <summary>Two different rooms of a few hundred objects.</summary>
    private static MyLevelData State(int which)
    {
        const int objects = 300;
        var data = new MyLevelData(objects, objects, 4, 4, 4);
        for (var i = 0; i < objects; i++)
        {
            data.arrayOfPositionsX[i] = i * 0.1f + which;
            data.arrayOfPositionsY[i] = -which;
            data.arrayOfLocalScaleX[i] = 1f;
            data.arrayOfActiveStatus[i] = true;
            data.arrayOfIsAllowToDrag[i] = which == 0;
        }

        data.CameraX = which * 3f;
        return data;
    }
}
