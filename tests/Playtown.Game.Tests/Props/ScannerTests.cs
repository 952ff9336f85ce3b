/*
 * Checks two scanning machines that react when an object is laid on one of their points: one turns
 * objects on a tray of two points, the other slides its single point along while the object on it
 * turns. Checkout and Xray each build a fresh world with one machine and hand back the pieces
 * whose state shows the outcome. A test steps the host, lays an item, reads the stage clock at
 * once as the moment of landing, and measures the later waits from there. The last test for each
 * machine places an object on an incomplete setup and expects a log line and no movement.
 */
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using Playtown.Engine.Particles;
using Playtown.Engine.Physics;
using Playtown.Game.Props;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Props;

public sealed class ScannerTests
{
    /// <summary>
    /// Both machines stand here. Items start at x −5 or −7, at least six units from either
    /// machine's points, so nothing lies on a point until a test puts it there.
    /// </summary>
    private static readonly Vector3 Tray = new(2, 0, 0);

    /// <summary>A tray scanner of two points, its sparkle, and a bag whose first point holds a shrunken item.</summary>
    private static (TestWorld W, ScaningMAchine Scanner, ParticleEmitter Sparkle, SceneObject BagItem) Checkout()
    {
        var w = new TestWorld().WithPlayScene();
        var sparkle = w.Effect("Sparkle");
        // The bag has to exist before the scanner, which takes its object as BucketPlacing, and
        // the item hangs on the bag's first point, where the scanner's effect is later looked for.
        var bag = w.Spot("Bag", new Vector3(6, 0, 0), new Vector2(2, 2), Vector3.Zero);
        var bagItem = w.Plain("Shopping", Vector3.Zero, parent: bag.arrayOfPoints[0]);
        // A tenth of full size leaves room to see growth: 0.1 means the scan has not paid out yet,
        // and one means the growth is complete.
        bagItem.LocalScale = new Vector3(0.1f);
        var scanner = w.Machine("Tray", Tray, new ScaningMAchine { BucketPlacing = bag.Object, RelevantParticles = sparkle },
            new Vector3(-0.8f, 0, 0), new Vector3(0.8f, 0, 0));
        return (w, scanner, sparkle, bagItem);
    }

    private static SceneObject Point(Behaviour machine, int i) => machine.SpotOf().arrayOfPoints[i];

    [Fact]
    public void Laid_on_the_tray_an_object_turns_towards_sixty_degrees_again_and_again_for_three_seconds_and_cannot_be_taken()
    {
        var (w, scanner, sparkle, bagItem) = Checkout();
        // The discard-like name only ties the world's disposal to the end of the test; the body
        // goes on using w.
        using var _ = w;
        var apple = w.ItemFor(scanner, "Apple", new Vector3(-5, 0, 0));
        w.Host.Step();

        w.LayOn(apple, Point(scanner, 0));
        var placedAt = w.Stage.Time.Now;

        Assert.False(apple.Object.Get<BoxCollider>()!.Enabled);
        Assert.Equal([apple.Object], scanner.Scanning);
        var angles = new List<float>();
        // Sampling ends about a tenth of a second before the three-second scan does, so every
        // angle belongs to an object that is still being turned.
        while (w.Stage.Time.Now < placedAt + 2.9)
        {
            w.Host.Step();
            angles.Add(apple.Object.Turn());
        }

        Assert.All(angles, a => Assert.InRange(a, -0.01f, 60.01f));
        Assert.True(angles.Max() > 55f);
        // Pairs each angle with the next and counts drops of more than 20 degrees as a new turn:
        // 58 followed by 2 counts, 30 followed by 31 does not. Four to six drops leave room for
        // frame timing.
        var restarts = angles.Zip(angles.Skip(1)).Count(p => p.Second < p.First - 20f);
        Assert.InRange(restarts, 4, 6);
        // The sparkle and the bag item are the payoff at the end of a scan, so both must still be
        // untouched here.
        Assert.False(sparkle.IsEmitting);
        Assert.Equal(new Vector3(0.1f), bagItem.LocalScale);
        Assert.False(w.CanPickUp(apple));
    }

    [Fact]
    public void After_three_seconds_the_object_stops_where_it_is_and_can_be_taken_the_scanner_sparkles_and_the_bag_item_grows()
    {
        var (w, scanner, sparkle, bagItem) = Checkout();
        using var _ = w;
        var apple = w.ItemFor(scanner, "Apple", new Vector3(-5, 0, 0));
        w.Host.Step();
        w.LayOn(apple, Point(scanner, 0));
        var placedAt = w.Stage.Time.Now;

        w.RunTo(placedAt, ScaningMAchine.ScanSeconds);
        var stoppedAt = apple.Object.Turn();
        // A quarter of a second of extra frames would expose a turn that is still running. The
        // angle must stay equal and also differ from zero, because the object is left as it
        // stopped and not set upright.
        w.Host.RunSeconds(0.25f);

        Assert.Equal(stoppedAt, apple.Object.Turn());
        Assert.NotEqual(0f, stoppedAt);
        Assert.True(apple.Object.Get<BoxCollider>()!.Enabled);
        Assert.Empty(scanner.Scanning);
        Assert.True(sparkle.IsEmitting);
        // At 0.25 seconds after the scan the item is between its start of 0.1 and full size; by
        // 0.55 seconds it must be exactly one.
        Assert.InRange(bagItem.LocalScale.X, 0.2f, 0.99f);
        w.Host.RunSeconds(0.3f);
        Assert.Equal(Vector3.One, bagItem.LocalScale);
        Assert.True(w.CanPickUp(apple));
    }

    [Fact]
    public void Two_objects_laid_a_second_apart_each_stop_three_seconds_after_their_own_landing_and_both_can_be_taken()
    {
        var (w, scanner, _, _) = Checkout();
        using var __ = w;
        var apple = w.ItemFor(scanner, "Apple", new Vector3(-5, 0, 0));
        var pear = w.ItemFor(scanner, "Pear", new Vector3(-7, 0, 0));
        w.Host.Step();

        w.LayOn(apple, Point(scanner, 0));
        var appleAt = w.Stage.Time.Now;
        // The pear lands one second into the apple's scan, so on the apple's clock the two scans
        // end at three and at four seconds.
        w.RunTo(appleAt, 1f);
        w.LayOn(pear, Point(scanner, 1));
        var pearAt = w.Stage.Time.Now;
        Assert.Equal([apple.Object, pear.Object], scanner.Scanning);

        // The apple has had its three seconds and the pear only two, so just one collider is back
        // on. A single timer shared by both would fail here.
        w.RunTo(appleAt, ScaningMAchine.ScanSeconds);
        Assert.True(apple.Object.Get<BoxCollider>()!.Enabled);
        Assert.False(pear.Object.Get<BoxCollider>()!.Enabled);
        Assert.Equal([pear.Object], scanner.Scanning);

        w.RunTo(pearAt, ScaningMAchine.ScanSeconds);
        // Both angles are read at the moment the pear stops, then compared 0.3 seconds later to
        // show that neither object is still turning.
        var appleTurn = apple.Object.Turn();
        var pearTurn = pear.Object.Turn();
        w.Host.RunSeconds(0.3f);

        Assert.Equal((appleTurn, pearTurn), (apple.Object.Turn(), pear.Object.Turn()));
        Assert.Empty(scanner.Scanning);
        Assert.True(w.CanPickUp(apple));
        Assert.True(w.CanPickUp(pear));
    }

    [Fact]
    public void An_object_without_a_box_collider_is_logged_and_left_alone()
    {
        var (w, scanner, sparkle, bagItem) = Checkout();
        using var _ = w;
        w.Host.Step();
        // Remembers how long the log is, so that LogSince returns only what the placement adds.
        var mark = w.Host.Log.Lines.Count;

        var sticker = w.PlaceDirectly(Point(scanner, 0), "Sticker", withBox: false);
        // Runs past the full three seconds, so a scan that had started anyway would show by its
        // sparkle or by the grown bag item.
        w.Host.RunSeconds(3.5f);

        Assert.Contains("Sticker has no box collider", Assert.Single(w.LogSince(mark)));
        Assert.Equal(0f, sticker.Turn());
        Assert.Empty(scanner.Scanning);
        Assert.False(sparkle.IsEmitting);
        Assert.Equal(new Vector3(0.1f), bagItem.LocalScale);
    }

    /// <summary>An x-ray: one point with a light sprite, authored see-through, that slides in from x = −1.</summary>
    private static (TestWorld W, ScaningMAchine2 Xray, SceneObject Bed, SpritePart Light) Xray(bool box = true, bool sprite = true)
    {
        var w = new TestWorld().WithPlayScene();
        var xray = w.Machine("Xray", Tray, new ScaningMAchine2(), new Vector3(-1, 0, 0));
        var bed = Point(xray, 0);
        // Without a sprite the returned light is null, so a caller that passes false must not
        // touch it. With one, alpha starts at 0 and a flash can be seen as a change of colour.
        var light = sprite ? (SpritePart)bed.Add(new SpritePart { Sprite = TestWorld.Sprite(2, 0.5f, "glow"), Color = new Color(1, 1, 1, 0) }) : null!;
        if (box)
        {
            bed.Add(new BoxCollider { Size = new Vector2(2, 0.5f) });
        }

        return (w, xray, bed, light);
    }

    [Fact]
    public void Laid_on_the_sliding_scanner_the_point_carries_the_object_to_x_1_02_while_it_turns_then_the_light_flashes_and_softens()
    {
        var (w, xray, bed, light) = Xray();
        using var _ = w;
        var teddy = w.ItemFor(xray, "Teddy", new Vector3(-5, 0, 0));
        w.Host.Step();
        var mark = w.Host.Log.Lines.Count;

        w.LayOn(teddy, bed);
        var placedAt = w.Stage.Time.Now;

        // Only the last new line is compared, so laying the item may log other things before the
        // point's name.
        Assert.Equal("XrayPoint0", w.LogSince(mark)[^1]);
        Assert.False(bed.Get<BoxCollider>()!.Enabled);
        w.RunTo(placedAt, ScaningMAchine2.SlideSeconds);
        Assert.Equal(ScaningMAchine2.SlideX, bed.LocalPosition.X, 4);
        // The item has to travel with the point: comparing world positions shows it was carried
        // and not left behind at x −1.
        Assert.True(Vector3.Distance(bed.Position, teddy.Object.Position) < 1e-4f);

        var angles = new List<float>();
        while (w.Stage.Time.Now < placedAt + 4.9)
        {
            w.Host.Step();
            angles.Add(teddy.Object.Turn());
        }

        // This machine turns the other way from the tray scanner, so the angles run from 0 down to
        // −60.
        Assert.All(angles, a => Assert.InRange(a, -60.01f, 0.01f));
        Assert.True(angles.Min() < -55f);
        Assert.Equal(new Color(1, 1, 1, 0), light.Color);

        w.RunTo(placedAt, ScaningMAchine2.ScanSeconds);
        // The light jumps from clear to full white when the scan ends, then fades to 0.95 within
        // SoftenSeconds and stays there, which the extra second below confirms.
        Assert.Equal(Color.White, light.Color);
        var stoppedAt = teddy.Object.Turn();
        w.RunTo(placedAt, ScaningMAchine2.ScanSeconds + ScaningMAchine2.SoftenSeconds);
        Assert.Equal(new Color(1, 1, 1, 0.95f), light.Color);
        w.Host.RunSeconds(1f);

        Assert.Equal(new Color(1, 1, 1, 0.95f), light.Color);
        Assert.Equal(stoppedAt, teddy.Object.Turn());
        Assert.Empty(xray.Scanning);
        // Scanning empties at the end, but LastPoint keeps the point that was used.
        Assert.Same(bed, xray.LastPoint);
    }

    [Fact]
    public void Taken_off_the_sliding_scanner_before_the_scan_is_done_the_object_stops_turning_and_the_scan_still_ends()
    {
        var (w, xray, bed, light) = Xray();
        using var _ = w;
        w.Ground("Floor", new Vector3(0, -3, 0), new Vector2(30, 1));
        var teddy = w.ItemFor(xray, "Teddy", new Vector3(-5, 0, 0));
        w.Host.Step();
        w.LayOn(teddy, bed);
        var placedAt = w.Stage.Time.Now;
        // At 1.2 seconds the scan is well under way, so the drag takes away an object that is
        // being turned.
        w.RunTo(placedAt, 1.2f);

        w.Drag(teddy.Object.Position, new Vector3(-4, -2.9f, 0), settle: 0.5f);
        var turn = teddy.Object.Turn();
        w.Host.RunSeconds(0.5f);

        Assert.Null(teddy.Object.Parent);
        // Zero means that taking the object off also sets it upright; the equal reading half a
        // second later means no leftover turn acts on it.
        Assert.Equal(0f, turn);
        Assert.Equal(turn, teddy.Object.Turn());
        Assert.Empty(xray.Scanning);
        // The wait is still counted from the landing: the light reaches its final 0.95 on the
        // usual schedule although the point has been empty since the drag.
        w.RunTo(placedAt, ScaningMAchine2.ScanSeconds + ScaningMAchine2.SoftenSeconds);
        Assert.Equal(new Color(1, 1, 1, 0.95f), light.Color);
    }

    /// <summary>
    /// Each case leaves out one of the two required parts, so either lack alone must stop the
    /// machine.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_sliding_point_without_its_box_or_its_sprite_is_logged_and_nothing_moves(bool box, bool sprite)
    {
        var (w, xray, bed, _) = Xray(box, sprite);
        using var __ = w;
        w.Host.Step();
        var mark = w.Host.Log.Lines.Count;

        var teddy = w.PlaceDirectly(bed, "Teddy");
        w.Host.RunSeconds(6f);

        var lines = w.LogSince(mark);
        // Exactly two lines in this order: the point's name is logged first, and only then the
        // complaint about the missing part.
        Assert.Equal(2, lines.Count);
        Assert.Equal(bed.Name, lines[0]);
        Assert.Contains("needs a box collider and a sprite", lines[1]);
        Assert.Equal(-1f, bed.LocalPosition.X);
        Assert.Equal(0f, teddy.Turn());
        Assert.Empty(xray.Scanning);
    }
}
