/*
 * Checks how the UI system turns pointer input into clicks and selection, and what it puts in its
 * draw list. Each test builds a small canvas with UiFixture, taps or asks about a screen point,
 * then reads the events, the selection or the draw list. Hits and drawing share one order: the
 * graphic drawn last is the one that takes the hit. Tests that change the scene without running a
 * frame call Refresh before they read the draw list.
 */
using System.Numerics;
using Playtown.Engine.Mathematics;
using Playtown.Engine.UI;

namespace Playtown.Engine.Tests.UI;

public class UiSystemTests
{
    /// <summary>
    /// Buttons are 200 × 100, so one at A covers x 100 to 300 and y 150 to 250, and one at B covers
    /// x 700 to 900. Nowhere lies outside both.
    /// </summary>
    private static readonly Vector2 A = new(200, 200);
    private static readonly Vector2 B = new(800, 200);
    private static readonly Vector2 Nowhere = new(600, 700);

    /// <summary>
    /// The press is at A in each row and only the release point differs; (260, 230) is still inside
    /// A's rectangle.
    /// </summary>
    [Theory]
    [InlineData("press and release on the button", 200f, 200f, 1)]
    [InlineData("moved off the button before release", 600f, 700f, 0)]
    [InlineData("released on another button", 800f, 200f, 0)]
    [InlineData("moved within the button", 260f, 230f, 1)]
    public void A_click_is_a_press_and_a_release_on_the_same_button(string name, float upX, float upY, int clicks)
    {
        using var ui = new UiFixture();
        var a = ui.Button("a", A);
        var b = ui.Button("b", B);
        var count = 0;
        var other = 0;
        a.Clicked += () => count++;
        b.Clicked += () => other++;

        ui.Tap(A, new Vector2(upX, upY));

        // The case name is passed as the message, so a failure says which row broke.
        Assert.True(clicks == count, name);
        // A release over B after a press on A must not click B either.
        Assert.Equal(0, other);
    }

    [Fact]
    public void Clicks_run_the_authored_calls_with_converted_arguments_then_the_event()
    {
        using var ui = new UiFixture();
        var target = ui.Stage.CreateObject("target");
        var recorder = new CallRecorder();
        target.Add(recorder);
        var button = ui.Button("a", A);
        button.Calls.Add(new UiCall { Target = recorder, Operation = nameof(CallRecorder.Ring) });
        button.Calls.Add(new UiCall { Target = recorder, Operation = nameof(CallRecorder.Jump), Argument = "3" });
        button.Calls.Add(new UiCall { Target = recorder, Operation = nameof(CallRecorder.Say), Argument = "hello" });
        button.Calls.Add(new UiCall { Target = recorder, Operation = nameof(CallRecorder.Scale), Argument = "1.5" });
        // This call and the next two cannot run: an unknown operation, an argument that is no int,
        // and no target. They must be passed over without stopping the event that follows.
        button.Calls.Add(new UiCall { Target = recorder, Operation = "NoSuchOperation" });
        button.Calls.Add(new UiCall { Target = recorder, Operation = nameof(CallRecorder.Jump), Argument = "lots" });
        button.Calls.Add(new UiCall { Target = null, Operation = nameof(CallRecorder.Ring) });
        button.Clicked += () => recorder.Calls.Add("event");

        ui.Tap(A);

        Assert.Equal(["ring", "jump 3", "say hello", "scale 1.5", "event"], recorder.Calls);
        // The two log checks cover the unknown operation and the bad argument, so a mistake in
        // authored data leaves a trace by name.
        Assert.Contains(ui.Host.Log.Lines, l => l.Contains("NoSuchOperation", StringComparison.Ordinal));
        Assert.Contains(ui.Host.Log.Lines, l => l.Contains("'lots'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_button_that_is_not_interactable_takes_no_click_and_shows_the_disabled_look()
    {
        using var ui = new UiFixture();
        var a = ui.Button("a", A);
        var clicks = 0;
        a.Clicked += () => clicks++;
        a.Interactable = false;

        ui.Tap(A);
        // Click called from code must respect Interactable just as a tap does.
        a.Click();

        Assert.Equal(0, clicks);
        Assert.Null(ui.Ui.Selected);
        Assert.Equal(a.DisabledTint, Assert.Single(ui.Ui.DrawList).Color);
        // A disabled button still counts as UI under the pointer, though it takes no click or
        // selection.
        Assert.True(ui.Ui.IsPointerOverUi(A));
    }

    [Fact]
    public void A_press_selects_the_button_and_a_press_elsewhere_clears_it()
    {
        using var ui = new UiFixture();
        var a = ui.Button("a", A);
        ui.Tap(A);
        Assert.Same(a.Object, ui.Ui.Selected);

        ui.Tap(Nowhere);
        Assert.Null(ui.Ui.Selected);
    }

    [Fact]
    public void Pointer_over_ui_counts_only_running_hit_targets_of_running_canvases()
    {
        using var ui = new UiFixture();
        var a = ui.Button("a", A);
        var label = ui.Element("label", Vector2.Zero, Vector2.Zero, new Vector2(100, 100), B);
        label.Add(new UiText { Text = "hi", RaycastTarget = false });

        // The half size is 100 × 50, so an offset of (99, 49) is just inside and (101, 0) just
        // outside.
        Assert.True(ui.Ui.IsPointerOverUi(A + new Vector2(99, 49)));
        Assert.False(ui.Ui.IsPointerOverUi(A + new Vector2(101, 0)));
        // The label covers B but has RaycastTarget off, so the pointer passes through it.
        Assert.False(ui.Ui.IsPointerOverUi(B));

        a.Object.SetActive(false);
        Assert.False(ui.Ui.IsPointerOverUi(A));
        // The button is switched on again first, so that the next result depends on the canvas
        // alone.
        a.Object.SetActive(true);
        ui.CanvasObject.Get<Canvas>()!.Enabled = false;
        Assert.False(ui.Ui.IsPointerOverUi(A));
    }

    [Fact]
    public void The_topmost_graphic_takes_the_hit_and_later_canvases_draw_on_top()
    {
        using var ui = new UiFixture();
        var under = ui.Button("under", A);
        // Made after the button, the cover lies on top of it. It has no button of its own, yet it
        // keeps the tap from reaching the one below.
        var cover = ui.Element("cover", Vector2.Zero, Vector2.Zero, new Vector2(50, 50), A);
        cover.Add(new UiImage { Color = new Color(1, 0, 0) });
        var clicks = 0;
        under.Clicked += () => clicks++;

        ui.Tap(A);
        Assert.Equal(0, clicks);
        // 80 to the right is past the cover, which reaches 25 from the centre, but still within
        // the button's 100.
        ui.Tap(A + new Vector2(80, 0));
        Assert.Equal(1, clicks);

        var top = ui.Stage.CreateObject("Overlay");
        top.Add(new Canvas { SortOrder = 5 });
        // The shade has no UiRect, yet it is hit at Nowhere, far from the canvas centre. Its
        // canvas has the higher SortOrder, so it comes last in the draw list.
        var shade = ui.Stage.CreateObject("shade", top);
        shade.Add(new UiImage { Color = new Color(0, 0, 0, 0.5f) });
        ui.Ui.Refresh();
        Assert.Equal(new Color(0, 0, 0, 0.5f), ui.Ui.DrawList[^1].Color);
        Assert.Same(shade.Get<UiImage>(), ui.Ui.GraphicAt(Nowhere));
    }

    [Fact]
    public void Outlined_text_draws_four_shifted_copies_behind_the_text()
    {
        using var ui = new UiFixture();
        var o = ui.Element("label", Vector2.Zero, Vector2.Zero, new Vector2(100, 40), A);
        o.Add(new UiText { Text = "Play", FontSize = 30, Color = Color.White });
        o.Add(new UiOutline { EffectColor = Color.Black, Distance = new Vector2(2, 2) });

        ui.Ui.Refresh();

        var list = ui.Ui.DrawList;
        Assert.Equal(5, list.Count);
        Assert.All(list, c => Assert.Equal("Play", c.Text));
        Assert.All(list.Take(4), c => Assert.Equal(Color.Black, c.Color));
        Assert.Equal(Color.White, list[4].Color);
        // The canvas scale is 1 here, so font size 30 stays 30 pixels.
        Assert.Equal(30f, list[4].FontPixels);
        // Four different positions prove that the copies are shifted in different directions and
        // not stacked.
        Assert.Equal(4, list.Take(4).Select(c => (c.Rect.X, c.Rect.Y)).Distinct().Count());
    }

    [Fact]
    public void Full_screen_rects_last_one_frame_and_lower_depth_draws_on_top()
    {
        using var ui = new UiFixture();
        ui.Ui.DrawFullScreen(Color.Black, -1000);
        ui.Ui.DrawFullScreen(Color.White, 0);
        ui.Ui.DrawFullScreen(new Color(1, 0, 0), -1000);

        // Higher depth is drawn first, so −1000 ends up over 0. The two at −1000 keep the order
        // they were asked for, black and then red.
        Assert.Equal([Color.White, Color.Black, new Color(1, 0, 0)], ui.Ui.FullScreenInDrawingOrder().Select(r => r.Color));
        ui.Host.Step();
        Assert.Empty(ui.Ui.FullScreen);
    }
}
