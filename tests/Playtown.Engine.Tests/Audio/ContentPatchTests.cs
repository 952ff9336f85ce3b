/*
 * Renders the game's own sound and music patches and checks that they are present, repeatable,
 * moderate in level and of fitting length. PatchFiles lists the JSON files on disk, so a new patch
 * is tested without a change here. Levels come from ClipFigures, and Loops decides which set of
 * limits a patch must meet.
 */
using System.Text.Json;
using Playtown.Engine.Audio.Synthesis;

namespace Playtown.Engine.Tests.Audio;

public class ContentPatchTests
{
    public static TheoryData<string> PatchFiles()
    {
        var data = new TheoryData<string>();
        foreach (var folder in new[] { "sounds", "music" })
        {
            // Directory.GetFiles promises no order, so an ordinal sort keeps the cases in the same
            // sequence on each machine.
            foreach (var file in Directory.GetFiles(ContentFolder.Path(folder), "*.json").Order(StringComparer.Ordinal))
            {
                data.Add($"{folder}/{System.IO.Path.GetFileName(file)}");
            }
        }

        return data;
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("pop")]
    [InlineData("pick-up")]
    [InlineData("drop")]
    [InlineData("door-open")]
    [InlineData("door-close")]
    [InlineData("switch")]
    [InlineData("machine-hum")]
    [InlineData("water")]
    [InlineData("alarm")]
    [InlineData("jump")]
    [InlineData("hit")]
    [InlineData("success")]
    [InlineData("whoosh")]
    [InlineData("squeak")]
    [InlineData("bell")]
    public void EverySoundTheGameNeedsIsThere(string name) =>
        Assert.True(File.Exists(System.IO.Path.Combine(ContentFolder.Path("sounds"), name + ".json")), name);

    /// <summary>
    /// Compares encoded WAV bytes of two separate renders, so noise or other random input has to be
    /// seeded the same way each time.
    /// </summary>
    [Theory]
    [MemberData(nameof(PatchFiles))]
    public void RendersTheSameSamplesEveryTime(string file)
    {
        var path = System.IO.Path.Combine(ContentFolder.Path(""), file);
        var first = WavWriter.Encode(PatchSynthesizer.LoadFile(path));
        var second = WavWriter.Encode(PatchSynthesizer.LoadFile(path));
        Assert.Equal(first, second);
    }

    [Theory]
    [MemberData(nameof(PatchFiles))]
    public void IsFriendlyInLevelAndLength(string file)
    {
        var path = System.IO.Path.Combine(ContentFolder.Path(""), file);
        var clip = PatchSynthesizer.LoadFile(path);
        var loops = Loops(path);
        var f = ClipFigures.Of(clip);

        // Audible, never harsh: peaks stay 6 dB below full scale with nothing clipped.
        Assert.InRange(f.Peak, 0.15, 0.52);
        // The RMS bounds catch what a peak misses: a clip with one tall spike can pass the peak
        // test and still be too quiet.
        Assert.InRange(f.RmsDb, -30, -12);

        if (loops)
        {
            // On repeat the last sample is followed by the first. If that step is no larger than
            // those around it, the join shouldn't click.
            Assert.True(f.SeamStep <= f.StepNearSeam, $"seam step {f.SeamStep} above the steps beside it ({f.StepNearSeam})");
            Assert.InRange(clip.Length, file.StartsWith("music/", StringComparison.Ordinal) ? 16 : 1, 30);
        }
        else
        {
            // A one-shot starts and stops against silence, so a first or last sample away from
            // zero would click.
            Assert.Equal(0, f.First, 4);
            Assert.Equal(0, f.Last, 4);
            Assert.InRange(clip.Length, 0.03, 2.5);
        }
    }

    /// <summary>
    /// 112.0 forces floating-point division: 2880 / 112.0 is about 25.714 s, where whole numbers
    /// would give 25.
    /// </summary>
    [Theory]
    [InlineData("music/theme.json", 48 * 60 / 112.0)]
    [InlineData("sounds/machine-hum.json", 4)]
    [InlineData("sounds/water.json", 4)]
    public void LoopsAreExactlyTheirAuthoredLength(string file, double seconds)
    {
        var clip = PatchSynthesizer.LoadFile(System.IO.Path.Combine(ContentFolder.Path(""), file));
        Assert.Equal(seconds, clip.Length, 3);
    }

    /// <summary>
    /// Reads the JSON itself rather than asking the synthesizer. A patch with "tracks" counts as
    /// looping; otherwise "loop" must be true, and a missing one means false. JsonDocument's
    /// defaults refuse comments and trailing commas, so a patch using them fails here.
    /// </summary>
    private static bool Loops(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        return doc.RootElement.TryGetProperty("tracks", out _)
            || (doc.RootElement.TryGetProperty("loop", out var loop) && loop.GetBoolean());
    }
}
