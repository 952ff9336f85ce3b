/*
 * Feeds damaged copies of real saves to SaveFileCodec.TryRead and counts crashes, slow files and
 * things lost. Run first makes one save for each play scene, then damages them in turn with a
 * seeded generator. Some of the copies that still decode go to RestoreCount, which opens the scene
 * on them. The worlds share one temporary folder, deleted at the end, and the counts decide the
 * exit code.
 */
using System.Diagnostics;
using Playtown.Engine.Diagnostics;
using Playtown.Game.Persistence;

namespace Playtown.Soak;

/// <summary>
/// Real saves, damaged at random (bytes changed, cut short, pieces lost, doubled or inserted), each
/// decoded; a sample of those that still decode is restored into its scene, which must keep
/// everything on the scene.
/// </summary>
internal static class DamagedSaves
{
    /// <summary>
    /// Compared with the time a file took once it is finished, including its restore if it had one.
    /// </summary>
    private static readonly TimeSpan Hang = TimeSpan.FromSeconds(1);

    public static int Run(int files, int seed)
    {
        var folder = Directory.CreateTempSubdirectory("playtown-soak-saves-").FullName;
        var rng = new Rng(seed);
        // ToList makes the saves once, before any damaged copy is written over the files in the
        // shared folder.
        var originals = SoakWorld.PlayScenes.Select(scene => (scene, bytes: SavedAfterPlay(folder, scene.Index, seed))).ToList();
        int crashes = 0, hangs = 0, decoded = 0, restored = 0, lost = 0;
        var slowest = TimeSpan.Zero;
        for (var i = 0; i < files; i++)
        {
            var (scene, original) = originals[i % originals.Count];
            var damaged = Damage(original, rng);
            var clock = Stopwatch.StartNew();
            try
            {
                if (SaveFileCodec.TryRead(damaged, out _, out _))
                {
                    decoded++;
                    // Picks the 1st, 26th, 51st and so on of the files that decode, since a
                    // restore has to open a whole scene.
                    if (decoded % 25 == 1)
                    {
                        restored++;
                        lost += RestoreCount(folder, scene.Index, damaged, seed);
                    }
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A save that TryRead turns down with false is a normal outcome and is not
                // counted; an exception from decoding or restoring is.
                crashes++;
                Console.WriteLine($"  file {i}: {e.GetType().Name}: {e.Message}");
            }

            var took = clock.Elapsed;
            slowest = took > slowest ? took : slowest;
            hangs += took > Hang ? 1 : 0;
        }

        Directory.Delete(folder, recursive: true);
        Console.WriteLine($"damaged saves: {files} decoded, {crashes} crashes, {hangs} hangs (slowest {slowest.TotalMilliseconds:0.0} ms), " +
            $"{decoded} still read as a save, {restored} of those restored, {lost} things lost in them");
        return crashes + hangs + lost == 0 ? 0 : 1;
    }

    /// <summary>
    /// The scene must be open before the saver instance is read, and the file is found by the
    /// active scene's name.
    /// </summary>
    private static byte[] SavedAfterPlay(string folder, int scene, int seed)
    {
        using var world = new SoakWorld(folder, seed);
        world.Open(scene);
        var saver = StateSaverAndLoader.instance ?? throw new InvalidOperationException("no saver");
        saver.SaveTheState();
        return File.ReadAllBytes(Path.Combine(folder, world.Host.Stage.ActiveSceneName + ".dat"));
    }

    /// <summary>
    /// The damaged bytes must be in place under the scene's name before Open, which is when they
    /// are restored. Only three problems are printed, but all of them count, together with the
    /// errors the world logged.
    /// </summary>
    private static int RestoreCount(string folder, int scene, byte[] damaged, int seed)
    {
        using var world = new SoakWorld(folder, seed);
        var name = SoakWorld.Content.Project.SceneAt(scene)!.Name;
        File.WriteAllBytes(Path.Combine(folder, name + ".dat"), damaged);
        world.Open(scene);
        var problems = SceneCheck.Problems(world.Host.Stage);
        foreach (var p in problems.Take(3))
        {
            Console.WriteLine($"  {name}: {p}");
        }

        return problems.Count + world.Errors.Count;
    }

    /// <summary>
    /// Applies up to eight random changes to a copy, so the original can be damaged afresh next
    /// time. The loop stops early once no bytes are left, because there is then no position to
    /// pick.
    /// </summary>
    private static byte[] Damage(byte[] original, Rng rng)
    {
        var bytes = new List<byte>(original);
        var changes = rng.Range(1, 9);
        for (var c = 0; c < changes && bytes.Count > 0; c++)
        {
            var at = rng.Range(0, bytes.Count);
            switch (rng.Range(0, 5))
            {
                case 0:
                    bytes[at] = (byte)rng.Range(0, 256);
                    break;
                case 1:
                    bytes[at] ^= (byte)(1 << rng.Range(0, 8));
                    break;
                case 2:
                    // The length is capped at what remains: at position 90 of 100 bytes, a draw of
                    // 40 removes only 10.
                    bytes.RemoveRange(at, Math.Min(rng.Range(1, 64), bytes.Count - at));
                    break;
                case 3:
                    // GetRange copies the piece first, so it ends up twice in a row.
                    bytes.InsertRange(at, bytes.GetRange(at, Math.Min(rng.Range(1, 64), bytes.Count - at)));
                    break;
                default:
                    // Cuts off everything from this position; at position 0 the decoder gets an
                    // empty array.
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
            }
        }

        return [.. bytes];
    }
}
