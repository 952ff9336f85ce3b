/*
 * Checks that mistakes in a sound or music patch surface as a ContentException that names the file
 * and, where it applies, the field. Broken JSON goes through PatchSynthesizer.Render with a
 * made-up path, and a missing file goes through LoadFile. Patches with "voices" are single sounds,
 * and those with "tracks" are music whose instruments get their pitch from the notes.
 */
using Playtown.Engine.Audio.Synthesis;
using Playtown.Engine.Scenes;

namespace Playtown.Engine.Tests.Audio;

public class PatchErrorTests
{
    /// <summary>
    /// A valid envelope for the cases whose mistake lies elsewhere, since a sound that doesn't loop
    /// is refused without one. It must be const to be joined into attribute arguments.
    /// </summary>
    private const string Env = "\"envelope\": { \"decay\": 0.1, \"sustain\": 0 }";

    /// <summary>
    /// Where a case holds two mistakes, it also fixes which is reported: "atack" comes before the
    /// missing envelope, and the missing tempo before the empty track list. The wave "1" is there
    /// because enum parsing accepts numeric strings, so a plain parse would let it through. Note
    /// lengths are summed against loopBeats: "C5:3" falls short of 4 and "C5:8" runs over, while
    /// "C5:1 X5:3" adds up to 4, leaving the note name as its only mistake.
    /// </summary>
    [Theory]
    [InlineData("{ \"voices\": [ ", "bad JSON at line 1")]
    [InlineData("{ \"gain\": 0.5 }", "field 'voices': is required")]
    [InlineData("{ \"voices\": [] }", "field 'voices': must be a list")]
    [InlineData("{ \"voices\": [ { \"wave\": \"sine\", \"pitch\": 440, \"atack\": 1 } ] }", "field 'voices[0].atack': is not a known field")]
    [InlineData("{ \"voices\": [ { \"wave\": \"buzz\", \"pitch\": 440, " + Env + " } ] }", "field 'voices[0].wave': 'buzz' is not a wave")]
    [InlineData("{ \"voices\": [ { \"wave\": \"1\", \"pitch\": 440, " + Env + " } ] }", "voices[0].wave")]
    [InlineData("{ \"voices\": [ { \"wave\": \"sine\", " + Env + " } ] }", "field 'voices[0].pitch': is required")]
    [InlineData("{ \"voices\": [ { \"pitch\": \"H5\", " + Env + " } ] }", "field 'voices[0].pitch': 'H5' is not a note name")]
    [InlineData("{ \"voices\": [ { \"pitch\": 5, " + Env + " } ] }", "field 'voices[0].pitch': is 5; it must lie between 20 and 20000")]
    [InlineData("{ \"voices\": [ { \"pitch\": 440 } ] }", "field 'voices[0].envelope': is required unless the sound loops")]
    [InlineData("{ \"voices\": [ { \"pitch\": 440, \"envelope\": { \"attack\": 0 } } ] }", "field 'voices[0].envelope.attack': is 0")]
    [InlineData("{ \"gain\": 2, \"voices\": [ { \"pitch\": 440, " + Env + " } ] }", "field 'gain': is 2")]
    [InlineData("{ \"loop\": true, \"voices\": [ { \"pitch\": 440 } ] }", "field 'length': is required for a looping sound")]
    [InlineData("{ \"loop\": \"yes\", \"voices\": [ { \"pitch\": 440 } ] }", "field 'loop': must be true or false")]
    [InlineData("{ \"loop\": true, \"length\": 1, \"voices\": [ { \"pitch\": 440, \"vibrato\": { \"rate\": 5, \"depth\": 1 } } ] }", "field 'voices[0].vibrato': needs an envelope")]
    [InlineData("{ \"voices\": [ { \"pitch\": 440, " + Env + ", \"lowpass\": { \"to\": 300 } } ] }", "field 'voices[0].lowpass.cutoff': is required")]
    [InlineData("{ \"tempo\": 120, \"loopBeats\": 4, \"tracks\": [ { \"instrument\": [ { \"pitch\": 440, \"envelope\": {} } ], \"notes\": \"C5:4\" } ] }", "field 'tracks[0].instrument[0].pitch': is given by the notes")]
    [InlineData("{ \"tempo\": 120, \"loopBeats\": 4, \"tracks\": [ { \"instrument\": [ { \"envelope\": { \"hold\": 1 } } ], \"notes\": \"C5:4\" } ] }", "field 'tracks[0].instrument[0].envelope.hold': is not a known field")]
    [InlineData("{ \"tempo\": 120, \"loopBeats\": 4, \"tracks\": [ { \"instrument\": [ { \"envelope\": {} } ], \"notes\": \"C5:1 X5:3\" } ] }", "field 'tracks[0].notes': 'X5' in 'X5:3' is not a note name")]
    [InlineData("{ \"tempo\": 120, \"loopBeats\": 4, \"tracks\": [ { \"instrument\": [ { \"envelope\": {} } ], \"notes\": \"C5 D5:1\" } ] }", "field 'tracks[0].notes': 'C5' is not a note")]
    [InlineData("{ \"tempo\": 120, \"loopBeats\": 4, \"tracks\": [ { \"instrument\": [ { \"envelope\": {} } ], \"notes\": \"C5:3\" } ] }", "field 'tracks[0].notes': last 3 beats; they must fill loopBeats (4)")]
    [InlineData("{ \"tempo\": 120, \"loopBeats\": 4, \"tracks\": [ { \"instrument\": [ { \"envelope\": {} } ], \"notes\": \"C5:8\" } ] }", "field 'tracks[0].notes': last 8 beats")]
    [InlineData("{ \"tempo\": 120, \"loopBeats\": 4, \"tracks\": [ { \"instrument\": [ { } ], \"notes\": \"C5:4\" } ] }", "field 'tracks[0].instrument[0].envelope': is required")]
    [InlineData("{ \"loopBeats\": 4, \"tracks\": [] }", "field 'tempo': is required")]
    public void AMistakeNamesTheFileAndTheField(string json, string expected)
    {
        var e = Assert.Throws<ContentException>(() => PatchSynthesizer.Render(json, "x", "sounds/broken.json"));
        // The path must come first, but the expected text may sit anywhere after it, since some
        // cases give only part of the message.
        Assert.StartsWith("sounds/broken.json", e.Message, StringComparison.Ordinal);
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingFileIsAContentMistake()
    {
        // The random GUID makes sure no such file exists, even when runs share the temp folder.
        var path = Path.Combine(Path.GetTempPath(), "playtown-no-such-patch-" + Guid.NewGuid().ToString("N") + ".json");
        // The exact type is required, so a FileNotFoundException from the file system has to be
        // turned into a ContentException.
        var e = Assert.Throws<ContentException>(() => PatchSynthesizer.LoadFile(path));
        Assert.Contains(path, e.Message, StringComparison.Ordinal);
    }
}
