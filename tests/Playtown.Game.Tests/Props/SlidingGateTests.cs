/*
 * Follows one full run of a gate worked by a button: a tap slides the leaf open, the gate waits,
 * and the leaf slides back. The waits come from the button's own slideSeconds and stayOpenSeconds,
 * each with 0.1 seconds to spare.
 */
using System.Numerics;
using Playtown.Game.Props;
using Playtown.Game.Shell;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Props;

public sealed class SlidingGateTests
{
    [Fact]
    public void A_tap_on_the_gate_button_slides_the_leaf_open_hides_the_button_and_brings_both_back_after_a_while()
    {
        using var w = new TestWorld().WithPlayScene();
        var gateRoot = w.Plain("Gate", new Vector3(-3, 0, 0));
        var leaf = w.Plain("Leaf", new Vector3(GateBtncontroller.ClosedX, 0, 0), gateRoot);
        var squeak = TestWorld.Clip("squeak", 0.1f);
        var button = w.Prop("GateButton", new Vector3(0, 1, 0), new SlidingGate
        {
            leaf = leaf,
            closedX = GateBtncontroller.ClosedX,
            openX = -0.2f,
            slidingSound = squeak,
        });
        gateRoot.Add(new GateBtncontroller { Btn = button.Object });
        w.Host.Step();

        w.Tap(new Vector3(0, 1, 0));
        w.Host.RunSeconds(button.slideSeconds + 0.1f);
        Assert.Equal(-0.2f, leaf.LocalPosition.X, 3);
        Assert.False(button.Object.ActiveSelf);
        // Moving covers the whole run, including the pause while open, and it goes on although the
        // button's object is inactive.
        Assert.True(button.IsMoving);

        w.Host.RunSeconds(button.stayOpenSeconds + button.slideSeconds + 0.1f);
        Assert.Equal(GateBtncontroller.ClosedX, leaf.LocalPosition.X, 4);
        Assert.True(button.Object.ActiveSelf);
        Assert.False(button.IsMoving);
        // One start for opening and one for closing.
        Assert.Equal(2, w.TimesStarted(squeak));

        // A second tap shows that the finished run leaves the button usable.
        w.Tap(new Vector3(0, 1, 0));
        w.Host.RunSeconds(0.5f);
        Assert.True(button.IsMoving);
    }
}
