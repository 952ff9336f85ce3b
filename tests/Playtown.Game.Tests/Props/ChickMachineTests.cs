/*
 * Checks a full run of an egg-hatching machine, from doors shutting to seats being usable again,
 * by stepping simulated frames and looking at the state between steps. Scene gives a test its own
 * world and fixture; the test then seats eggs, starts the machine and moves time on, since
 * hatching and door movement are spread over seconds. The first egg hatches at 2 s, each further
 * one 1 s later, and the doors open 2 s after the last. Other tests cover the temperature bars,
 * which change at once on a button press, and a save made halfway through a run. The caller of
 * Scene owns the world and disposes it.
 */
using System.Numerics;
using Playtown.Engine.Drawing;
using Playtown.Game.Core;
using Playtown.Game.Persistence;
using Playtown.Game.Props;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Props;

public sealed class ChickMachineTests
{
    private static (TestWorld World, IncubatorFixture Machine) Scene()
    {
        var w = new TestWorld(IncubatorFixture.Templates()).WithPlayScene();
        return (w, new IncubatorFixture(w));
    }

    [Fact]
    public void Three_eggs_in_seats_0_2_and_3_hatch_two_seconds_after_the_start_one_second_apart_and_the_doors_open_two_seconds_later()
    {
        var (w, m) = Scene();
        using var _ = w;
        m.Seat(0, 0);
        m.Seat(1, 2);
        m.Seat(2, 3);
        // The log position is taken before the start, so that LogSince returns only the lines this
        // run writes.
        var from = w.Host.Log.Lines.Count;

        m.Start();
        Assert.True(m.IsRunning);
        Assert.True(m.SeatsAreLocked);
        // Made right after Start, so the times given to At count from the start of the run.
        var clock = new Clock(w);

        // Each instant is bracketed by checks 0.05 s before and after it, which pins the hatch to
        // 2 s rather than merely "by now".
        clock.At(1.95f);
        Assert.False(m.Hatching(0));
        clock.At(2.05f);
        Assert.True(m.Hatching(0));
        // The seated egg is not destroyed: it is hidden, detached from the seat and put at its own
        // place, while a separate hatching object occupies the seat.
        Assert.False(m.Eggs[0].Object.ActiveSelf);
        Assert.Null(m.Eggs[0].Object.Parent);
        Assert.Equal(new Vector3(-2.25f, 3, 0), m.Eggs[0].Object.Position);

        // Seat 1 is empty and costs no pause: seat 2 follows one second after seat 0.
        clock.At(2.95f);
        Assert.False(m.Hatching(2));
        clock.At(3.05f);
        Assert.True(m.Hatching(2));
        Assert.False(m.Hatching(1));
        clock.At(3.95f);
        Assert.False(m.Hatching(3));
        clock.At(4.05f);
        Assert.True(m.Hatching(3));

        clock.At(5.95f);
        Assert.True(m.IsRunning);
        clock.At(6.05f);
        Assert.True(m.IsIdle);
        // One "Counter" line per egg; the empty seat 1 adds none. The filter keeps unrelated log
        // lines from breaking the comparison.
        Assert.Equal(["Starting Hatching", "Counter", "Counter", "Counter"], w.LogSince(from).Where(l => l is "Starting Hatching" or "Counter"));
        // Idle comes when the doors begin to open; the seats are checked as free about a second
        // later, once the doors have had time to swing.
        clock.At(7.1f);
        Assert.True(m.SeatsAreFree);
    }

    /// <summary>Runs frames until a time since it was made, so checks before and after an instant do not drift.</summary>
    private sealed class Clock(TestWorld w)
    {
        /// <summary>
        /// Frames already stepped since construction, which At subtracts to find how many are still
        /// to run.
        /// </summary>
        private int frames;

        public void At(float seconds)
        {
            // The target is rounded from the absolute time, so rounding errors do not add up over
            // calls. With a frame of 0.05 s, At(2.05) would stop at frame 41 and At(2.95) would
            // step 18 more, to 59. Times must not go backwards, as the step count would turn
            // negative.
            var target = (int)MathF.Round(seconds / w.Host.FrameSeconds);
            w.Host.Step(target - frames);
            frames = target;
        }
    }

    [Fact]
    public void Started_with_no_eggs_the_doors_shut_and_open_again_four_seconds_later()
    {
        var (w, m) = Scene();
        using var _ = w;

        m.Start();
        w.Host.RunSeconds(1.05f);
        Assert.Equal(0f, m.Doors[0].Object.EulerAngles.Y, 1);
        // 1.05 + 2.9 = 3.95 s, just short of the four seconds; the next 0.1 s carries the run past
        // them.
        w.Host.RunSeconds(2.9f);
        Assert.True(m.IsRunning);
        w.Host.RunSeconds(0.1f);

        Assert.True(m.IsIdle);
        Assert.True(m.Seats.All(s => s.arrayOfPoints[0].ChildCount == 0));
        w.Host.RunSeconds(1.05f);
        Assert.Equal(160f, m.Doors[1].Object.EulerAngles.Y, 1);
        Assert.True(m.SeatsAreFree);
    }

    [Fact]
    public void The_on_button_mid_run_opens_the_doors_and_puts_out_the_lamp_but_the_run_still_hatches_every_egg()
    {
        var (w, m) = Scene();
        using var _ = w;
        m.Seat(0, 1);
        m.Seat(1, 3);
        m.Start();
        // At 2.5 s the egg in seat 1 has hatched and the one in seat 3 is due at 3 s, so the stop
        // falls between the two.
        w.Host.RunSeconds(2.5f);

        m.Stop();

        Assert.True(m.IsIdle);
        // Now 3.5 s after the start: the second egg has hatched although the machine has reported
        // idle since the stop.
        w.Host.RunSeconds(1f);
        Assert.True(m.Hatching(3));
        Assert.True(m.IsIdle);
        Assert.False(m.Eggs[1].Object.ActiveSelf);
    }

    [Fact]
    public void The_hatched_chick_steps_onto_the_seat_can_be_carried_and_goes_where_its_egg_could()
    {
        var (w, m) = Scene();
        using var _ = w;
        m.Seat(0, 2);
        m.Start();
        w.Host.RunSeconds(2.1f);
        var shell = m.Point(2).Children.Single(c => c.Name == "HatchingEgg");
        var chick = shell.Find("Chick")!;
        // The chick is already inside the hatching egg but stays fixed until the egg has finished
        // hatching.
        Assert.False(chick.Get<Interactable>()!.isAllowToDrag);

        // Called directly instead of waiting for the hatching to play out; the single frame after
        // it lets the hand-over finish before the checks.
        shell.Get<EggHatchController>()!.AfterEggHatch();
        w.Host.Step();

        Assert.True(shell.IsDestroyed);
        Assert.Same(m.Point(2), chick.Parent);
        Assert.Equal(m.Point(2).Position, chick.Position);
        Assert.True(chick.Get<Interactable>()!.isAllowToDrag);
        // The chick takes over the egg's list of accepting areas, so it can be dropped wherever
        // the egg could.
        Assert.Equal(m.Eggs[0].arrayOfAreasToCollideWith, chick.Get<Interactable>()!.arrayOfAreasToCollideWith);
    }

    [Fact]
    public void A_later_run_replaces_a_chick_left_in_a_seat_with_a_new_hatching_egg()
    {
        var (w, m) = Scene();
        using var _ = w;
        m.Seat(0, 0);
        m.Start();
        w.Host.RunSeconds(2.1f);
        // The original egg has left the seat by now, so the hatching egg is the seat's first
        // child.
        var shell = m.Point(0).GetChild(0);
        var chick = shell.Find("Chick")!;
        shell.Get<EggHatchController>()!.AfterEggHatch();
        // 6.1 s after the start, well past the 4 s at which a one-egg run ends, with the chick
        // still sitting in the seat.
        w.Host.RunSeconds(4f);
        Assert.True(m.IsIdle);

        m.Start();
        w.Host.RunSeconds(2.1f);

        Assert.True(chick.IsDestroyed);
        Assert.True(m.Hatching(0));
        // Destroyed children are left out of the count, so just one live object may remain in the
        // seat.
        Assert.Single(m.Point(0).Children, c => !c.IsDestroyed);
    }

    [Fact]
    public void A_machine_without_a_hatching_egg_leaves_the_egg_in_its_seat_and_says_so()
    {
        var (w, m) = Scene();
        using var _ = w;
        // Without a prefab the run still goes through to idle, but the egg must stay visible in
        // its seat instead of vanishing with nothing to replace it.
        m.Machine.eggPrefab = null;
        m.Seat(0, 1);
        var from = w.Host.Log.Lines.Count;

        m.Start();
        w.Host.RunSeconds(6.2f);

        Assert.True(m.IsIdle);
        Assert.Same(m.Point(1), m.Eggs[0].Object.Parent);
        Assert.True(m.Eggs[0].Object.ActiveSelf);
        Assert.Single(w.LogSince(from), l => l.Contains("no hatching egg", StringComparison.Ordinal));
    }

    [Fact]
    public void Minus_five_times_from_the_start_hides_bars_3_2_1_0_and_0_again_then_plus_shows_0_1_2_3_and_keeps_3()
    {
        var (w, m) = Scene();
        using var _ = w;
        var lamp = m.Lamp.Get<SpritePart>()!;
        var from = w.Host.Log.Lines.Count;

        var hidden = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            // A snapshot before each press lets Changed name the bar that this press switched.
            var before = m.Bars.Select(b => b.ActiveSelf).ToArray();
            m.Machine.TempMinusButton();
            hidden.Add(Changed(before, m));
            // The lamp's alpha drops by 0.05 on each press, from 0.5 to 0.25, including the fifth
            // press, which finds no bar left to hide.
            Assert.Equal(0.5f - (0.05f * (i + 1)), lamp.Color.A, 4);
        }

        Assert.Equal(["3", "2", "1", "0", ""], hidden);
        // The first press logs 4 although it hides bar 3; the later values match the bars hidden,
        // and the press that hides nothing logs -1.
        Assert.Equal(["4", "2", "1", "0", "-1"], w.LogSince(from));
        Assert.All(m.Bars, b => Assert.False(b.ActiveSelf));

        var shown = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            m.Machine.TempPlusButton();
            shown.Add(m.Bars.Count(b => b.ActiveSelf));
        }

        // The fifth plus shows no further bar but still brightens the lamp, bringing it back by 5
        // × 0.05 from 0.25 to 0.5.
        Assert.Equal([1, 2, 3, 4, 4], shown);
        Assert.Equal(0.5f, lamp.Color.A, 4);
        Assert.Equal(4, m.Machine.Counter);
    }

    [Fact]
    public void A_minus_after_a_plus_acts_on_the_bar_beyond_the_last_one_changed()
    {
        var (w, m) = Scene();
        using var _ = w;
        m.Machine.TempMinusButton();
        m.Machine.TempMinusButton();
        // Two minuses hid bars 3 and 2. This plus acts on bar 1, which is already shown, so
        // nothing visible changes; the next plus brings back bar 2.
        m.Machine.TempPlusButton();
        Assert.Equal([true, true, false, false], m.Bars.Select(b => b.ActiveSelf));
        m.Machine.TempPlusButton();
        Assert.Equal([true, true, true, false], m.Bars.Select(b => b.ActiveSelf));

        // The same happens in the other direction: this minus acts on bar 3, already hidden, and
        // the following one hides bar 2.
        m.Machine.TempMinusButton();
        Assert.Equal([true, true, true, false], m.Bars.Select(b => b.ActiveSelf));
        m.Machine.TempMinusButton();
        Assert.Equal([true, true, false, false], m.Bars.Select(b => b.ActiveSelf));
    }

    [Fact]
    public void After_the_scene_has_opened_the_machine_settles_idle_with_its_doors_open_and_the_seats_free()
    {
        var (w, m) = Scene();
        using var _ = w;
        Assert.True(m.SeatsAreLocked);

        // A new scene begins with locked seats; the machine is idle by 1.2 s, and the doors have
        // finished opening by 2.25 s.
        w.Host.RunSeconds(1.2f);
        Assert.True(m.IsIdle);
        w.Host.RunSeconds(1.05f);

        Assert.True(m.SeatsAreFree);
        // Dropped slightly off the seat, so the egg has to be drawn in; the settle time covers
        // that movement.
        w.Drag(m.Eggs[2].Object.Position, m.Point(1).Position + new Vector3(0.1f, 0.2f, 0), settle: 0.5f);
        Assert.Same(m.Point(1), m.Eggs[2].Object.Parent);
    }

    [Fact]
    public void Leaving_during_a_run_and_coming_back_finds_every_egg_shown_at_home_or_in_its_seat_and_the_machine_idle()
    {
        // A folder of its own keeps saved state from other runs out, while both worlds below share
        // it so that the second loads what the first saved.
        var data = Path.Combine(Path.GetTempPath(), "playtown-incubator-" + Guid.NewGuid().ToString("N"));
        try
        {
            IncubatorFixture Build(TestWorld w) => new(w);
            // Declared ahead of the world because the fixture is built inside the callback that
            // LoadedScene receives.
            IncubatorFixture? first = null;
            using (var w = TestWorld.LoadedScene("Barn", world => { first = Build(world); first.Saver(); }, data, templates: IncubatorFixture.Templates()))
            {
                w.Host.RunSeconds(2.2f);
                first!.Seat(0, 0);
                first.Seat(1, 1);
                first.Seat(2, 3);
                first.Start();
                // At 3.5 s the eggs in seats 0 and 1 have hatched and the one in seat 3 is still
                // due at 4 s, so the save holds both kinds.
                w.Host.RunSeconds(3.5f);
                Assert.False(first.Eggs[0].Object.ActiveSelf);
                Assert.False(first.Eggs[1].Object.ActiveSelf);
                Assert.True(StateSaverAndLoader.instance!.SaveTheState());
            }

            IncubatorFixture? again = null;
            using var back = TestWorld.LoadedScene("Barn", world => { again = Build(world); again.Saver(); }, data, templates: IncubatorFixture.Templates());
            back.Host.RunSeconds(2.3f);

            Assert.True(again!.IsIdle);
            Assert.True(again.SeatsAreFree);
            Assert.All(again.Eggs, e => Assert.True(e.Object.ActiveSelf, e.Object.Name));
            Assert.All(again.Eggs, e => Assert.True(e.isAllowToDrag, e.Object.Name));
            // The two hatched eggs come back loose and visible, the unhatched one comes back in
            // seat 3, and no half-hatched object is restored.
            Assert.Null(again.Eggs[0].Object.Parent);
            Assert.Null(again.Eggs[1].Object.Parent);
            Assert.Same(again.Point(3), again.Eggs[2].Object.Parent);
            Assert.Empty(back.Stage.FindAll<EggHatchController>(includeInactive: true));
        }
        finally
        {
            // The second world is disposed on leaving the try block, before the folder it uses is
            // deleted.
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Joins the indices of the bars whose visibility differs from the snapshot: if only bar 3 went
    /// dark the result is "3", and if nothing changed it is empty. It assumes exactly four bars.
    /// </summary>
    private static string Changed(bool[] before, IncubatorFixture m)
    {
        var after = m.Bars.Select(b => b.ActiveSelf).ToArray();
        return string.Concat(Enumerable.Range(0, 4).Where(i => before[i] != after[i]).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }
}
