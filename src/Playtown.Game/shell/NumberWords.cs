namespace Playtown.Game.Shell;

/// <summary>Whole numbers written out in English words, as a grown-up reads them.</summary>
public static class NumberWords
{
    private static readonly string[] Small =
    [
        "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten",
        "eleven", "twelve", "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen",
    ];

    private static readonly string[] Tens = ["", "", "twenty", "thirty", "forty", "fifty", "sixty", "seventy", "eighty", "ninety"];

    /// <summary>The words for <paramref name="n"/>, from 0 to 99.</summary>
    public static string Of(int n)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(n);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(n, 99);
        if (n < Small.Length)
        {
            return Small[n];
        }

        var tens = Tens[n / 10];
        return n % 10 == 0 ? tens : $"{tens}-{Small[n % 10]}";
    }
}
