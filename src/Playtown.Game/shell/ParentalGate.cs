using Playtown.Engine.Core;
using Playtown.Engine.UI;

namespace Playtown.Game.Shell;

/// <summary>
/// Keeps grown-up choices (the store link, the ads consent) from small fingers: the gate asks a sum
/// written in words and the grown-up taps its answer on the number keys. A wrong answer closes the
/// gate without opening what it guards; each opening asks a new sum.
/// </summary>
public sealed class ParentalGate : Behaviour
{
    /// <summary>What the answer line shows for a digit not yet tapped.</summary>
    public const char Blank = '_';

    public SceneObject? panel;
    public UiText? question;
    public UiText? answer;

    private Action? pending;
    private GateQuestion? last;
    private string typed = "";

    public bool IsAsking => pending is not null;

    /// <summary>The sum asked now, or the last one asked once the gate has closed.</summary>
    public GateQuestion? Question => last;

    /// <summary>The digits tapped so far for the sum asked now.</summary>
    public string Typed => typed;

    /// <summary>Shows the gate with a new sum; <paramref name="then"/> runs once it is answered right.</summary>
    public void Ask(Action then)
    {
        pending = then;
        last = GateQuestion.Draw(Stage.Random, last);
        typed = "";
        panel?.SetActive(true);
        Show();
    }

    /// <summary>Bound to the number keys: adds one digit; the last digit of the answer decides.</summary>
    public void Key(int digit)
    {
        if (pending is null || last is null)
        {
            return;
        }

        if (digit is < 0 or > 9)
        {
            Stage.Log.Warning($"The grown-ups' gate has no key {digit}.");
            return;
        }

        typed += (char)('0' + digit);
        Show();
        if (typed.Length < last.Digits)
        {
            return;
        }

        var then = pending;
        var right = typed == last.Answer.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Cancel();
        if (right)
        {
            then();
        }
        else
        {
            Stage.Log.Info("The grown-ups' gate was answered wrongly and closed.");
        }
    }

    public void Cancel()
    {
        pending = null;
        typed = "";
        panel?.SetActive(false);
    }

    private void Show()
    {
        if (question is not null && last is not null)
        {
            question.Text = last.Text;
        }

        if (answer is not null && last is not null)
        {
            answer.Text = string.Join(' ', typed.PadRight(last.Digits, Blank).ToCharArray());
        }
    }
}
