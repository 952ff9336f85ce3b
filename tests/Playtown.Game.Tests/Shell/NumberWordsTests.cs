/*
 * Checks that NumberWords.Of spells whole numbers from 0 to 99, sampling single digits, teens,
 * round tens and hyphenated pairs.
 */
using Playtown.Game.Shell;

namespace Playtown.Game.Tests.Shell;

public class NumberWordsTests
{
    [Theory]
    [InlineData(0, "zero")]
    [InlineData(7, "seven")]
    [InlineData(13, "thirteen")]
    [InlineData(19, "nineteen")]
    [InlineData(20, "twenty")]
    [InlineData(37, "thirty-seven")]
    [InlineData(40, "forty")]
    [InlineData(99, "ninety-nine")]
    public void Numbers_are_written_as_a_grown_up_reads_them(int n, string words) => Assert.Equal(words, NumberWords.Of(n));

    /// <summary>
    /// The values just below and just above the accepted range must throw instead of giving some
    /// text.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(100)]
    public void Numbers_outside_the_two_digits_are_refused(int n) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => NumberWords.Of(n));
}
