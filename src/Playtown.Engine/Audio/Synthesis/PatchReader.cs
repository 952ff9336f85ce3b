/*
 * Validates a patch document and builds the immutable records that PatchSynthesizer renders. Read
 * picks the music or sound route; both end in ReadVoice, which applies different rules to
 * instrument voices, looping sounds and one-shots. Music tracks also go through ReadNotes, which
 * turns note text into timed events repeated to fill the loop. The renderer relies on checks made
 * here, such as envelopes being present on instrument and one-shot voices, so loosening one means
 * changing the renderer too.
 */
using System.Globalization;
using System.Text.Json;
using Playtown.Engine.Scenes;

namespace Playtown.Engine.Audio.Synthesis;

/// <summary>Reads sound and music patch files into patches; mistakes become a <see cref="ContentException"/>.</summary>
public static class PatchReader
{
    /// <summary>
    /// Shared by sound and instrument voices. "pitch" is listed for both so that an instrument
    /// voice using it gets the specific message from ReadPitch and not "not a known field".
    /// </summary>
    private static readonly string[] VoiceFields =
        ["wave", "pitch", "transpose", "detune", "start", "gain", "duty", "seed", "envelope", "sweep", "vibrato", "tremolo", "lowpass", "highpass"];

    /// <summary>A music patch when the file has "tracks", else a sound patch.</summary>
    public static object Read(string json, string file)
    {
        // The records must be complete before the document is disposed, which is why the list
        // queries below end in ToList and do not stay lazy.
        using (var document = Content.JsonFile.Parse(json, file))
        {
            var root = document.RootElement;
            // A root that is not an object goes to ReadSound, where PatchFields reports it.
            return root.ValueKind == JsonValueKind.Object && root.TryGetProperty("tracks", out _)
                ? ReadMusic(root, file)
                : ReadSound(root, file);
        }
    }

    public static SoundPatch ReadSound(JsonElement root, string file)
    {
        var f = new PatchFields(root, file, "", "gain", "loop", "length", "crossfade", "voices");
        var loop = f.Flag("loop");
        // Null means the length was not given, which lets a one-shot take its length from its
        // voices; the fallback of 0 is never used because Has is tested first.
        double? length = f.Has("length") ? f.Number("length", 0, 0.01, 60) : null;
        if (loop && length is null)
        {
            throw f.Fail("length", "is required for a looping sound (the loop's length in seconds)");
        }

        var crossfade = f.Number("crossfade", 0.2, 0.005, 10);
        // The default crossfade counts too: a loop of 0.3 seconds allows at most 0.15, so it must
        // set its own value below the default 0.2.
        if (loop && crossfade > length!.Value / 2)
        {
            throw f.Fail("crossfade", "must be at most half the length");
        }

        var voices = f.List("voices").Select(v => ReadVoice(f.At(v.Element, v.Path, VoiceFields), instrument: false, loop)).ToList();
        return new SoundPatch
        {
            Gain = f.Number("gain", 1, 0, 1),
            Loop = loop,
            Length = length,
            Crossfade = crossfade,
            Voices = voices,
        };
    }

    public static MusicPatch ReadMusic(JsonElement root, string file)
    {
        var f = new PatchFields(root, file, "", "tempo", "loopBeats", "gain", "tracks");
        var tempo = f.RequiredNumber("tempo", 30, 300);
        var loopBeats = f.RequiredNumber("loopBeats", 1, 1024);
        // Beats times 60 over tempo is seconds: 240 beats at tempo 120 is exactly 120 and passes.
        // This bounds the buffer the renderer allocates for the loop.
        if (loopBeats * 60 / tempo > 120)
        {
            throw f.Fail("loopBeats", "makes the loop longer than two minutes");
        }

        var tracks = f.List("tracks").Select(t => ReadTrack(f.At(t.Element, t.Path, "name", "gain", "gate", "instrument", "notes"), loopBeats)).ToList();
        return new MusicPatch { Tempo = tempo, LoopBeats = loopBeats, Gain = f.Number("gain", 1, 0, 1), Tracks = tracks };
    }

    private static MusicTrack ReadTrack(PatchFields f, double loopBeats)
    {
        // Instrument voices are read with loop false because their envelope is required whatever
        // the piece does.
        var instrument = f.List("instrument").Select(v => ReadVoice(f.At(v.Element, v.Path, VoiceFields), instrument: true, loop: false)).ToList();
        return new MusicTrack
        {
            Name = f.Text("name", ""),
            Gain = f.Number("gain", 1, 0, 1),
            Gate = f.Number("gate", 0.9, 0.05, 1),
            Instrument = instrument,
            Notes = ReadNotes(f, loopBeats),
        };
    }

    /// <summary>Notes as "C5:1" (name and beats), chords as "C4+E4+G4:2", rests as "-:1"; one string or a list of them.</summary>
    private static List<NoteEvent> ReadNotes(PatchFields f, double loopBeats)
    {
        var field = f.Child("notes");
        if (!f.TryGet("notes", out var value))
        {
            throw f.Fail(field, "is required");
        }

        var lines = value.ValueKind switch
        {
            JsonValueKind.String => [value.GetString()!],
            JsonValueKind.Array when value.EnumerateArray().All(e => e.ValueKind == JsonValueKind.String) =>
                value.EnumerateArray().Select(e => e.GetString()!).ToList(),
            _ => throw f.Fail(field, "must be a string of notes or a list of such strings"),
        };

        var pattern = new List<NoteEvent>();
        var beat = 0.0;
        // A list of strings is read as one continuous line: the beat count runs on from one string
        // to the next, so splitting the text changes nothing in the timing.
        foreach (var token in lines.SelectMany(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries)))
        {
            var colon = token.LastIndexOf(':');
            // A colon at index 0 means the name is empty, and "C5:" fails because there is no
            // number to parse.
            if (colon <= 0 || !double.TryParse(token.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var beats) || beats <= 0)
            {
                throw f.Fail(field, $"'{token}' is not a note: write name:beats, such as C5:1, C4+E4:2 or -:1 for a rest");
            }

            var names = token[..colon];
            // A rest adds no event but still moves the beat on below, so "C5:1 -:1 E5:2" puts E5
            // at beat 2.
            if (names != "-")
            {
                var frequencies = new List<double>();
                foreach (var name in names.Split('+'))
                {
                    frequencies.Add(NoteNames.TryParse(name, out var hz) ? hz : throw f.Fail(field, $"'{name}' in '{token}' is not a note name such as C5, F#4 or Bb3"));
                }

                pattern.Add(new NoteEvent(beat, beats, frequencies));
            }

            beat += beats;
        }

        // Reached with zero when the text has no tokens; a line of rests alone has a length and is
        // accepted.
        if (beat <= 0)
        {
            throw f.Fail(field, "holds no notes");
        }

        var repeats = loopBeats / beat;
        // A 4-beat pattern fits a 16-beat loop 4 times, while 3 beats gives 5.33 and is refused.
        // The tolerance absorbs rounding from summed fractions such as 0.1, and the second test
        // refuses a pattern so long that the ratio rounds to zero within it.
        if (Math.Abs(repeats - Math.Round(repeats)) > 1e-9 || Math.Round(repeats) < 1)
        {
            throw f.Fail(field, string.Create(CultureInfo.InvariantCulture, $"last {beat} beats; they must fill loopBeats ({loopBeats}) once or a whole number of times"));
        }

        var notes = new List<NoteEvent>();
        for (var r = 0; r < (int)Math.Round(repeats); r++)
        {
            // Each repeat shifts the pattern by its whole length: with 4 beats, a note at beat 1
            // returns at 5, 9 and so on. The copies share one frequency list.
            notes.AddRange(pattern.Select(n => n with { Beat = n.Beat + (r * beat) }));
        }

        return notes;
    }

    private static VoicePatch ReadVoice(PatchFields f, bool instrument, bool loop)
    {
        var waveName = f.Text("wave", "sine");
        // Enum.TryParse also accepts numeric text, so the digit test turns away a name such as
        // "1". An empty name already fails TryParse, so waveName[0] is not evaluated for it.
        if (!Enum.TryParse<Waveform>(waveName, ignoreCase: true, out var wave) || !Enum.IsDefined(wave) || char.IsDigit(waveName[0]))
        {
            throw f.Fail(f.Child("wave"), $"'{waveName}' is not a wave (sine, square, triangle, saw or noise)");
        }

        // Initialisers run in the order written, so the first faulty field here is the one
        // reported. A fractional seed is cut to a whole number: 2.7 becomes 2.
        var voice = new VoicePatch
        {
            Waveform = wave,
            Pitch = ReadPitch(f, wave, instrument),
            Transpose = f.Number("transpose", 0, -48, 48),
            DetuneCents = f.Number("detune", 0, -100, 100),
            Start = f.Number("start", 0, 0, 60),
            Gain = f.Number("gain", 1, 0, 1),
            Duty = f.Number("duty", 0.5, 0.05, 0.95),
            Seed = (uint)f.Number("seed", 1, 0, uint.MaxValue),
            Envelope = ReadEnvelope(f, instrument),
            Sweep = f.Object("sweep", "semitones", "time", "delay") is { } s
                ? new PitchSweep(s.RequiredNumber("semitones", -48, 48), s.Number("time", 0.1, 0, 30), s.Number("delay", 0, 0, 30))
                : null,
            Vibrato = ReadWobble(f, "vibrato", maxDepth: 12),
            Tremolo = ReadWobble(f, "tremolo", maxDepth: 1),
            Lowpass = ReadFilter(f, "lowpass"),
            Highpass = ReadFilter(f, "highpass"),
        };

        // MixOneShot reads the envelope of each voice for its gate and length, so it must exist
        // there. Instruments were already checked in ReadEnvelope.
        if (voice.Envelope is null && !loop && !instrument)
        {
            throw f.Fail(f.Child("envelope"), "is required unless the sound loops");
        }

        // Only a looping sound gets here without an envelope. FitToLoop rounds pitch and tremolo
        // rate to whole cycles per loop but does nothing of the kind for a sweep or vibrato.
        if (voice.Envelope is null && (voice.Sweep is not null || voice.Vibrato is not null))
        {
            throw f.Fail(f.Child(voice.Sweep is not null ? "sweep" : "vibrato"), "needs an envelope: a voice that sounds through a loop must repeat exactly");
        }

        return voice;
    }

    private static double ReadPitch(PatchFields f, Waveform wave, bool instrument)
    {
        var field = f.Child("pitch");
        if (!f.TryGet("pitch", out var value))
        {
            // An instrument voice is played at the frequencies of its notes and noise has no pitch
            // to read, so both may leave the field out and get 440.
            return !instrument && wave != Waveform.Noise ? throw f.Fail(field, "is required (Hz or a note name such as C5)") : 440;
        }

        if (instrument)
        {
            throw f.Fail(field, "is given by the notes; use transpose (semitones) to shift an instrument voice");
        }

        return value.ValueKind switch
        {
            JsonValueKind.Number => f.Number("pitch", 440, 20, 20000),
            JsonValueKind.String => NoteNames.TryParse(value.GetString()!, out var hz)
                ? hz
                : throw f.Fail(field, $"'{value.GetString()}' is not a note name such as C5, F#4 or Bb3"),
            _ => throw f.Fail(field, "must be a frequency in Hz or a note name such as C5"),
        };
    }

    private static Envelope? ReadEnvelope(PatchFields f, bool instrument)
    {
        // Instruments do not accept "hold", because the track's gate decides how long the key is
        // down. The read below then falls back to 0 for them.
        var e = instrument
            ? f.Object("envelope", "attack", "decay", "sustain", "release")
            : f.Object("envelope", "attack", "decay", "sustain", "hold", "release");
        if (e is null)
        {
            return instrument ? throw f.Fail(f.Child("envelope"), "is required") : null;
        }

        return new Envelope(
            e.Number("attack", 0.005, 0.001, 10),
            e.Number("decay", 0, 0, 10),
            e.Number("sustain", 1, 0, 1),
            e.Number("hold", 0, 0, 30),
            e.Number("release", 0.05, 0.005, 10));
    }

    /// <summary>
    /// The depth limit depends on the use: up to 12 semitones for vibrato, up to 1 as a fraction of
    /// the level for tremolo.
    /// </summary>
    private static Wobble? ReadWobble(PatchFields f, string name, double maxDepth) =>
        f.Object(name, "rate", "depth") is { } w ? new Wobble(w.RequiredNumber("rate", 0.01, 40), w.RequiredNumber("depth", 0, maxDepth)) : null;

    private static FilterSpec? ReadFilter(PatchFields f, string name)
    {
        if (f.Object(name, "cutoff", "to", "time", "poles") is not { } filter)
        {
            return null;
        }

        var cutoff = filter.RequiredNumber("cutoff", 20, 20000);
        // Without "to" the target equals the cutoff, so Glides is false and the filter keeps its
        // first coefficient. With "to" but no time, CutoffAt returns the target from the start. A
        // fractional pole count is cut down: 2.9 gives 2.
        return new FilterSpec(cutoff, filter.Number("to", cutoff, 20, 20000), filter.Number("time", 0, 0, 30), (int)filter.Number("poles", 1, 1, 4));
    }
}
