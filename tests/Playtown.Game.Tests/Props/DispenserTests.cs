/*
 * Taps a jar-like dispenser in a simulated world and checks which object comes out, where it lands
 * and what is heard. Scene builds the floor, the hidden pool and the dispenser under test, steps
 * one frame so that the pool is hidden, and returns all three. Most checks then pair TapAndSettle,
 * which leaves time for the fall, with HandedOut, which recognises an object lying under the
 * outlet. The endless, finite, pick-on-tap and sliding-machine variants differ in the settings or
 * dispenser type given to Scene.
 */
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Audio;
using Playtown.Engine.Particles;
using Playtown.Game.Core;
using Playtown.Game.Props;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Props;

public sealed class DispenserTests
{
    /// <summary>
    /// The outlet lies two units to the right of the jar, so an object that came out there can be
    /// told from one placed under the finger at the jar.
    /// </summary>
    private static readonly Vector3 At = new(-6, 0, 0);
    private static readonly Vector3 Outlet = new(-4, 0, 0);
    private const float Floor = -3f;

    /// <summary>A dispenser over a floor, with a hidden pool of <paramref name="pool"/> objects kept up on a shelf.</summary>
    private static (TestWorld World, T Dispenser, Interactable[] Pool) Scene<T>(int pool, T dispenser) where T : ObjectGenerator
    {
        var w = new TestWorld().WithPlayScene();
        w.Ground("Floor", new Vector3(0, Floor, 0), new Vector2(30, 1));
        var items = Enumerable.Range(0, pool).Select(i => w.Item($"Cookie{i}", new Vector3(-8 + i, 4, 0), size: 0.5f)).ToArray();
        // The order of this array is the order in which taps hand the objects out.
        dispenser.arrayOfObjectsHolding = [.. items.Select(i => i.Object)];
        dispenser.isObjectToHideAutoAtStart = true;
        dispenser.instantiationPoint = w.Plain("Outlet", Outlet);
        // A clip set by the caller is kept; otherwise a short one is supplied so that taps can be
        // counted by their sound.
        dispenser.tappingSound ??= TestWorld.Clip("pop", seconds: 0.05f);
        w.Prop("Jar", At, dispenser);
        w.Host.Step();
        // Guards the starting point: if an object were already visible or draggable, the later
        // checks would prove nothing about the tap.
        Assert.All(items, i => Assert.False(i.Object.ActiveSelf || i.isAllowToDrag));
        return (w, dispenser, items);
    }

    private static void TapAndSettle(TestWorld w)
    {
        w.Tap(At);
        // Long enough for an object to fall the three units from the outlet to the floor.
        w.Host.RunSeconds(0.7f);
    }

    /// <summary>
    /// Visible, draggable, without a parent, and within 0.01 of the outlet's x and the floor's
    /// height. It holds only once the fall is over, so call it after settling.
    /// </summary>
    private static bool HandedOut(Interactable item) =>
        item.Object.ActiveSelf && item.isAllowToDrag && item.Object.Parent is null
        && Math.Abs(item.Object.Position.X - Outlet.X) < 0.01f && Math.Abs(item.Object.Position.Y - Floor) < 0.01f;

    [Fact]
    public void An_endless_dispenser_hands_out_its_pool_in_turn_and_then_takes_the_first_back()
    {
        var (w, jar, pool) = Scene(3, new ObjectGenerator());
        using var _ = w;

        for (var tap = 0; tap < 3; tap++)
        {
            TapAndSettle(w);
            Assert.True(HandedOut(pool[tap]), $"tap {tap + 1}");
            Assert.All(pool.Skip(tap + 1), p => Assert.False(p.Object.ActiveSelf));
        }

        // The first object is moved away, so finding it under the outlet again proves that the
        // fourth tap fetched it back.
        pool[0].Object.Position = new Vector3(6, Floor, 0);
        TapAndSettle(w);

        Assert.True(HandedOut(pool[0]));
        // The index wrapped round: three taps used up the pool, and the fourth handed out entry 0
        // and moved on to 1.
        Assert.Equal(1, jar.currentIndexToActive);
        Assert.Equal(4, w.TimesStarted(jar.tappingSound!));
    }

    [Fact]
    public void A_finite_dispenser_hands_out_its_pool_then_its_children_from_the_second_on()
    {
        var (w, jar, pool) = Scene(2, new ObjectGenerator { isGenerateInfinite = false });
        using var _ = w;
        // The label becomes child 0 of the jar and the spares children 1 and 2; handing out starts
        // at child 1, so the label is passed over.
        w.Plain("Label", Vector3.Zero, parent: jar.Object);
        var spare = new[] { w.Item("Spare1", new Vector3(0, 0.2f, 0), size: 0.5f, parent: jar.Object), w.Item("Spare2", new Vector3(0, 0.4f, 0), size: 0.5f, parent: jar.Object) };
        foreach (var s in spare)
        {
            // The spares are not in the pool array, so the test hides them itself.
            s.Object.SetActive(false);
        }

        w.Host.Step();

        TapAndSettle(w);
        TapAndSettle(w);
        Assert.All(pool, p => Assert.True(HandedOut(p)));
        // The index stops at the pool's size, 2, and stays there while the children are used up.
        Assert.Equal(2, jar.currentIndexToActive);

        TapAndSettle(w);
        Assert.True(HandedOut(spare[0]));
        Assert.False(spare[1].Object.ActiveSelf);
        // Handing out a spare detaches it from the jar, so the second spare slides down to index 1
        // and the next tap finds it there.
        Assert.Same(spare[1].Object, jar.Object.GetChild(1));

        TapAndSettle(w);
        Assert.True(HandedOut(spare[1]));

        // With just the label left there is no child at index 1, so this tap hands out nothing.
        TapAndSettle(w);
        Assert.Equal("Label", Assert.Single(jar.Object.Children).Name);
        Assert.Equal(2, jar.currentIndexToActive);
    }

    [Fact]
    public void A_pick_on_tap_dispenser_puts_the_object_under_the_finger_and_it_follows()
    {
        var (w, jar, pool) = Scene(2, new ObjectGenerator { isObjectPickWhenClick = true });
        using var _ = w;
        var cookie = pool[0].Object;

        // The finger stays down: the object must be selected on the press itself, at the jar and
        // not at the outlet.
        w.Host.Press(w.Screen(At));
        Assert.Same(cookie, ItemMover.selectedItem);
        Assert.Equal(At.X, cookie.Position.X, 2);
        Assert.Equal(At.Y, cookie.Position.Y, 2);
        Assert.Equal(0f, cookie.Position.Z);

        var to = new Vector3(2, 1, 0);
        w.Host.MoveTo(w.Screen(new Vector3(-2, 0.5f, 0)));
        w.Host.MoveTo(w.Screen(to));
        Assert.Equal(to.X, cookie.Position.X, 2);
        Assert.Equal(to.Y, cookie.Position.Y, 2);
        Assert.Equal(ItemMover.DragLayer, cookie.Get<Engine.Drawing.SpritePart>()!.SortingLayer);

        // Letting go ends the drag and the object falls to the floor like any other.
        w.Host.Release();
        w.Host.RunSeconds(0.7f);
        Assert.Null(ItemMover.selectedItem);
        Assert.Equal(Floor, cookie.Position.Y, 2);
    }

    [Fact]
    public void A_tap_while_something_is_being_dragged_changes_nothing_and_is_silent()
    {
        var (w, jar, pool) = Scene(2, new ObjectGenerator());
        using var _ = w;
        var ball = w.Item("Ball", new Vector3(3, 0, 0));
        w.Host.RunSeconds(0.2f);

        w.Host.Press(w.Screen(ball.Object.Position));
        Assert.Same(ball.Object, ItemMover.selectedItem);
        w.Host.Release();
        // The jar is pressed straight after the ball is let go, with no settling time between, and
        // that tap must still be ignored.
        w.Host.Press(w.Screen(At));
        w.Host.Release();
        w.Host.RunSeconds(0.7f);

        Assert.Equal(0, jar.currentIndexToActive);
        Assert.All(pool, p => Assert.False(p.Object.ActiveSelf));
        Assert.Equal(0, w.TimesStarted(jar.tappingSound!));
    }

    [Fact]
    public void The_machine_slides_its_object_out_while_it_runs_then_drops_it_and_stops()
    {
        // Thirty seconds and looping, so the sound can only fall silent within the test because
        // the machine stops it.
        var hum = TestWorld.Clip("hum", seconds: 30f);
        var machine = new ObjectGenerator2();
        var (w, _, pool) = Scene(1, machine);
        using var __ = w;
        using (w.Stage.Lifecycle.BeginBatch())
        {
            var mac = w.Plain("Machine", new Vector3(-4, 2, 0));
            // The animation and the particles start switched off, so finding them on later shows
            // that the tap started them.
            mac.Add(new AnimationMachine { Clips = [PropBuilders.Clip("Run")], Enabled = false });
            w.Plain("Sparkle", Vector3.Zero, parent: mac).Add(new ParticleEmitter { PlayOnCreate = false });
            machine.Mac = mac;
            // Machine and test both reach the sound through this object's name, so it has to match
            // the constant.
            w.Plain(ObjectGenerator2.SoundObjectName, Vector3.Zero).Add(new AudioSource { Clip = hum, Loop = true });
        }

        w.Host.Step();
        var animator = machine.Mac.Get<AnimationMachine>()!;
        var sparkle = machine.Mac.GetChild(0).Get<ParticleEmitter>()!;
        var sound = w.Stage.Find(ObjectGenerator2.SoundObjectName)!.Get<AudioSource>()!;
        var cookie = pool[0].Object;

        w.Tap(At);
        w.Host.RunSeconds(0.7f);
        // Halfway along: the object has left the outlet sideways but kept its height, so it is
        // sliding and not yet falling.
        Assert.InRange(cookie.Position.X, Outlet.X + 0.2f, Outlet.X + 1.9f);
        Assert.Equal(Outlet.Y, cookie.Position.Y, 3);
        Assert.True(animator.Enabled);
        Assert.True(sparkle.IsEmitting);
        Assert.True(sound.IsPlaying);

        // 1.4 s after the tap the slide is still going; at 1.6 s it has ended, which places the
        // end between the two.
        w.Host.RunSeconds(0.7f);
        Assert.True(sound.IsPlaying);
        Assert.True(cookie.Position.X < Outlet.X + ObjectGenerator2.SlideDistance);

        w.Host.RunSeconds(0.2f);
        Assert.Equal(Outlet.X + ObjectGenerator2.SlideDistance, cookie.Position.X, 3);
        Assert.False(animator.Enabled);
        Assert.False(sparkle.IsEmitting);
        Assert.False(sound.IsPlaying);

        // Once the slide is over the object drops, and it can be dragged after landing.
        w.Host.RunSeconds(0.6f);
        Assert.Equal(Floor, cookie.Position.Y, 2);
        Assert.True(pool[0].isAllowToDrag);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dispenser_with_an_empty_pool_hands_out_nothing_and_keeps_working(bool endless)
    {
        // A pool of zero is the edge case for both modes: there is nothing to index or wrap round,
        // and a finite jar has no children to fall back on.
        var (w, jar, _) = Scene(0, new ObjectGenerator { isGenerateInfinite = endless });
        using var __ = w;

        TapAndSettle(w);
        TapAndSettle(w);

        Assert.Equal(0, jar.currentIndexToActive);
        // Each tap is still heard although nothing comes out, and the index stays at 0.
        Assert.Equal(2, w.TimesStarted(jar.tappingSound!));
        Assert.DoesNotContain(w.Host.Log.Lines, l => l.Contains(" failed: ", StringComparison.Ordinal));
        Assert.False(CameraController.stop);
    }
}
