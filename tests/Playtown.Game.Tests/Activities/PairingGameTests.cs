/*
 * Plays the matching game from its intro to the win or lose popup and checks the state after each
 * choice. Apart from the intro and shuffle tests, each one starts from a shuffled board and clicks
 * a left picture and then a right one. Pictures are picked by name, so the shuffled order does not
 * affect the outcome. Three pairs end a game, whether they are right or wrong, and winCounter
 * decides which popup appears.
 */
using System.Numerics;
using Playtown.Engine.UI;

namespace Playtown.Game.Tests.Activities;

public sealed class PairingGameTests
{
    /// <summary>
    /// Takes a snapshot: the positions are copied values, so pictures that move later do not change
    /// the list.
    /// </summary>
    private static List<Vector3> Places(IEnumerable<Playtown.Engine.Core.SceneObject> items) => [.. items.Select(o => o.Position)];

    [Fact]
    public void The_popup_drops_in_and_leaves_and_only_then_the_columns_are_shuffled()
    {
        using var f = new PairingFixture();
        var left = Places(f.Left);
        f.World.Host.RunSeconds(0.6f);
        Assert.Equal(0f, f.Game.StartingPopUp!.Position.Y, 3);
        // 1200 / 800 = 1.5, the shape of the canvas.
        Assert.Equal(1.5f, f.World.Camera.Aspect);

        f.World.Host.RunSeconds(5.6f);
        Assert.True(f.Game.StartingPopUp.Position.Y < -70f);
        // At 6.2 s the popup has gone but the last wait is still running, so the pictures must not
        // have moved yet.
        Assert.Equal(left, Places(f.Left));

        f.World.Host.RunSeconds(0.6f);
        // By 6.8 s the three recorded places show that the shuffle has run.
        Assert.Equal(3, f.Game.Pposition.Count);
    }

    [Fact]
    public void The_shuffle_puts_every_picture_on_one_of_its_own_columns_places_in_every_order()
    {
        var leftOrders = new HashSet<string>();
        var rightOrders = new HashSet<string>();
        for (var seed = 1; seed <= 40; seed++)
        {
            using var f = new PairingFixture();
            var left = Places(f.Left);
            var right = Places(f.Right);
            // Fixed seeds make the 40 shuffles the same on every run, so the count of orders below
            // cannot fail by chance.
            f.Stage.Random.Reseed(seed);

            // Called directly to shuffle without waiting for the intro.
            f.Game.startGam();

            // Sorted by height, the places must match the ones from before the shuffle: none lost,
            // none used twice, none from the other column.
            Assert.Equal(left.OrderBy(p => p.Y), Places(f.Left).OrderBy(p => p.Y));
            Assert.Equal(right.OrderBy(p => p.Y), Places(f.Right).OrderBy(p => p.Y));
            leftOrders.Add(string.Join(",", f.Left.Select(o => o.Position.Y)));
            rightOrders.Add(string.Join(",", f.Right.Select(o => o.Position.Y)));
        }

        // Three pictures have 3 × 2 × 1 = 6 orders, so a shuffle that can never reach one of them
        // fails here.
        Assert.Equal(6, leftOrders.Count);
        Assert.Equal(6, rightOrders.Count);
    }

    [Fact]
    public void Three_correct_pairs_get_three_ticks_and_the_win_popup()
    {
        using var f = new PairingFixture().Started();
        var from = f.World.Host.Log.Lines.Count;

        foreach (var name in PairingFixture.Names)
        {
            f.Click(f.LeftNamed(name));
            f.Click(f.RightNamed(name));
        }

        Assert.All(f.Left, o => Assert.Equal(f.Game.TickCross[0], PairingFixture.Mark(o)));
        // After a pair the right picture keeps its outline, while the left one loses it and
        // carries the tick or cross instead.
        Assert.All(f.Right, o => Assert.True(PairingFixture.Outlined(o)));
        Assert.All(f.Left, o => Assert.False(PairingFixture.Outlined(o)));
        Assert.Equal((3, 3), (f.Game.counter, f.Game.winCounter));
        Assert.True(f.Game.WinPopUp!.ActiveSelf);
        Assert.False(f.Game.LosePopUp!.ActiveSelf);
        Assert.Contains("Done", f.World.LogSince(from));
    }

    [Theory]
    [InlineData(new[] { "Apple", "Cat", "Ball" }, 1)]
    [InlineData(new[] { "Ball", "Cat", "Apple" }, 0)]
    public void A_game_with_a_wrong_pair_ends_in_the_lose_popup_after_the_third_pair(string[] partners, int correct)
    {
        using var f = new PairingFixture().Started();

        for (var i = 0; i < 3; i++)
        {
            f.Click(f.LeftNamed(PairingFixture.Names[i]));
            f.Click(f.RightNamed(partners[i]));
            // The popup must stay hidden after the first two pairs, even when one is already
            // wrong, and appear with the third.
            Assert.Equal(i < 2, !f.Game.LosePopUp!.ActiveSelf);
        }

        Assert.Equal((3, correct), (f.Game.counter, f.Game.winCounter));
        Assert.True(f.Game.LosePopUp!.ActiveSelf);
        Assert.False(f.Game.WinPopUp!.ActiveSelf);
        for (var i = 0; i < 3; i++)
        {
            var right = PairingFixture.Names[i] == partners[i];
            Assert.Equal(f.Game.TickCross[right ? 0 : 1], PairingFixture.Mark(f.LeftNamed(PairingFixture.Names[i])));
        }
    }

    [Fact]
    public void A_changed_left_choice_pairs_the_new_one_and_the_first_keeps_its_partial_clock()
    {
        using var f = new PairingFixture().Started();
        var apple = f.LeftNamed("Apple");
        var ball = f.LeftNamed("Ball");

        f.Click(apple);
        Assert.True(PairingFixture.Outlined(apple));
        f.World.Host.RunSeconds(2f);
        f.Click(ball);
        var kept = PairingFixture.Fill(apple);
        // Two seconds fill about a fifth of the clock, so a full turn takes about ten; the one
        // second given to Ball below fills about a tenth.
        Assert.InRange(kept, 0.19f, 0.22f);
        Assert.False(PairingFixture.Outlined(apple));
        Assert.True(PairingFixture.Outlined(ball));

        f.World.Host.RunSeconds(1f);
        f.Click(f.RightNamed("Ball"));

        // Compared exactly: the abandoned clock is neither reset nor still running after the
        // choice has changed.
        Assert.Equal(kept, PairingFixture.Fill(apple));
        Assert.InRange(PairingFixture.Fill(ball), 0.09f, 0.12f);
        Assert.Contains(apple, f.Game.List1);
        Assert.DoesNotContain(ball, f.Game.List1);
        Assert.Equal(f.Game.TickCross[0], PairingFixture.Mark(ball));
        Assert.Null(PairingFixture.Mark(apple));
    }

    [Fact]
    public void The_right_column_is_closed_until_a_left_picture_is_chosen_and_again_after_each_pair()
    {
        using var f = new PairingFixture().Started();
        Assert.All(f.Right, o => Assert.False(o.Get<UiButton>()!.Interactable));

        // The button is still closed, so this click must neither count nor outline the picture.
        f.Click(f.RightNamed("Apple"));
        Assert.Equal(0, f.Game.counter);
        Assert.False(PairingFixture.Outlined(f.RightNamed("Apple")));

        f.Click(f.LeftNamed("Apple"));
        Assert.All(f.Right, o => Assert.True(o.Get<UiButton>()!.Interactable));
        f.Click(f.RightNamed("Apple"));
        Assert.All(f.Right, o => Assert.False(o.Get<UiButton>()!.Interactable));
        Assert.Equal(1, f.Game.counter);
    }

    [Fact]
    public void A_paired_left_picture_chosen_again_makes_no_second_pair()
    {
        using var f = new PairingFixture().Started();
        f.Click(f.LeftNamed("Apple"));
        f.World.Host.RunSeconds(1f);
        f.Click(f.LeftNamed("Ball"));
        f.Click(f.RightNamed("Ball"));

        // Ball is already paired, yet choosing it again still opens the right column. It must not
        // bring back the earlier choice of Apple.
        f.Click(f.LeftNamed("Ball"));
        Assert.False(PairingFixture.Outlined(f.LeftNamed("Apple")));
        Assert.True(f.RightNamed("Apple").Get<UiButton>()!.Interactable);
        f.Click(f.RightNamed("Apple"));

        // The click on the right picture closes the column again without counting, and the picture
        // stays unmarked in List2.
        Assert.Equal((1, 1), (f.Game.counter, f.Game.winCounter));
        Assert.False(f.RightNamed("Apple").Get<UiButton>()!.Interactable);
        Assert.False(PairingFixture.Outlined(f.RightNamed("Apple")));
        Assert.Contains(f.RightNamed("Apple"), f.Game.List2);
    }
}
