/*
 * Tests the sum that stands between a child and the grown-up actions, and the consent setting that
 * relies on it. Ask opens the gate with a callback and a fresh question; digits go in through Key,
 * and the callback runs only when the typed number matches. Most tests count callback runs in a
 * local variable, read the right answer from the question itself, and type it, or a wrong one,
 * with the Answer helper. Cancel closes the gate without running the callback.
 */
using System.Globalization;
using Playtown.Engine.Diagnostics;
using Playtown.Engine.UI;
using Playtown.Game.Shell;

namespace Playtown.Game.Tests.Shell;

public class GateAndConsentTests
{
    /// <summary>
    /// With an answer of 34 the rows type 34, 35, 33 and 44, so a wrong ones digit and a wrong tens
    /// digit are both tried.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(-1, false)]
    [InlineData(10, false)]
    public void Only_the_sums_answer_lets_the_grown_up_through_and_any_answer_closes_the_gate(int off, bool through)
    {
        using var shell = new ShellWorld();
        shell.Load(ShellWorld.Home);
        var passed = 0;
        shell.Gate.Ask(() => passed++);

        Answer(shell.Gate, shell.Gate.Question!.Answer + off);

        Assert.Equal(through ? 1 : 0, passed);
        Assert.False(shell.Gate.IsAsking);
        Assert.False(shell.Gate.panel!.ActiveSelf);
    }

    [Fact]
    public void The_sum_is_written_in_words_and_the_answer_line_shows_each_tapped_digit()
    {
        using var shell = new ShellWorld();
        shell.Load(ShellWorld.Home);
        var gate = shell.Gate;
        gate.Ask(() => { });
        var question = gate.Question!;
        var text = gate.question!.Text;

        Assert.Equal(question.Text, text);
        Assert.StartsWith("What is ", text, StringComparison.Ordinal);
        Assert.DoesNotContain(text, char.IsDigit);
        // A two-digit answer fits the two blanks, and it is what lets the tests split it into its
        // keys with / 10 and % 10.
        Assert.InRange(question.Answer, 10, 99);
        Assert.Equal("_ _", gate.answer!.Text);

        // For an answer of 47 this taps 4, leaving "4 _". The gate does not judge until the second
        // digit is in, so it is still asking.
        gate.Key(question.Answer / 10);

        Assert.Equal($"{question.Answer / 10} _", gate.answer.Text);
        Assert.True(gate.IsAsking);
    }

    [Fact]
    public void Each_opening_asks_a_new_sum_so_taps_watched_before_do_not_open_it()
    {
        using var shell = new ShellWorld();
        shell.Load(ShellWorld.Home);
        var passed = 0;
        var answers = new List<int>();
        for (var i = 0; i < 20; i++)
        {
            shell.Gate.Ask(() => passed++);
            var answer = shell.Gate.Question!.Answer;
            if (answers.Count > 0)
            {
                // Neighbouring answers must differ, or typing the previous one below could be
                // right by chance.
                Assert.NotEqual(answers[^1], answer);
            }

            answers.Add(answer);
            // The current answer is already in the list, so from the second round on [^2] is the
            // one before it. Only the first round types its own answer, hence the single pass
            // expected after the loop.
            Answer(shell.Gate, answers.Count > 1 ? answers[^2] : answer);
        }

        Assert.Equal(1, passed);
        Assert.True(answers.Distinct().Count() > 10, $"the sums asked were {string.Join(", ", answers)}");
    }

    [Fact]
    public void The_same_seed_asks_the_same_sums()
    {
        // Each call starts a new ShellWorld, so both runs draw their sums from the same starting
        // seed.
        static List<string> Asked()
        {
            using var shell = new ShellWorld();
            shell.Load(ShellWorld.Home);
            var texts = new List<string>();
            for (var i = 0; i < 5; i++)
            {
                shell.Gate.Ask(() => { });
                texts.Add(shell.Gate.Question!.Text);
                // Closes the gate so that the next Ask opens it anew with another sum.
                shell.Gate.Cancel();
            }

            return texts;
        }

        Assert.Equal(Asked(), Asked());
    }

    [Fact]
    public void Random_taps_on_the_keys_and_the_cancel_button_open_it_only_rarely()
    {
        using var shell = new ShellWorld();
        shell.Load(ShellWorld.Home);
        // A fixed seed, kept apart from the shell's own draws, makes the same taps come up on each
        // run.
        var child = new Rng(8);
        const int Tries = 2000;
        var passed = 0;
        for (var i = 0; i < Tries; i++)
        {
            shell.Gate.Ask(() => passed++);
            while (shell.Gate.IsAsking)
            {
                // Values 0 to 9 are digit keys and 10 is the cancel button.
                var button = child.Range(0, 11);
                if (button == 10)
                {
                    shell.Gate.Cancel();
                }
                else
                {
                    shell.Gate.Key(button);
                }
            }
        }

        // Two right keys in a row out of eleven have a chance of 1 in 121, about 17 passes in 2000
        // tries; the limit of 100 leaves ample room above that.
        Assert.InRange(passed, 0, Tries / 20);
    }

    [Fact]
    public void Cancel_closes_the_gate_and_later_keys_open_nothing()
    {
        using var shell = new ShellWorld();
        shell.Load(ShellWorld.Home);
        var passed = 0;
        shell.Gate.Ask(() => passed++);
        var answer = shell.Gate.Question!.Answer;
        shell.Gate.Key(answer / 10);

        shell.Gate.Cancel();
        // Would complete the half-typed answer if the gate had kept its first digit after the
        // cancel; the whole answer is then typed as well.
        shell.Gate.Key(answer % 10);
        Answer(shell.Gate, answer);

        Assert.Equal(0, passed);
        Assert.False(shell.Gate.panel!.ActiveSelf);
        Assert.Equal("", shell.Gate.Typed);
    }

    /// <summary>
    /// The two values just outside 0 to 9.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void A_key_that_is_no_digit_is_logged_and_counts_for_nothing(int key)
    {
        using var shell = new ShellWorld();
        shell.Load(ShellWorld.Home);
        var passed = 0;
        shell.Gate.Ask(() => passed++);

        shell.Gate.Key(key);
        // The full answer still passes, so the bad key took up neither of the two places.
        Answer(shell.Gate, shell.Gate.Question!.Answer);

        Assert.Equal(1, passed);
        Assert.Equal(1, shell.Count($"has no key {key}"));
    }

    [Fact]
    public void The_consent_setting_starts_off_and_flips_only_through_the_gate()
    {
        using var shell = new ShellWorld();
        shell.Load(ShellWorld.Home);
        var label = shell.Stage.CreateObject("Label").Add<UiText>();
        var setting = (ConsentSetting)shell.Stage.CreateObject("Consent").Add(new ConsentSetting { gate = shell.Gate, label = label });
        shell.Host.Step();
        Assert.False(setting.IsConsented);
        Assert.Equal(setting.offText, label.Text);

        setting.Toggle();
        // Toggle by itself only raises the question; a wrong sum leaves the setting as it was.
        Answer(shell.Gate, shell.Gate.Question!.Answer + 1);
        Assert.False(setting.IsConsented);
        setting.Toggle();
        Answer(shell.Gate, shell.Gate.Question!.Answer);

        // Consent is read back from the stored preferences, where on is kept as 1.
        Assert.Equal(1, shell.Stage.Preferences.GetInt(ConsentSetting.ConsentKey));
        Assert.Equal(setting.onText, label.Text);
    }

    /// <summary>Taps <paramref name="value"/>'s digits on the gate's keys, one by one.</summary>
    private static void Answer(ParentalGate gate, int value)
    {
        foreach (var digit in value.ToString(CultureInfo.InvariantCulture))
        {
            // Subtracting '0' turns a character into its number, so '7' gives 7. The value must
            // not be negative, as a minus sign would come out as key -3.
            gate.Key(digit - '0');
        }
    }
}
