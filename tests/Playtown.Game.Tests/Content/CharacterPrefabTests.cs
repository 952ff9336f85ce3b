/*
 * Checks the game's real character prefabs against what the game code expects of them: object
 * paths, list order, sprite names, drawing order and animation clips. Most tests run once per kit
 * name, while those for blinking, waving and body spots use named kits. Each opens its own
 * TownContent and calls Place, which also runs one frame, so the checks see the character after
 * its first-frame hooks. Objects are found by path, so renaming or moving one in a prefab fails
 * here.
 */
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;
using Playtown.Game.Characters;
using Playtown.Game.Core;

namespace Playtown.Game.Tests.Content;

public class CharacterPrefabTests
{
    /// <summary>
    /// The bone both arms hang from. Tests append the rest of the path, such as
    /// "/LeftArm_3/LeftHand".
    /// </summary>
    private const string Arms = "Bones/Hips/Spine";

    // Back to front: each part must be drawn above the one before it.
    private static readonly string[] DrawingOrder =
        ["BackHair", "LeftLeg", "LeftShoe0", "LeftArm_2", "Dress0", "LeftHand", "LeftGlove0", "Head", "FrontHair"];

    [Theory]
    [MemberData(nameof(TownContent.KitNames), MemberType = typeof(TownContent))]
    public void A_character_has_the_hands_arms_and_spots_the_game_looks_for(string kit)
    {
        using var town = new TownContent();
        var root = town.Place($"prefabs/characters/{kit}");
        var character = root.Get<CharacterManager>()!;

        Assert.True(root.CompareTag("Character"));
        Assert.Equal(PhysicsLayers.NumberOf(Interactable.InteractableLayerName), root.Layer);
        Assert.Equal(Vector3.One, character.originalScale);
        Assert.Empty(character.arrayOfAreasToCollideWith);

        // The index is part of the rule: entry 0 of arrayOfHands must be the left hand and entry 1
        // the right, so swapping them in a prefab fails even though both hands exist.
        foreach (var (index, side) in new[] { (0, "Left"), (1, "Right") })
        {
            var hand = root.Find($"{Arms}/{side}Arm_3/{side}Hand");
            Assert.NotNull(hand);
            Assert.Same(hand, character.arrayOfHands[index]);
            // The hand's point is taken by position, not by name, so it has to stay the first
            // child when other objects are added below the hand.
            var point = hand.GetChild(0);
            Assert.Equal($"{side}HandPoint", point.Name);

            var spot = hand.Get<PlacingObjectData>()!;
            Assert.Equal([point], spot.arrayOfPoints);
            Assert.True(hand.Get<BoxCollider>()!.IsTrigger);
            Assert.Contains(spot, character.arrayOfBodyParts);

            // The held object sits in the middle of the drawn hand.
            var drawnHand = root.Find($"SpriteMeshes/{side}Hand")!.Get<SkinnedPart>()!;
            Assert.True(Vector2.Distance(drawnHand.WorldBounds.Center, new Vector2(point.Position.X, point.Position.Y)) < 0.03f, $"{side} hand point is off the hand's centre");

            var arm = root.Find($"{CharacterManager.SpriteMeshesName}/{side}Arm_2")!.Get<SkinnedPart>();
            Assert.NotNull(arm);
            // The numbers differ on purpose of the check: the drawn part called Arm_2 must hang on
            // the bone called Arm_3.
            Assert.Same(root.Find($"{Arms}/{side}Arm_3"), arm.Bone);
        }
    }

    [Theory]
    [MemberData(nameof(TownContent.KitNames), MemberType = typeof(TownContent))]
    public void Every_drawn_part_hangs_on_a_bone_in_the_back_to_front_order(string kit)
    {
        using var town = new TownContent();
        var root = town.Place($"prefabs/characters/{kit}");
        var bones = root.Find("Bones")!;

        // Inactive parts are included because outfits that are not worn are hidden, and they too
        // need a sprite and a bone for when they are put on.
        foreach (var part in root.Find("SpriteMeshes")!.GetAllInChildren<SkinnedPart>(includeInactive: true))
        {
            Assert.NotNull(part.Sprite);
            Assert.NotNull(part.Bone);
            Assert.True(IsUnder(part.Bone, bones), $"{part.Object.Name} hangs on {part.Bone.Name}, outside the bones");
        }

        var orders = DrawingOrder.Select(n => root.Find($"SpriteMeshes/{n}")!.Get<SkinnedPart>()!.SortingOrder).ToList();
        // Sorting alone would accept ties: orders 3, 3, 5 equal their sorted copy. The count of
        // distinct values on the next line rules those out, since parts with equal orders have no
        // set front and back.
        Assert.Equal(orders.Order(), orders);
        Assert.Equal(orders.Count, orders.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(TownContent.KitNames), MemberType = typeof(TownContent))]
    public void A_character_wears_exactly_one_piece_of_each_slot_and_says_which(string kit)
    {
        using var town = new TownContent();
        var character = town.Place($"prefabs/characters/{kit}").Get<CharacterManager>()!;

        Assert.Equal(5, character.arrayOfDress.Count);
        Assert.All(new[] { character.arrayOfShoes1, character.arrayOfShoes2, character.arrayOfGlove1, character.arrayOfGlove2 }, l => Assert.Equal(3, l.Count));
        // Both lists of a pair are held against the same number, so a left shoe of one index with
        // a right shoe of another fails.
        AssertWorn(character.arrayOfDress, character.currentDressNumber);
        AssertWorn(character.arrayOfShoes1, character.currentShoeNumber);
        AssertWorn(character.arrayOfShoes2, character.currentShoeNumber);
        AssertWorn(character.arrayOfGlove1, character.currentGloveNumber);
        AssertWorn(character.arrayOfGlove2, character.currentGloveNumber);

        // Pieces of one index are the same outfit on every kit: the file name carries the index.
        for (var i = 0; i < 4; i++)
        {
            // Only the end of the name is compared, which leaves its beginning free to differ from
            // kit to kit.
            Assert.EndsWith($"dress{i}", SpriteOf(character.arrayOfDress[i]), StringComparison.Ordinal);
        }

        for (var i = 0; i < 3; i++)
        {
            Assert.EndsWith($"shoe{i}_left", SpriteOf(character.arrayOfShoes1[i]), StringComparison.Ordinal);
            Assert.EndsWith($"shoe{i}_right", SpriteOf(character.arrayOfShoes2[i]), StringComparison.Ordinal);
            Assert.EndsWith($"glove{i}_left", SpriteOf(character.arrayOfGlove1[i]), StringComparison.Ordinal);
            Assert.EndsWith($"glove{i}_right", SpriteOf(character.arrayOfGlove2[i]), StringComparison.Ordinal);
        }
    }

    [Theory]
    [MemberData(nameof(TownContent.KitNames), MemberType = typeof(TownContent))]
    public void The_clips_fit_every_kit_and_it_starts_idle(string kit)
    {
        using var town = new TownContent();
        var root = town.Place($"prefabs/characters/{kit}");
        var animator = root.Get<AnimationMachine>()!;

        // The first clip in the list is not the one that plays at the start: the list begins with
        // "pickUp", but after one frame the character must be in "idleAnimation".
        Assert.Equal("pickUp", animator.FirstClip!.Name);
        Assert.Equal(["pickUp", "idleAnimation", "movedownward", "stairsdownward", "wave", "sit", "lie", "climb"], animator.ClipList.Select(c => c.Name));
        Assert.Equal("idleAnimation", animator.CurrentStateName);
        // Playing a clip on a kit that lacks one of the objects it moves logs a warning, and
        // TownContent collects those. The empty list at the end therefore covers every clip at
        // once.
        foreach (var clip in animator.ClipList)
        {
            animator.Play(clip.Name);
            town.Host.RunSeconds(0.3f);
        }

        Assert.Empty(town.Warnings);
    }

    [Fact]
    public void The_idle_clip_blinks_and_breathes()
    {
        using var town = new TownContent();
        var root = town.Place("prefabs/characters/kid1");
        var lids = root.Find("SpriteMeshes/Eyelids")!;
        var spine = root.Find("Bones/Hips/Spine")!;

        var seen = new HashSet<bool>();
        var heights = new List<float>();
        // Samples after every single frame, because a blink is short and could fall between wider
        // samples. Both states of the eyelids must turn up, and the spine's height must vary by
        // 0.01 to 0.05, so it moves but only slightly.
        for (var t = 0; t < 240; t++)
        {
            town.Host.Step();
            seen.Add(lids.ActiveSelf);
            heights.Add(spine.LocalScale.Y);
        }

        Assert.Equal([false, true], seen.Order());
        Assert.InRange(heights.Max() - heights.Min(), 0.01f, 0.05f);
    }

    [Fact]
    public void The_wave_brings_one_arm_in_front_of_the_body_and_the_other_behind_it_then_both_back()
    {
        using var town = new TownContent();
        var root = town.Place("prefabs/characters/mum");
        var left = Arm(root, "Left");
        var right = Arm(root, "Right");
        // Hidden parts count as well, so the arms are compared with the whole body including
        // outfits that are not worn.
        var others = root.GetAllInChildren<SkinnedPart>(includeInactive: true).Where(p => p != left && p != right).ToList();

        root.Get<AnimationMachine>()!.Play("wave");
        town.Host.RunSeconds(0.5f);

        // Half a second in, the wave must be under way, with the left arm above the highest order
        // of all other parts and the right arm below the lowest.
        Assert.True(left.SortingOrder > others.Max(p => p.SortingOrder), "the left arm is not in front of the body");
        Assert.True(right.SortingOrder < others.Min(p => p.SortingOrder), "the right arm is not behind the body");

        town.Host.RunSeconds(2f);

        // After the wave both arms must lie behind all other parts. That is not the order of the
        // freshly placed prefab, where LeftArm_2 is drawn above BackHair and LeftLeg.
        Assert.True(left.SortingOrder < others.Min(p => p.SortingOrder), "the left arm stayed in front after the wave");
        Assert.True(right.SortingOrder < others.Min(p => p.SortingOrder));
        Assert.Empty(town.Warnings);
    }

    [Theory]
    [InlineData("mum", "Bones/Hips/LapSpot")]
    [InlineData("grandpa", "Bones/Hips/LapSpot")]
    [InlineData("kid3", "Bones/Hips/Spine/Neck/HatSpot")]
    [InlineData("dad", "Bones/Hips/Spine/Neck/HatSpot")]
    public void Body_spots_are_trigger_areas_with_one_point(string kit, string path)
    {
        using var town = new TownContent();
        var root = town.Place($"prefabs/characters/{kit}");
        var spot = root.Find(path)!.Get<PlacingObjectData>()!;

        Assert.Single(spot.arrayOfPoints);
        Assert.True(spot.myCollider2D!.IsTrigger);
        Assert.Contains(spot, root.Get<CharacterManager>()!.arrayOfBodyParts);
        // The point is raised by 0.01 before the test, so that one lying right on the lower edge
        // of the area still counts as inside.
        Assert.True(spot.myCollider2D.Bounds.Contains(new Vector2(spot.arrayOfPoints[0].Position.X, spot.arrayOfPoints[0].Position.Y + 0.01f)));
    }

    private static SkinnedPart Arm(SceneObject root, string side) => root.Find($"SpriteMeshes/{side}Arm_2")!.Get<SkinnedPart>()!;

    /// <summary>
    /// Checks both directions: with 2 worn out of five, piece 2 must be active and 0, 1, 3 and 4
    /// inactive. The message names the first piece that breaks this.
    /// </summary>
    private static void AssertWorn(List<SceneObject> pieces, int worn)
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            Assert.True(pieces[i].ActiveSelf == (i == worn), $"{pieces[i].Name} is {(pieces[i].ActiveSelf ? "shown" : "hidden")}, index {worn} is worn");
        }
    }

    private static string SpriteOf(SceneObject piece) => piece.Get<SkinnedPart>()!.Sprite!.Name;

    /// <summary>
    /// Walks up the parents starting with the object itself, so an object counts as being under
    /// itself and a part hung directly on "Bones" passes. Reaching a null parent means the ancestor
    /// was not found.
    /// </summary>
    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
