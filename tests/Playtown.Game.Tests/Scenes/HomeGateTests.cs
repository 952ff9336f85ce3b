/*
 * Drives the grown-ups' gate of the Home scene: the rate button opens it, a sum must be answered
 * on number keys, and only then is a URL opened. One test types an answer and counts the opened
 * URLs, the other measures the keys and cancels. Both let four simulated seconds pass before
 * clicking. Key finds a number key by its name, and Tap presses and releases at a button's centre
 * on the screen.
 */
using System.Globalization;
using Playtown.Engine.Core;
using Playtown.Engine.UI;
using Playtown.Game.Shell;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Scenes;

public sealed class HomeGateTests
{
    /// <summary>
    /// wrongBy is added to the right answer, so 0 expects one opened URL and 1 expects none.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void The_rate_button_asks_the_grown_ups_sum_answered_by_tapping_the_number_keys(int wrongBy, int opened)
    {
        using var w = new ContentWorld().Load("Home");
        // The splash and the fade are gone before a grown-up can reach the rate button.
        w.Host.RunSeconds(4f);
        w.Find("Rate").Get<UiButton>()!.Click();
        var gate = w.Find("GateKeeper").Get<ParentalGate>()!;
        var panel = w.Find("GrownUpGate");
        Assert.Equal(gate.Question!.Text, gate.question!.Text);

        // An answer of 12 with wrongBy 1 becomes "13", so Key1 is tapped before Key3.
        foreach (var digit in (gate.Question.Answer + wrongBy).ToString(CultureInfo.InvariantCulture))
        {
            Tap(w, Key(w, digit - '0'));
        }

        w.Host.RunSeconds(0.5f);
        Assert.False(panel.ActiveInHierarchy);
        Assert.Equal(opened, w.Host.Platform.OpenedUrls.Count);
    }

    [Fact]
    public void The_gates_cancel_button_closes_it_and_every_key_is_a_separate_finger_sized_button_on_the_panel()
    {
        using var w = new ContentWorld().Load("Home");
        w.Host.RunSeconds(4f);
        w.Find("Rate").Get<UiButton>()!.Click();
        var gate = w.Find("GrownUpGate");
        var box = gate.Children.Single(c => c.Name == "Panel");
        var panel = box.Get<UiRect>()!.ScreenRect;
        var keys = Enumerable.Range(0, 10).Select(d => Key(w, d).Get<UiRect>()!.ScreenRect).ToList();

        foreach (var key in keys)
        {
            Assert.True(key.Width >= 80 && key.Height >= 80, $"a key is only {key.Size}");
            Assert.True(key.X >= panel.X && key.Max.X <= panel.Max.X && key.Y >= panel.Y && key.Max.Y <= panel.Max.Y, $"the key at {key} leaves the panel {panel}");
            // Each key overlaps itself, so exactly one match means it overlaps no other. The
            // strict comparisons let neighbours share an edge.
            Assert.Single(keys, k => k.X < key.Max.X && key.X < k.Max.X && k.Y < key.Max.Y && key.Y < k.Max.Y);
        }

        Tap(w, box.Children.Single(c => c.Name == "Cancel"));
        Assert.False(gate.ActiveInHierarchy);
        Assert.Empty(w.Host.Platform.OpenedUrls);
    }

    private static SceneObject Key(ContentWorld w, int digit) => w.Find($"Key{digit}");

    private static void Tap(ContentWorld w, SceneObject button)
    {
        w.Host.Press(button.Get<UiRect>()!.ScreenRect.Center);
        w.Host.Release();
    }
}
