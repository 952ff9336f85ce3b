using Playtown.Engine.Diagnostics;

namespace Playtown.Game.Shell;

/// <summary>
/// A sum written out in words, so a child who cannot yet read (or add two-digit numbers) cannot answer
/// it. Every answer has two digits, so a guess tapped at random is right about once in a hundred.
/// </summary>
public sealed record GateQuestion(int First, int Second)
{
    public const int FirstMin = 11;
    public const int FirstMax = 39;
    public const int SecondMin = 11;
    public const int SecondMax = 29;

    public int Answer => First + Second;

    /// <summary>How many number keys the answer takes.</summary>
    public int Digits => Answer.ToString(System.Globalization.CultureInfo.InvariantCulture).Length;

    public string Text => $"What is {NumberWords.Of(First)} plus {NumberWords.Of(Second)}?";

    /// <summary>A fresh sum whose answer differs from <paramref name="last"/>'s, so repeating taps seen before fails.</summary>
    public static GateQuestion Draw(Rng random, GateQuestion? last = null)
    {
        while (true)
        {
            var question = new GateQuestion(random.Range(FirstMin, FirstMax + 1), random.Range(SecondMin, SecondMax + 1));
            if (question.Answer != last?.Answer)
            {
                return question;
            }
        }
    }
}
