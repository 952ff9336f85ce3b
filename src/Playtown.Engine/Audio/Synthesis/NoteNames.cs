/*
 * Turns a note name into hertz: the letter gives a semitone above C, an optional # or b shifts it
 * by one, and the octave places it on the MIDI scale.
 */
using System.Globalization;

namespace Playtown.Engine.Audio.Synthesis;

/// <summary>Note names such as "C5", "F#4" or "Bb3" (A4 = 440 Hz, octaves start at C).</summary>
public static class NoteNames
{
    /// <summary>
    /// Indexed by letter minus 'A', in semitones above C: A is 9, C is 0.
    /// </summary>
    private static readonly int[] LetterSemitones = [9, 11, 0, 2, 4, 5, 7];

    public static bool TryParse(string text, out double frequency)
    {
        frequency = 0;
        if (text.Length < 2 || text[0] < 'A' || text[0] > 'G')
        {
            return false;
        }

        var semitone = LetterSemitones[text[0] - 'A'];
        var rest = text.AsSpan(1);
        if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }

        if (rest.Length == 0 || !int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave)
            || octave < 0 || octave > 9)
        {
            return false;
        }

        // A4 gives 5 * 12 + 9 = 69, so 440 Hz; Cb4 gives 59, the same as B3.
        var midi = ((octave + 1) * 12) + semitone;
        frequency = 440.0 * ExactMath.Exp2((midi - 69) / 12.0);
        return true;
    }
}
