/*
 * Measures a clip's levels and loop seam for the content tests, and finds the content folder they
 * load from. Of needs at least one sample, as it reads the first and the last.
 */
using Playtown.Engine.Audio;

namespace Playtown.Engine.Tests.Audio;

/// <summary>Level figures of a clip, measured the way a mixing desk would.</summary>
internal sealed record ClipFigures(double Peak, double RmsDb, double First, double Last, double SeamStep, double StepNearSeam)
{
    public static ClipFigures Of(AudioClip clip)
    {
        var s = clip.Samples;
        double peak = 0, sum = 0;
        foreach (var x in s)
        {
            // Both the peak and the sum use doubles, so long clips don't lose small squares to
            // float rounding.
            peak = Math.Max(peak, Math.Abs(x));
            sum += x * (double)x;
        }

        // The largest sample-to-sample step within 50 ms either side of the seam, seam excluded.
        var window = Math.Min(s.Length / 4, clip.SampleRate / 20);
        // Stays 0 for clips under eight samples, where the window is too short for the loop to
        // run.
        double near = 0;
        for (var i = 1; i < window; i++)
        {
            near = Math.Max(near, Math.Abs(s[i] - s[i - 1]));
            near = Math.Max(near, Math.Abs(s[^i] - s[^(i + 1)]));
        }

        // Ten times the log of the mean square equals twenty times the log of the RMS. Pure
        // silence gives negative infinity.
        return new ClipFigures(peak, 10 * Math.Log10(sum / s.Length), s[0], s[^1], Math.Abs(s[0] - s[^1]), near);
    }
}

internal static class ContentFolder
{
    public static string Path(string sub)
    {
        // Climbs from the test's output folder towards the drive root and takes the nearest match,
        // so the working directory doesn't matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "content", sub);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException($"No content/{sub} above {AppContext.BaseDirectory}");
    }
}
