/*
 * Tests that pressing an object with PressCalls runs its listed calls and plays its tapping sound,
 * either on each press or just on the first. A ChickMachine serves as the target because its
 * Counter shows how many calls arrived.
 */
using System.Numerics;
using Playtown.Engine.Physics;
using Playtown.Engine.UI;
using Playtown.Game.Core;
using Playtown.Game.Props;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Core;

public sealed class PressCallsTests
{
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 1)]
    public void A_press_on_the_object_makes_its_calls_every_time_or_only_the_first(bool once, int calls)
    {
        using var w = new TestWorld().WithPlayScene();
        var machine = w.Stage.CreateObject("Incubator").Add<ChickMachine>();
        var click = TestWorld.Clip("click");
        var button = w.Stage.CreateObject("MinusButton");
        button.LocalPosition = new Vector3(2, 1, 0);
        button.Add(new BoxCollider { Size = Vector2.One });
        // The call names its operation as text; nameof keeps that text in step if the method is
        // renamed.
        button.Add(new PressCalls { isOnce = once, tappingSound = click, Calls = [new UiCall { Target = machine, Operation = nameof(ChickMachine.TempMinusButton) }] });
        w.Host.Step();

        for (var i = 0; i < 3; i++)
        {
            w.Tap(button.Position);
            w.Host.RunSeconds(0.3f);
        }

        // The counter goes down by one from 3 with each call: three calls leave 0 and a single one
        // leaves 2.
        Assert.Equal(3 - calls, machine.Counter);
        Assert.Equal(calls, w.TimesStarted(click));
    }
}
