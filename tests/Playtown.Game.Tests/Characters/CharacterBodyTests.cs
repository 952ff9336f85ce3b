/*
 * Tests how a character's body responds to calls and animation events: the drawing order of the
 * arms, the outfit pieces shown, the hands found at start, and the overlay on a held object. Each
 * test puts a fixture character into its own TestWorld and steps one frame, in which the character
 * finds its hands and worn dress. It then calls CharacterManager directly, or lets a clip or a new
 * parent trigger the change, and reads the resulting sorting orders and flags.
 */
using System.Numerics;
using Playtown.Engine.Animation;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Game.Characters;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Characters;

public sealed class CharacterBodyTests
{
    /// <summary>
    /// Looks the arm up by name below the sprite meshes. A missing object or part throws here, so a
    /// wrong name can't pass as an order.
    /// </summary>
    private static int ArmOrder(CharacterManager c, string arm) =>
        c.Object.Find(CharacterManager.SpriteMeshesName)!.Find(arm)!.Get<SkinnedPart>()!.SortingOrder;

    // The fixture's parts span orders 9 (left arm) to 12 (dress); the right arm is at 11.
    [Theory]
    [InlineData("L1", 13, 11)]
    [InlineData("L0", 8, 11)]
    [InlineData("L7", 8, 11)]
    [InlineData("R1", 9, 13)]
    [InlineData("L1 R0", 13, 11)]
    [InlineData("L1 L0", 13, 11)]
    [InlineData("L1 reset R0", 13, 9)]
    [InlineData("R0 reset L1", 13, 8)]
    public void An_arm_event_brings_one_arm_in_front_or_behind_and_latches_until_reset(string events, int left, int right)
    {
        using var w = new TestWorld().WithPlayScene();
        var c = w.Character("kid", Vector3.Zero);
        w.Host.Step();

        foreach (var e in events.Split(' '))
        {
            switch (e[0])
            {
                case 'L':
                    // Turns the digit character into its number: '7' - '0' is 7.
                    c.ChangeLeftHandSorting(e[1] - '0');
                    break;
                case 'R':
                    c.ChangeRightHandSorting(e[1] - '0');
                    break;
                // Reached by "reset", whose small r doesn't match the case for 'R'.
                default:
                    c.ResetMyAnimatorEventValues();
                    break;
            }
        }

        Assert.Equal(left, ArmOrder(c, CharacterManager.LeftArmName));
        Assert.Equal(right, ArmOrder(c, CharacterManager.RightArmName));
    }

    [Fact]
    public void Clip_events_reach_the_arm_operations_by_name()
    {
        using var w = new TestWorld().WithPlayScene();
        var c = w.Character("kid", Vector3.Zero);
        // Events name their method as text; nameof keeps these names in step with the class.
        var wave = new AnimationClip("wave", 1f, loop: false, [],
        [
            new ClipEvent(0.1f, nameof(CharacterManager.ChangeLeftHandSorting), 1),
            new ClipEvent(0.2f, nameof(CharacterManager.ChangeRightHandSorting), 1),
            new ClipEvent(0.5f, nameof(CharacterManager.ResetMyAnimatorEventValues)),
            new ClipEvent(0.6f, nameof(CharacterManager.ChangeRightHandSorting), 0),
        ]);
        c.Object.Add(new AnimationMachine { Clips = [wave] });
        w.Host.Step();

        // Both events at 0.1 and 0.2 s have fired, but the first has latched, so the right arm
        // stays at 11.
        w.Host.RunSeconds(0.3f);
        Assert.Equal((13, 11), (ArmOrder(c, CharacterManager.LeftArmName), ArmOrder(c, CharacterManager.RightArmName)));

        // At 0.8 s the reset has freed the latch and the event at 0.6 s has sent the right arm
        // behind.
        w.Host.RunSeconds(0.5f);
        Assert.Equal((13, 9), (ArmOrder(c, CharacterManager.LeftArmName), ArmOrder(c, CharacterManager.RightArmName)));
    }

    /// <summary>
    /// With 1 and 3 shown the higher index wins; with none shown the earlier number stays.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 3 }, 0, 3)]
    [InlineData(new[] { 2 }, 0, 2)]
    [InlineData(new int[0], 2, 2)]
    public void The_worn_dress_is_the_last_one_shown(int[] shown, int before, int expected)
    {
        using var w = new TestWorld().WithPlayScene();
        var c = w.Character("kid", Vector3.Zero, outfits: 4);
        w.Host.Step();
        // Set after the step, because the first frame works out the number itself and would
        // overwrite it.
        c.currentDressNumber = before;
        for (var i = 0; i < c.arrayOfDress.Count; i++)
        {
            c.arrayOfDress[i].SetActive(shown.Contains(i));
        }

        c.GetActiveDressNumber();

        Assert.Equal(expected, c.currentDressNumber);
    }

    [Fact]
    public void The_first_frame_finds_the_hands_and_the_dress_worn()
    {
        using var w = new TestWorld().WithPlayScene();
        var c = w.Character("kid", Vector3.Zero, dress: 2);
        w.Host.Step();

        Assert.Equal(["LeftArm_3Hand", "RightArm_3Hand"], c.arrayOfHands.Select(h => h!.Name));
        Assert.Equal(2, c.currentDressNumber);
    }

    public static TheoryData<string> Slots => ["dress", "shoes", "gloves"];

    [Theory]
    [MemberData(nameof(Slots))]
    public void Changing_a_slot_to_index_two_shows_only_the_pieces_of_outfit_two(string slot)
    {
        using var w = new TestWorld().WithPlayScene();
        var c = w.Character("kid", Vector3.Zero, dress: 1);
        w.Host.Step();
        // The Change methods swap the visible pieces only; the current numbers must come out as
        // they went in.
        var before = (c.currentDressNumber, c.currentShoeNumber, c.currentGloveNumber);

        // A dress is one list, while shoes and gloves have one for each side, and both sides must
        // switch together.
        List<SceneObject>[] pieces;
        switch (slot)
        {
            case "dress":
                c.ChangeMyDressTo(2);
                pieces = [c.arrayOfDress];
                break;
            case "shoes":
                c.ChangeMyShoesTo(2);
                pieces = [c.arrayOfShoes1, c.arrayOfShoes2];
                break;
            default:
                c.ChangeMyGlovesTo(2);
                pieces = [c.arrayOfGlove1, c.arrayOfGlove2];
                break;
        }

        foreach (var list in pieces)
        {
            Assert.Equal([false, false, true], list.Select(p => p.ActiveSelf));
        }

        Assert.Equal(before, (c.currentDressNumber, c.currentShoeNumber, c.currentGloveNumber));
    }

    [Fact]
    public void The_overlay_of_a_held_object_shows_only_while_its_parent_is_a_hand_point()
    {
        using var w = new TestWorld().WithPlayScene();
        var kid = w.Character("kid", Vector3.Zero);
        var shelf = w.Spot("shelf", new Vector3(4, 0, 0), Vector2.One, Vector3.Zero);
        var cone = w.Item("cone", new Vector3(-4, 0, 0));
        var overlay = w.Stage.CreateObject("scoop", cone.Object);
        var scoop = (SpritePart)overlay.Add(new SpritePart { Sprite = TestWorld.Sprite(0.5f, 0.5f) });
        cone.Object.Add<Childchek>();
        w.Host.Step();
        Assert.False(scoop.Enabled);

        // The hands are known only after the first frame, so this has to follow a step. The first
        // child of a hand is the point that holds things.
        cone.Object.SetParent(kid.arrayOfHands[0]!.GetChild(0));
        w.Host.Step();
        Assert.True(scoop.Enabled);

        // A shelf point is also a holding point, but not a hand's, so the overlay goes out again.
        cone.Object.SetParent(shelf.arrayOfPoints[0]);
        w.Host.Step();
        Assert.False(scoop.Enabled);
    }
}
