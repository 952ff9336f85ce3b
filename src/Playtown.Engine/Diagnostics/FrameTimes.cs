using System.Globalization;

namespace Playtown.Engine.Diagnostics;

/// <summary>
/// The lengths of a run of frames, in milliseconds, summed up as the median, the 95th percentile and
/// the longest, with the first frame apart (a scene's first frame carries its load).
/// </summary>
public sealed class FrameTimes
{
    private readonly List<double> times = [];
    private double[] scratch = [];

    public int Count => times.Count;

    public void Add(double milliseconds) => times.Add(milliseconds);

    public void Clear() => times.Clear();

    /// <summary>The value at fraction <paramref name="q"/> (0..1) of the sorted times, nearest rank; 0 for none.</summary>
    public double Percentile(double q)
    {
        if (times.Count == 0)
        {
            return 0;
        }

        if (scratch.Length < times.Count)
        {
            scratch = new double[Math.Max(times.Count, scratch.Length * 2)];
        }

        times.CopyTo(scratch);
        Array.Sort(scratch, 0, times.Count);
        var rank = (int)Math.Ceiling(Math.Clamp(q, 0, 1) * times.Count) - 1;
        return scratch[Math.Clamp(rank, 0, times.Count - 1)];
    }

    public double Longest => times.Count == 0 ? 0 : times.Max();

    /// <summary>One line for the log, such as "300 frames: median 16.7 ms (60 fps), 95% 17.0 ms, longest 40.1 ms, first 40.1 ms".</summary>
    public string Summary()
    {
        if (times.Count == 0)
        {
            return "no frames";
        }

        var median = Percentile(0.5);
        var fps = median > 0 ? 1000 / median : 0;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{times.Count} frames: median {median:0.0} ms ({fps:0} fps), 95% {Percentile(0.95):0.0} ms, longest {Longest:0.0} ms, first {times[0]:0.0} ms");
    }
}
