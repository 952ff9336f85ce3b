/*
 * Checks the percentiles and the summary line that FrameTimes computes from frame times in
 * milliseconds.
 */
using Playtown.Engine.Diagnostics;

namespace Playtown.Engine.Tests.Timing;

public sealed class FrameTimesTests
{
    [Theory]
    [InlineData(0.5, 50)]
    [InlineData(0.95, 95)]
    [InlineData(1.0, 100)]
    [InlineData(0.0, 1)]
    public void Percentiles_are_nearest_rank_of_the_sorted_times(double q, double expected)
    {
        var times = new FrameTimes();
        // Added from longest to shortest, so a percentile taken without sorting would fail. With
        // 100 values q = 0.95 is rank 95, and q = 0 is raised to rank 1.
        foreach (var t in Enumerable.Range(1, 100).Reverse())
        {
            times.Add(t);
        }

        Assert.Equal(expected, times.Percentile(q));
    }

    [Fact]
    public void The_summary_names_the_median_rate_the_longest_and_the_first_frame()
    {
        var times = new FrameTimes();
        times.Add(40);
        for (var i = 0; i < 9; i++)
        {
            times.Add(20);
        }

        // The median of 20 ms gives 1000 / 20 = 50 fps. Rank 9.5 rounds up to 10, so the 95% value
        // is the single 40.
        Assert.Equal("10 frames: median 20.0 ms (50 fps), 95% 40.0 ms, longest 40.0 ms, first 40.0 ms", times.Summary());
        times.Clear();
        Assert.Equal("no frames", times.Summary());
        Assert.Equal(0, times.Percentile(0.5));
    }
}
