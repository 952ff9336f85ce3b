/*
 * Drags single wearables (a dress, a pair of shoes or a pair of gloves) around a small test world
 * and checks what the character wears, what the piece holds, where it comes to rest and how it is
 * drawn. Most tests run once per kind, and the static helpers turn the kind string into the
 * matching fields, lists and sprite names. A test places its objects and steps the host once
 * before it sets outfits or moves the piece. The drag's settle time then decides whether the
 * checks see a movement half done or finished.
 */
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;
using Playtown.Engine.UI;
using Playtown.Game.Characters;
using Playtown.Game.Core;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Characters;

public sealed class WearableTests
{
    public static TheoryData<string> Kinds => ["dress", "shoes", "gloves"];

    /// <summary>
    /// The last arm takes every string other than "dress" and "shoes" as gloves, here and in the
    /// other kind helpers, so a new kind needs its own arm in each of them or it will quietly be
    /// tested as gloves.
    /// </summary>
    private static int Worn(CharacterManager c, string kind) => kind switch
    {
        "dress" => c.currentDressNumber,
        "shoes" => c.currentShoeNumber,
        _ => c.currentGloveNumber,
    };

    /// <summary>Puts outfit <paramref name="index"/> of the slot on the character, as a swap would.</summary>
    private static void Wear(CharacterManager c, string kind, int index)
    {
        switch (kind)
        {
            case "dress":
                // The number is what Worn reads back, while the tests on Pieces look at which
                // objects are active. Both are given the same index so that a test starts from a
                // character whose number and looks agree.
                c.currentDressNumber = index;
                c.ChangeMyDressTo(index);
                break;
            case "shoes":
                c.currentShoeNumber = index;
                c.ChangeMyShoesTo(index);
                break;
            default:
                c.currentGloveNumber = index;
                c.ChangeMyGlovesTo(index);
                break;
        }
    }

    /// <summary>
    /// A dress is one list, but shoes and gloves are two parallel lists, where the same index in
    /// both makes up one pair. Callers loop over the lists so that both halves of a pair are
    /// checked.
    /// </summary>
    private static List<SceneObject>[] Pieces(CharacterManager c, string kind) => kind switch
    {
        "dress" => [c.arrayOfDress],
        "shoes" => [c.arrayOfShoes1, c.arrayOfShoes2],
        _ => [c.arrayOfGlove1, c.arrayOfGlove2],
    };

    /// <summary>
    /// Gives the sprite names in the order the child parts are found. The result is compared as a
    /// sequence with LookOf, so the order of the parts matters and a part without a sprite makes
    /// the test throw.
    /// </summary>
    private static string[] Look(Wearable wearable) =>
        [.. wearable.Object.GetAllInChildren<SpritePart>().Select(p => p.Sprite!.Name)];

    /// <summary>
    /// For index 2 this gives "folded2" for a dress, and "shoe1-2" then "shoe2-2" for shoes.
    /// </summary>
    private static string[] LookOf(string kind, int index) => kind switch
    {
        "dress" => [$"folded{index}"],
        "shoes" => [$"shoe1-{index}", $"shoe2-{index}"],
        _ => [$"glove1-{index}", $"glove2-{index}"],
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Dropped_on_a_character_the_two_swap_outfits_and_the_piece_drops_to_the_ground(string kind)
    {
        using var w = new TestWorld().WithPlayScene();
        var kid = w.Character("kid", new Vector3(0, 0, 0));
        w.Ground("floor", new Vector3(0, -3, 0), new Vector2(30, 1));
        var piece = w.Wearable(kind, new Vector3(-5, 2, 0), holding: 0);
        // Taken before the swap, so that the checks below can tell a replaced collider from one
        // that was kept.
        var oldCollider = piece.Object.Get<BoxCollider>();
        w.Host.Step();
        Wear(kid, kind, 2);

        // The character wears 2 and the piece holds 0, so a swap must leave them at 0 and 2. The
        // short settle time ends the drag while the piece is still on its way down, which the
        // height check further on relies on.
        w.Drag(piece.Object.Position, new Vector3(0.1f, 0.1f, 0), settle: 0.1f);

        Assert.Equal(0, Worn(kid, kind));
        Assert.All(Pieces(kid, kind), list => Assert.Equal([true, false, false], list.Select(p => p.ActiveSelf)));
        Assert.Equal(2, piece.currentIndexHolding);
        Assert.Equal(LookOf(kind, 2), Look(piece));
        // Either way exactly one collider may remain. A dress gets a new one sized to the folded
        // sprite it now shows, so the old one must be gone, while a pair keeps the same collider
        // object through the swap.
        var collider = Assert.Single(piece.Object.GetAll<BoxCollider>());
        if (kind == "dress")
        {
            Assert.NotSame(oldCollider, collider);
            Assert.Equal(WearableFixtures.Folded(2).Size, collider.Size);
        }
        else
        {
            Assert.Same(oldCollider, collider);
        }

        Assert.True(piece.Object.Position.Y > -3f);
        w.Host.RunSeconds(0.5f);

        // The fall changes only the height: x stays at the release point's 0.1 and y ends on the
        // floor's top at -3, from which the drawing order is then worked out.
        Assert.Equal(new Vector3(0.1f, -3, 0), piece.Object.Position);
        Assert.Equal(Interactable.WorldOrderAt(-3f), piece.GetLowesetSortingOrder());
        Assert.All(piece.Object.GetAllInChildren<SpritePart>(), p => Assert.Equal(SortingLayers.Default, p.SortingLayer));
    }

    [Theory]
    [InlineData("dress", false)]
    [InlineData("shoes", true)]
    [InlineData("gloves", true)]
    public void On_a_character_in_the_open_panel_only_the_dress_needs_the_hands_and_goes_home(string kind, bool swaps)
    {
        // The same setup gives two outcomes. With the hands hidden the dress is refused, so the
        // character keeps 2 and the piece keeps 0, while shoes and gloves still swap to 0 and 2.
        using var w = new TestWorld().WithPlayScene();
        var panel = w.Panel();
        var kid = w.Character("kid", Vector3.Zero, parent: panel.arrayOfStandingPoints[1], dress: 2, inBar: true);
        w.Ground("floor", new Vector3(0, -3, 0), new Vector2(30, 1));
        var home = new Vector3(-5, 2, 0);
        var piece = w.Wearable(kind, home, holding: 0);
        w.Host.Step();
        Wear(kid, kind, 2);
        w.Host.RunSeconds(0.9f);
        panel.characterPanelTransform!.Get<UiButton>()!.Click();
        w.Host.RunSeconds(0.9f);
        // This is the condition the case depends on: if the hand were still active here, the dress
        // result below would not show what happens without hands.
        Assert.False(kid.arrayOfHands[0]!.ActiveSelf);

        w.Drag(piece.Object.Position, kid.Object.Position);

        Assert.Equal(swaps ? 0 : 2, Worn(kid, kind));
        Assert.Equal(swaps ? 2 : 0, piece.currentIndexHolding);
        if (!swaps)
        {
            Assert.Equal(home, piece.Object.Position);
            Assert.Equal(5, piece.GetLowesetSortingOrder());
            Assert.All(piece.Object.GetAllInChildren<SpritePart>(), p => Assert.Equal(SortingLayers.Default, p.SortingLayer));
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Ground_reported_before_the_character_keeps_the_piece_where_released_and_swaps_nothing(string kind)
    {
        using var w = new TestWorld().WithPlayScene();
        // The position gives the top of the ground, so this one reaches from 1 down to -3 and the
        // release point at -0.5 lies inside it. It is placed before the character because the case
        // is about the ground being met first.
        w.Ground("floor", new Vector3(0, 1, 0), new Vector2(30, 4));
        var kid = w.Character("kid", new Vector3(0, 0, 0), dress: 2);
        var piece = w.Wearable(kind, new Vector3(-5, 2, 0), holding: 0);
        w.Host.Step();
        Wear(kid, kind, 2);

        w.Drag(piece.Object.Position, new Vector3(0.2f, -0.5f, 0));

        Assert.Equal(2, Worn(kid, kind));
        Assert.Equal(0, piece.currentIndexHolding);
        // The piece is not lifted to the ground's top at 1. It stays at -0.5, and its drawing
        // order follows from that height.
        Assert.Equal(new Vector3(0.2f, -0.5f, 0), piece.Object.Position);
        Assert.Equal(Interactable.WorldOrderAt(-0.5f), piece.GetLowesetSortingOrder());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void On_a_resetting_spot_it_glides_and_shrinks_then_reappears_at_its_stored_position_as_a_world_position(string kind)
    {
        using var w = new TestWorld().WithPlayScene();
        var rack = w.Stage.CreateObject("rack");
        // The rack is moved off the origin so that the two readings of a stored position differ:
        // (1, 0, 0) below the rack would be (6, 1, 0) in the world.
        rack.LocalPosition = new Vector3(5, 1, 0);
        var hook = w.Spot("hook", new Vector3(-3, 0, 0), new Vector2(2, 2), new Vector3(0, 0.5f, 0));
        hook.isTouchedObjectReset = true;
        hook.arrayOfObjectPlacedSounds.Add(TestWorld.Clip("click"));
        var placed = 0;
        hook.OnObjectPlaced += _ => placed++;
        var piece = w.Wearable(kind, new Vector3(1, 0, 0), holding: 1, parent: rack);
        piece.arrayOfAreasToCollideWith.Add(hook.ColliderOf());
        w.Host.Step();

        // Stops in the middle of the shrink: the piece already belongs to the hook's point and the
        // click has started, but its scale is still between the two ends.
        w.Drag(piece.Object.Position, new Vector3(-3, 0, 0), settle: 0.15f);

        Assert.Same(hook.arrayOfPoints[0], piece.Object.Parent);
        Assert.InRange(piece.Object.LocalScale.X, 0.01f, 0.99f);
        Assert.Single(w.Stage.Audio.Started, v => v.Clip.Name == "click");

        w.Host.RunSeconds(0.2f);

        // By now the event has fired once and the piece has left the hook. It stands at (1, 0, 0)
        // without a parent, so the stored numbers were used as a world position, and it is still
        // small because it has only begun to grow back.
        Assert.Equal(1, placed);
        Assert.Null(piece.Object.Parent);
        Assert.Equal(new Vector3(1, 0, 0), piece.Object.Position);
        Assert.True(piece.Object.LocalScale.X < 0.3f);

        w.Host.RunSeconds(1f);

        Assert.Equal(Vector3.One, piece.Object.LocalScale);
        Assert.Equal(new Vector3(1, 0, 0), piece.Object.Position);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Found_below_a_free_point_takes_it_silently_with_its_placed_event_and_no_shrink(string kind)
    {
        using var w = new TestWorld().WithPlayScene();
        var hook = w.Spot("hook", new Vector3(2, -3, 0), new Vector2(2, 1), new Vector3(0.5f, 0, 0));
        hook.isTouchedObjectReset = true;
        hook.arrayOfObjectPlacedSounds.Add(TestWorld.Clip("click"));
        var placed = 0;
        hook.OnObjectPlaced += _ => placed++;
        var piece = w.Wearable(kind, new Vector3(-5, 2, 0), holding: 0);
        piece.arrayOfAreasToCollideWith.Add(hook.ColliderOf());
        w.Host.Step();

        // The piece is let go 4 units above the hook, so the hook is found by the search below and
        // not by touch. The long settle time outlasts the whole shrink and return of a touched
        // hook, about 1.35 seconds in the test above, so a reset would show up here.
        w.Drag(piece.Object.Position, new Vector3(2, 1, 0), settle: 1.5f);

        Assert.Same(hook.arrayOfPoints[0], piece.Object.Parent);
        Assert.Equal(hook.arrayOfPoints[0].Position, piece.Object.Position);
        Assert.Equal(Vector3.One, piece.Object.LocalScale);
        Assert.Equal(1, placed);
        // The hook has both a sound and the reset flag set, yet a piece that reaches it from above
        // must cause neither the click nor the shrink.
        Assert.DoesNotContain(w.Stage.Audio.Started, v => v.Clip.Name == "click");
        Assert.Contains("We raycasted and get an area with points or nor..", w.Host.Log.Lines);
    }

    // Tops of two grounds 4 units tall (null: none); where a piece taken off at height 0 comes to rest (null: home).
    [Theory]
    [InlineData(-3f, 5f, -3f)]
    [InlineData(-1f, -4f, -1f)]
    [InlineData(2f, null, 0f)]
    [InlineData(-2f, 3f, 0f)]
    public void A_piece_taken_off_lands_on_the_ground_under_it_and_never_flies_up(float first, float? second, float? expected)
    {
        // With tops at -3 and 5, the second ground spans 5 to 1, wholly above height 0, so the
        // piece falls to -3. With tops at -1 and -4 the nearer one, -1, wins. With tops at 2, or
        // at -2 and 3, one ground spans height 0 itself, and the piece stays at 0 instead of
        // rising to the top.
        using var w = new TestWorld().WithPlayScene();
        w.Ground("first", new Vector3(0, first, 0), new Vector2(1, 4));
        if (second is { } top)
        {
            w.Ground("second", new Vector3(0, top, 0), new Vector2(1, 4));
        }

        var home = new Vector3(-6, 3, 0);
        var dress = w.Dress("dress", home, holding: 0);
        w.Host.Step();
        dress.Object.Position = Vector3.Zero;

        dress.GoToGround();
        w.Host.RunSeconds(0.6f);

        Assert.Equal(expected ?? home.Y, dress.Object.Position.Y, 3);
        if (expected is { } rest)
        {
            Assert.Equal(Interactable.WorldOrderAt(rest), dress.GetLowesetSortingOrder());
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Released_in_the_air_over_a_full_spot_with_nothing_else_below_every_kind_goes_home(string kind)
    {
        using var w = new TestWorld().WithPlayScene();
        var shelf = w.Spot("shelf", new Vector3(2, -3, 0), new Vector2(2, 1), Vector3.Zero);
        // The teddy sits on the shelf's point and so fills it. No ground is placed in this world,
        // which leaves the piece nowhere to land but home.
        w.Item("teddy", Vector3.Zero, parent: shelf.arrayOfPoints[0]);
        var home = new Vector3(-5, 2, 0);
        var piece = w.Wearable(kind, home, holding: 0);
        piece.arrayOfAreasToCollideWith.Add(shelf.ColliderOf());
        w.Host.Step();

        w.Drag(piece.Object.Position, new Vector3(2, 1, 0));

        Assert.Equal(home, piece.Object.Position);
        Assert.Null(piece.Object.Parent);
        Assert.Equal(5, piece.GetLowesetSortingOrder());
        Assert.All(piece.Object.GetAllInChildren<SpritePart>(), p => Assert.Equal(SortingLayers.Default, p.SortingLayer));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_piece_for_an_outfit_the_character_does_not_have_changes_nothing_and_goes_home(string kind)
    {
        using var w = new TestWorld().WithPlayScene();
        var kid = w.Character("kid", new Vector3(0, 0, 0), dress: 1);
        w.Ground("floor", new Vector3(0, -3, 0), new Vector2(30, 1));
        var home = new Vector3(-5, 2, 0);
        var piece = w.Wearable(kind, home, holding: 0);
        w.Host.Step();
        Wear(kid, kind, 1);
        // Each list has three entries, so 7 points past the end. The drop must be refused without
        // a logged failure, leaving outfit 1 as the only one shown and the piece still holding 7.
        piece.currentIndexHolding = 7;

        w.Drag(piece.Object.Position, new Vector3(0.1f, 0.1f, 0));

        Assert.DoesNotContain(w.Host.Log.Lines, l => l.Contains("failed"));
        Assert.Equal(1, Worn(kid, kind));
        Assert.All(Pieces(kid, kind), list => Assert.Equal([false, true, false], list.Select(p => p.ActiveSelf)));
        Assert.Equal(7, piece.currentIndexHolding);
        Assert.Equal(home, piece.Object.Position);
        Assert.All(piece.Object.GetAllInChildren<SpritePart>(), p => Assert.Equal(SortingLayers.Default, p.SortingLayer));
    }

    [Theory]
    [InlineData("shoes")]
    [InlineData("gloves")]
    public void A_pair_put_on_a_character_in_the_panel_is_drawn_on_the_panel_layer_with_the_character(string kind)
    {
        using var w = new TestWorld().WithPlayScene();
        var panel = w.Panel();
        var kid = w.Character("kid", Vector3.Zero, parent: panel.arrayOfStandingPoints[1], inBar: true);
        w.Ground("floor", new Vector3(0, -3, 0), new Vector2(30, 1));
        var piece = w.Wearable(kind, new Vector3(-5, 2, 0), holding: 1);
        w.Host.Step();
        w.Host.RunSeconds(0.85f);
        panel.characterPanelTransform!.Get<UiButton>()!.Click();
        w.Host.RunSeconds(0.85f);

        w.Drag(piece.Object.Position, kid.Object.Position);

        Assert.Equal(1, Worn(kid, kind));
        // Entry 1 of both lists is the pair just put on. Its skinned parts must have moved to the
        // character layer, or the pair would be drawn apart from the character in the panel.
        var shown = Pieces(kid, kind).Select(list => list[1]).SelectMany(p => p.GetAllInChildren<SkinnedPart>());
        Assert.All(shown, p => Assert.Equal(CharacterManager.CharacterLayerName, p.SortingLayer));
    }
}
