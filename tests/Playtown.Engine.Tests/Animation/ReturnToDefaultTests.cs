/*
 * Checks what an AnimationMachine plays once a non-looping clip has ended: the default state if
 * ReturnToDefault is set, otherwise the same state as before.
 */
using Playtown.Engine.Animation;
using Playtown.Engine.Hosting;

namespace Playtown.Engine.Tests.Animation;

public sealed class ReturnToDefaultTests
{
    private const float Frame = 1f / 16f;

    [Theory]
    [InlineData(true, "idle")]
    [InlineData(false, "hop")]
    public void A_clip_that_plays_once_hands_back_to_the_default_state_only_when_asked(bool returnToDefault, string after)
    {
        using var host = new HeadlessHost(frameSeconds: Frame);
        var o = host.Stage.CreateObject("kid");
        var machine = (AnimationMachine)o.Add(new AnimationMachine
        {
            Clips = [Clips.SlideX("hop", 0.5f, 2f), Clips.SlideX("idle", 1f, 1f, loop: true)],
            DefaultState = "idle",
            ReturnToDefault = returnToDefault,
        });

        machine.Play("hop");
        // Four frames make 0.25 s, half of "hop"; the next eight take it to 0.75 s, past its end
        // at 0.5.
        host.Step(4);
        Assert.Equal("hop", machine.CurrentStateName);
        host.Step(8);

        Assert.Equal(after, machine.CurrentStateName);
    }
}
