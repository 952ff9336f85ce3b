/*
 * Checks GenerateCharacter, which waits one second and then moves one random character from its
 * list to a given place. SpawnCounts repeats the start with a new seed each time and counts the
 * choices, while the second test looks at the state of a single chosen character. The place must
 * be emptied between runs, since each run expects exactly one child there.
 */
using System.Numerics;
using Playtown.Game.Characters;
using Playtown.Game.Core;
using Playtown.Game.Tests.Fixtures;

namespace Playtown.Game.Tests.Characters;

public sealed class CharacterSpawnerTests
{
    /// <summary>Starts the spawner once for each seed over the same listed characters; returns how often each was placed.</summary>
    private static int[] SpawnCounts(int listed, int runs)
    {
        // Only the one-second wait matters here, so a coarse frame keeps the many starts quick.
        using var w = new TestWorld(frameSeconds: 0.25f);
        var place = w.Stage.CreateObject("stage");
        var characters = Enumerable.Range(0, listed).Select(i => w.Character($"kid{i}", new Vector3(i, 0, 0), outfits: 1).Object).ToList();
        var counts = new int[listed];
        for (var seed = 1; seed <= runs; seed++)
        {
            // Fixed seeds from 1 upwards make the counts repeatable, so the tolerance below cannot
            // fail by chance from one run to the next.
            w.Stage.Random.Reseed(seed);
            var scene = w.Stage.CreateObject("spawner");
            var spawner = scene.Add<GenerateCharacter>();
            spawner.AllChar = characters;
            spawner.placeCharWhereNeeded = place;
            // Five frames of 0.25 seconds, one more than the one-second wait needs.
            w.Host.RunSeconds(1.25f);

            var chosen = Assert.Single(place.Children);
            counts[characters.IndexOf(chosen)]++;
            // The same characters serve all runs, so the chosen one is detached rather than
            // destroyed; only the spawner goes.
            chosen.SetParent(null);
            scene.Destroy();
        }

        return counts;
    }

    [Theory]
    [InlineData(10, 8)]
    [InlineData(8, 8)]
    [InlineData(3, 3)]
    public void Over_many_starts_each_of_the_first_eight_is_chosen_about_equally_and_none_beyond(int listed, int candidates)
    {
        const int runs = 240;
        var counts = SpawnCounts(listed, runs);

        // Eight candidates over 240 runs average 30 each, so 15 to 45 passes; three average 80, so
        // 40 to 120 passes. With ten listed, the last two must stay at 0.
        var even = runs / (float)candidates;
        Assert.All(counts.Take(candidates), n => Assert.InRange(n, even * 0.5f, even * 1.5f));
        Assert.All(counts.Skip(candidates), n => Assert.Equal(0, n));
    }

    [Fact]
    public void The_chosen_character_is_small_fixed_at_the_place_drawn_from_order_three_and_cannot_be_picked_up()
    {
        using var w = new TestWorld().WithPlayScene();
        var place = w.Stage.CreateObject("stage");
        place.LocalPosition = new Vector3(3, -1, 0);
        var spawner = w.Stage.CreateObject("spawner").Add<GenerateCharacter>();
        spawner.placeCharWhereNeeded = place;
        var holder = w.Stage.CreateObject("holder");
        holder.LocalPosition = new Vector3(-2, 0, 0);
        for (var i = 0; i < 8; i++)
        {
            spawner.AllChar.Add(w.Character($"kid{i}", new Vector3(i * 0.1f, 2, 0), parent: holder).Object);
        }

        // Nothing may have arrived at 0.9 seconds, and one character must be there at 1.05, which
        // brackets the wait.
        w.Host.RunSeconds(0.9f);
        Assert.Empty(place.Children);
        w.Host.RunSeconds(0.15f);

        var chosen = Assert.Single(place.Children);
        Assert.Equal(new Vector3(0.2f), chosen.LocalScale);
        Assert.Equal(place.Position, chosen.Position);
        var character = chosen.Get<CharacterManager>()!;
        Assert.Equal(3, character.GetLowesetSortingOrder());
        Assert.False(character.isAllowToDrag);
        // Seven of eight remain, so the chosen character itself was moved and not a copy of it.
        Assert.Equal(7, holder.ChildCount);

        w.Drag(chosen.Position, new Vector3(-4, 2, 0));
        Assert.Same(place, chosen.Parent);
        Assert.Equal(place.Position, chosen.Position);
        Assert.Null(ItemMover.selectedItem);
    }
}
