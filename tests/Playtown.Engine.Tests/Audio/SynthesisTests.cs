/*
 * Checks the synthesiser from its arithmetic up to finished clips. The theories compare sine,
 * powers of two and note names with known values. The clip tests render JSON patches and look at
 * the samples: one through a hash of all bits, the looping ones through peaks, silent stretches
 * and the step across the seam. Sample positions in the tests assume 44100 samples a second.
 */
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Playtown.Engine.Audio.Synthesis;

namespace Playtown.Engine.Tests.Audio;

public class SynthesisTests
{
    // Every waveform, filter, sweep, wobble and the noise source in one patch.
    private const string Everything = """
        { "gain": 0.5, "voices": [
          { "wave": "sine", "pitch": "A4", "envelope": { "attack": 0.01, "decay": 0.05, "sustain": 0.5, "hold": 0.05, "release": 0.05 }, "vibrato": { "rate": 6, "depth": 0.5 } },
          { "wave": "square", "pitch": 330, "duty": 0.3, "envelope": { "decay": 0.1, "sustain": 0 }, "lowpass": { "cutoff": 500, "to": 3000, "time": 0.1, "poles": 2 } },
          { "wave": "triangle", "pitch": "C#5", "start": 0.02, "envelope": { "decay": 0.1, "sustain": 0 }, "sweep": { "semitones": 7, "time": 0.05, "delay": 0.01 } },
          { "wave": "saw", "pitch": 110, "transpose": 12, "detune": 5, "envelope": { "decay": 0.1, "sustain": 0 }, "tremolo": { "rate": 8, "depth": 0.5 } },
          { "wave": "noise", "seed": 99, "envelope": { "decay": 0.1, "sustain": 0 }, "highpass": { "cutoff": 2000 } } ] }
        """;

    [Fact]
    public void RendersTheSameBitsOnEveryMachine()
    {
        var clip = PatchSynthesizer.Render(Everything, "everything", "fixture");
        // Hashing the raw bytes of the floats makes a difference in a single bit fail, where a
        // comparison with a tolerance would let it pass.
        var hash = Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(clip.Samples.AsSpan())));
        Assert.Equal(Golden, hash);
    }

    /// <summary>
    /// The argument counts whole turns, not radians, so 0.25 gives 1. The negative and large cases
    /// check that whole turns drop out.
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.1)]
    [InlineData(0.25)]
    [InlineData(0.3333)]
    [InlineData(0.5)]
    [InlineData(0.77)]
    [InlineData(0.9999)]
    [InlineData(-1.2)]
    [InlineData(1234.567)]
    public void ExactSineMatchesTheLibrarySine(double cycles) =>
        Assert.Equal(Math.Sin(2 * Math.PI * cycles), ExactMath.SinCycles(cycles), 9);

    /// <summary>
    /// The ratio is compared with 1, so the tolerance is relative: it is equally strict for 2^7.9
    /// (about 239) and 2^-3.25 (about 0.105).
    /// </summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(-3.25)]
    [InlineData(7.9)]
    [InlineData(-0.0001)]
    public void ExactPowerOfTwoMatchesTheLibrary(double x) =>
        Assert.Equal(1, ExactMath.Exp2(x) / Math.Pow(2, x), 12);

    /// <summary>
    /// Each semitone multiplies by 2^(1/12) from A4 = 440: C5 lies three above, 440 * 2^(3/12) =
    /// 523.2511.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C5", 523.2511)]
    [InlineData("F#4", 369.9944)]
    [InlineData("Bb3", 233.0819)]
    [InlineData("C0", 16.3516)]
    public void NoteNamesGiveTheirFrequency(string name, double hz)
    {
        Assert.True(NoteNames.TryParse(name, out var f));
        Assert.Equal(hz, f, 3);
    }

    /// <summary>
    /// A name needs a capital letter from A to G and a single octave digit, so "c4", "C#", "C10"
    /// and "C-1" all fail.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("C")]
    [InlineData("H4")]
    [InlineData("c4")]
    [InlineData("C#")]
    [InlineData("C10")]
    [InlineData("C-1")]
    public void WrongNoteNamesAreRefused(string name) => Assert.False(NoteNames.TryParse(name, out _));

    [Theory]
    [InlineData("""{ "pitch": 101.3, "lowpass": { "cutoff": 300 } }""")]
    [InlineData("""{ "wave": "saw", "pitch": 77.7, "transpose": 5, "detune": 13, "tremolo": { "rate": 1.3, "depth": 0.8 } }""")]
    [InlineData("""{ "wave": "noise", "seed": 5, "lowpass": { "cutoff": 800, "poles": 2 }, "tremolo": { "rate": 2.2, "depth": 0.5 } }""")]
    [InlineData("""{ "pitch": 700, "start": 0.95, "envelope": { "decay": 0.2, "sustain": 0 } }""")]
    public void ALoopJoinsItsEndToItsStart(string voice)
    {
        // With two dollar signs only {{voice}} is filled in; the single braces stay as JSON.
        var clip = PatchSynthesizer.Render($$"""{ "gain": 0.5, "loop": true, "length": 1, "voices": [ {{voice}} ] }""", "loop", "fixture");
        var f = ClipFigures.Of(clip);
        Assert.Equal(44100, clip.Samples.Length);
        // A silent clip would pass the seam check below with steps of zero, so some sound is
        // required first.
        Assert.True(f.Peak > 0.05);
        // A pitch of 101.3 does not fit a whole number of cycles into one second, so a plain cut
        // would jump here. The step from last to first sample may not exceed its neighbours.
        Assert.True(f.SeamStep <= f.StepNearSeam, $"seam step {f.SeamStep} above the steps beside it ({f.StepNearSeam})");
    }

    [Fact]
    public void AnEventPastTheEndOfALoopSoundsAtItsStart()
    {
        var clip = PatchSynthesizer.Render(
            """{ "loop": true, "length": 1, "voices": [ { "pitch": 500, "start": 0.9, "envelope": { "hold": 0.3, "release": 0.05 } } ] }""", "wrap", "fixture");
        // The note holds from 0.9 to 1.2 s and fades by 1.25 s, so it wraps over roughly the first
        // quarter second. The first 0.1 s must be loud, and 0.5 to 0.6 s silent.
        var headPeak = clip.Samples.Take(4410).Max(Math.Abs);
        var middlePeak = clip.Samples.Skip(22050).Take(4410).Max(Math.Abs);
        Assert.True(headPeak > 0.9, $"start peak {headPeak}");
        Assert.Equal(0, middlePeak);
    }

    [Fact]
    public void MusicNotesRingingPastTheLoopContinueAtTheStart()
    {
        // At tempo 120 four beats last 2 s. A4 starts on beat 3 (1.5 s) and ends with the loop, so
        // its whole 0.4 s release falls after the seam.
        const string music = """
            { "tempo": 120, "loopBeats": 4, "tracks": [ { "gate": 1, "instrument": [ { "envelope": { "release": 0.4 } } ], "notes": "-:3 A4:1" } ] }
            """;
        var clip = PatchSynthesizer.Render(music, "ring", "fixture");
        Assert.Equal(2.0, clip.Length, 4);
        var f = ClipFigures.Of(clip);
        // Two neighbouring samples are tried because one alone may sit on a zero crossing.
        Assert.True(Math.Abs(clip.Samples[2205]) > 0 || Math.Abs(clip.Samples[2206]) > 0, "the release should sound 50 ms into the loop");
        Assert.True(f.SeamStep <= f.StepNearSeam);
        Assert.Equal(0, clip.Samples[(int)(0.5 * 44100)]);
    }

    [Fact]
    public void AShortTrackRepeatsToFillTheLoop()
    {
        const string music = """
            { "tempo": 120, "loopBeats": 4, "tracks": [ { "instrument": [ { "envelope": { "release": 0.01 } } ], "notes": "C5:0.5 -:0.5" } ] }
            """;
        var clip = PatchSynthesizer.Render(music, "repeat", "fixture");
        for (var beat = 0; beat < 4; beat++)
        {
            // A beat is 0.5 s, or 22050 samples. The half-beat note with its 0.01 s release ends
            // by about sample 11466 even at full gate, so the window from 15000 to 20000 lies in
            // the rest.
            var start = beat * 22050;
            Assert.True(clip.Samples.Skip(start).Take(5000).Max(Math.Abs) > 0.5, $"no note on beat {beat}");
            Assert.Equal(0, clip.Samples.Skip(start + 15000).Take(5000).Max(Math.Abs));
        }
    }

    /// <summary>
    /// Has to be taken anew whenever the patch above or the synthesis is meant to give different
    /// samples.
    /// </summary>
    private const string Golden = "BDF7E72FDFDBE5F38B5A7A5275AD995ACAC3831003682927EA3052175EC6B43A";
}
