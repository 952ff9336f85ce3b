/*
 * Checks how raw mouse, finger and key input becomes the touches and flags that a frame sees. Each
 * test feeds the state through a Feed method, then calls host.Step(), and reads the stage's input
 * afterwards. Phases come from comparing one step with the step before, so the order of the frames
 * matters.
 */
using System.Numerics;
using Playtown.Engine.Hosting;
using Playtown.Engine.Input;

namespace Playtown.Engine.Tests.Hosting;

public class InputFeedTests
{
    [Fact]
    public void Mouse_is_finger_zero_through_began_moved_stationary_and_ended()
    {
        using var host = new HeadlessHost();
        var input = host.Stage.Input;
        var phases = new List<(TouchPhase, Vector2, bool, bool)>();
        // Runs one frame and records what it showed; the feed has to come before the step that
        // takes it in.
        void Frame(bool down, Vector2 at)
        {
            input.FeedMouse(down, at);
            host.Step();
            // With no touch this is a default value, whose finger id is 0 as well, so the id check
            // below passes either way.
            var t = input.TouchCount > 0 ? input.GetTouch(0) : default;
            phases.Add((t.Phase, t.Position, input.PointerPressed, input.PointerReleased));
            Assert.True(input.TouchCount <= 1);
            Assert.Equal(0, t.FingerId);
        }

        Frame(true, new Vector2(10, 20));
        Frame(true, new Vector2(15, 20));
        Frame(true, new Vector2(15, 20));
        Frame(false, new Vector2(15, 20));

        Assert.Equal(
            [
                (TouchPhase.Began, new Vector2(10, 20), true, false),
                (TouchPhase.Moved, new Vector2(15, 20), false, false),
                (TouchPhase.Stationary, new Vector2(15, 20), false, false),
                (TouchPhase.Ended, new Vector2(15, 20), false, true),
            ],
            phases);
        // An ended touch stays for the one frame that reports it and is gone after the next.
        host.Step();
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Real_fingers_win_over_the_mouse_and_keep_their_ids()
    {
        using var host = new HeadlessHost();
        var input = host.Stage.Input;
        input.FeedMouse(true, new Vector2(1, 1));
        input.FeedFingers([(4, new Vector2(100, 100)), (9, new Vector2(200, 50))]);
        host.Step();

        // The mouse is held down too, but adds no finger 0 while real fingers are present.
        Assert.Equal([4, 9], input.Touches.Select(t => t.FingerId));
        Assert.All(input.Touches, t => Assert.Equal(TouchPhase.Began, t.Phase));
        // The pointer follows the first finger in the list.
        Assert.Equal(new Vector2(100, 100), input.PointerPosition);

        // Finger 4 is missing from this feed, which is what ends it; no release is sent.
        input.FeedFingers([(9, new Vector2(210, 50))]);
        host.Step();
        Assert.Equal([(4, TouchPhase.Ended), (9, TouchPhase.Moved)], input.Touches.Select(t => (t.FingerId, t.Phase)));
    }

    [Fact]
    public void Back_key_is_seen_for_one_frame()
    {
        using var host = new HeadlessHost();
        host.Stage.Input.FeedKey(InputState.BackKey);
        host.Step();
        Assert.True(host.Stage.Input.BackPressed);
        host.Step();
        Assert.False(host.Stage.Input.BackPressed);
    }
}
