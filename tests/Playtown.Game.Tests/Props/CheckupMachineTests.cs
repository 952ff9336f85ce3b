/*
 * Tests machines that respond when something is placed on their spot: a checkup light, a scale and
 * a folding table. A test builds the machine with its spot, adds the spot's collider to what the
 * character or garment may land on, and steps once before placing. Placement happens either
 * through a real drag, as in StandOn and LayOn, or through PlaceDirectly when many placements are
 * needed. Results are read from the display, animator or sprite and from the log, where the
 * checkup machine and the scale write the same line.
 */
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;
using Playtown.Engine.UI;
using Playtown.Game.Characters;
using Playtown.Game.Props;
using Playtown.Game.Tests.Characters;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Props;

public sealed class CheckupMachineTests
{
    private static readonly Vector3 Pad = new(3, -1, 0);

    /// <summary>Drags a character onto the point and lets the glide finish.</summary>
    private static void StandOn(TestWorld w, CharacterManager kid, SceneObject point)
    {
        // The extra 0.05 seconds lets the landing finish, so the parent check does not run in
        // mid-glide. It also bounds how far a light started on landing can have advanced by the
        // time the caller looks.
        w.Drag(kid.Object.Position, point.Position, settle: MachineFixtures.LandingSeconds + 0.05f);
        Assert.Same(point, kid.Object.Parent);
    }

    [Fact]
    public void Each_person_standing_on_the_checkup_machine_restarts_its_light_from_the_start_and_logs_it()
    {
        using var w = new TestWorld().WithPlayScene();
        var light = w.Plain("Light", new Vector3(3, 2, 0)).Add(new AnimationMachine { Clips = [PropBuilders.Clip("glow")], Enabled = false });
        var machine = w.Machine("Checkup", Pad, new CharacterScaning { lightObject = (AnimationMachine)light }, Vector3.Zero);
        w.Ground("Floor", new Vector3(-6, -1, 0), new Vector2(6, 1));
        var kid = w.Character("kid", new Vector3(-4, -1, 0));
        // The character lands only on areas in its own list, so the machine's collider has to be
        // added before the drag.
        kid.arrayOfAreasToCollideWith.Add(machine.SpotOf().ColliderOf());
        w.Host.Step();
        var animator = (AnimationMachine)light;
        var mark = w.Host.Log.Lines.Count;

        StandOn(w, kid, machine.SpotOf().arrayOfPoints[0]);
        Assert.True(animator.Enabled);
        Assert.InRange(animator.StateTime, 0f, 0.1f);
        w.Host.RunSeconds(0.6f);
        // The 0.6 seconds run here plus at most 0.1 already played stays within the range, so the
        // light is running on and not being restarted.
        Assert.InRange(animator.StateTime, 0.6f, 0.75f);

        // The kid has to leave the point for the next landing to count as a new placement; the
        // null parent confirms it.
        w.Drag(kid.Object.Position, new Vector3(-5, -1.1f, 0), settle: 0.5f);
        Assert.Null(kid.Object.Parent);
        StandOn(w, kid, machine.SpotOf().arrayOfPoints[0]);

        // The animation had passed 0.6 before the kid stepped off, so a value near 0 can only mean
        // a restart.
        Assert.InRange(animator.StateTime, 0f, 0.1f);
        Assert.Equal(2, w.LogSince(mark).Count(l => l == CharacterScaning.LogLine));
    }

    [Fact]
    public void A_scale_shows_a_whole_number_from_1_to_19_for_each_placement_and_numbers_repeat()
    {
        using var w = new TestWorld().WithPlayScene();
        var display = w.Plain("Display", Vector3.Zero).Add(new UiText());
        var scale = w.Machine("Scale", Pad, new WeightingObject { ChangeText = (UiText)display }, Vector3.Zero);
        var melon = w.ItemFor(scale, "Melon", new Vector3(-4, 0, 0));
        w.Host.Step();

        // The first reading goes through a real drag, proving the scale reacts to play; the 200
        // that follow are placed directly to gather readings quickly.
        w.LayOn(melon, scale.SpotOf().arrayOfPoints[0]);
        var shown = new List<string> { ((UiText)display).Text };
        for (var i = 0; i < 200; i++)
        {
            w.PlaceDirectly(scale.SpotOf().arrayOfPoints[0], $"Weight{i}");
            shown.Add(((UiText)display).Text);
        }

        // Both sides are sorted as text, so 10 comes before 2 in each and the order does not
        // matter. Equality means all 19 numbers turned up and nothing outside 1 to 19 did.
        Assert.Equal(Enumerable.Range(1, 19).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).Order(), shown.Distinct().Order());
        // With 201 readings of 19 numbers some must recur, so this checks the stricter case of two
        // neighbours being equal: the scale does not avoid the number it showed last.
        Assert.Contains(shown.Zip(shown.Skip(1)), p => p.First == p.Second);
        // One dragged placement and 200 direct ones make 201 lines, one for each.
        Assert.Equal(201, w.Host.Log.Lines.Count(l => l == CharacterScaning.LogLine));
    }

    [Fact]
    public void A_folded_dress_laid_on_the_folding_table_unfolds_and_then_dresses_a_person_as_any_dress_does()
    {
        using var w = new TestWorld().WithPlayScene();
        w.Ground("Floor", new Vector3(0, -3, 0), new Vector2(30, 1));
        var table = w.Machine("Table", Pad, new Unfolded(), Vector3.Zero);
        var dress = w.Dress("Dress", new Vector3(-5, 0, 0), holding: 1);
        dress.arrayOfAreasToCollideWith.Add(table.SpotOf().ColliderOf());
        var kid = w.Character("kid", new Vector3(-2, 0, 0), dress: 2);
        w.Host.Step();
        var mark = w.Host.Log.Lines.Count;

        w.LayOn(dress, table.SpotOf().arrayOfPoints[0]);

        Assert.Equal("unfolded1", dress.Object.Get<SpritePart>()!.Sprite!.Name);
        // The collider must take the unfolded size along with the sprite, otherwise the area that
        // can be grabbed would not match what is drawn.
        Assert.Equal(WearableFixtures.Unfolded(1).Size, dress.Object.Get<BoxCollider>()!.Size);
        Assert.Contains("Invoke1", w.LogSince(mark));

        w.Drag(dress.Object.Position, kid.Object.Position + new Vector3(0.1f, 0.1f, 0), settle: 0.6f);

        // The two dresses trade places: the kid wore 2 and now wears 1, while the garment that
        // held 1 now holds 2 and is shown folded again.
        Assert.Equal(1, kid.currentDressNumber);
        Assert.Equal(2, dress.currentIndexHolding);
        Assert.Equal("folded2", dress.Object.Get<SpritePart>()!.Sprite!.Name);
    }

    [Fact]
    public void Something_that_is_not_a_garment_on_the_folding_table_is_logged_and_left_as_it_is()
    {
        using var w = new TestWorld().WithPlayScene();
        var table = w.Machine("Table", Pad, new Unfolded(), Vector3.Zero);
        var cup = w.ItemFor(table, "Cup", new Vector3(-5, 0, 0));
        w.Host.Step();
        var mark = w.Host.Log.Lines.Count;

        w.LayOn(cup, table.SpotOf().arrayOfPoints[0]);

        Assert.Contains(w.LogSince(mark), l => l.Contains("Cup is not a garment", StringComparison.Ordinal));
        // The sprite still carries the item's own name, so the table left its picture alone.
        Assert.Equal("Cup", cup.Object.Get<SpritePart>()!.Sprite!.Name);
    }

    /// <summary>
    /// Factories give every case a machine of its own, created in the test body and attached to one
    /// object only.
    /// </summary>
    public static TheoryData<Func<Behaviour>> Listeners => new()
    {
        () => new ScaningMAchine(),
        () => new ScaningMAchine2(),
        () => new CharacterScaning(),
        () => new WeightingObject(),
        () => new Unfolded(),
    };

    [Theory]
    [MemberData(nameof(Listeners))]
    public void A_machine_without_a_placing_spot_says_so_once_and_the_scene_plays_on(Func<Behaviour> make)
    {
        using var w = new TestWorld().WithPlayScene();
        var machine = make();
        w.Plain("Lonely", Vector3.Zero).Add(machine);
        // Three frames instead of one show that the message is not repeated on each frame.
        w.Host.Step(3);

        var line = Assert.Single(w.Host.Log.Lines, l => l.Contains("Lonely", StringComparison.Ordinal));
        Assert.Contains($"{machine.GetType().Name} on Lonely has no placing spot", line);
        // Switching the object off and on gives the machine a second chance to look for its spot,
        // so one further line is expected and the total becomes 2.
        machine.Object.SetActive(false);
        machine.Object.SetActive(true);
        Assert.Equal(2, w.Host.Log.Lines.Count(l => l.Contains("Lonely", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_machine_switched_off_no_longer_reacts_and_switched_on_again_reacts_once_per_placement()
    {
        using var w = new TestWorld().WithPlayScene();
        var display = (UiText)w.Plain("Display", Vector3.Zero).Add(new UiText());
        var scale = w.Machine("Scale", Pad, new WeightingObject { ChangeText = display }, Vector3.Zero);
        w.Host.Step();
        var point = scale.SpotOf().arrayOfPoints[0];

        scale.Enabled = false;
        w.PlaceDirectly(point, "One");
        // The display is still empty, so the placement made while the machine was disabled had no
        // effect.
        Assert.Equal("", display.Text);
        scale.Enabled = true;
        w.PlaceDirectly(point, "Two");

        // Exactly one line covers both halves: the placement while disabled was not logged, and
        // enabling again did not leave the machine listening twice, which would give 2.
        Assert.Equal(1, w.Host.Log.Lines.Count(l => l == CharacterScaning.LogLine));
        Assert.NotEqual("", display.Text);
    }
}
