/*
 * Checks what grows when a seed packet reaches a hole, for a field that plants at once and for one
 * that shows a sprout first. Each test creates a FarmFixture, makes a packet and either drags it,
 * to include the drop itself, or calls Arrive to test the manager alone. The packet's name selects
 * a template by index, and the templates are named after their index, so the plant's name reveals
 * the choice. In the growing field a sprout stands for half a second before the final plant
 * replaces it, so those tests also run time on.
 */
using System.Numerics;
using Playtown.Engine.Drawing;
using Playtown.Engine.Physics;
using Playtown.Game.Core;

namespace Playtown.Game.Tests.Props;

public sealed class FarmPlotTests
{
    [Fact]
    public void A_corn_packet_dropped_on_the_field_goes_home_at_once_and_corn_stands_in_the_hole_sorted_by_height()
    {
        using var farm = new FarmFixture(growing: false);
        var corn = farm.Packet("CornSeed");

        // Dropped slightly beside the hole, so the field has to choose hole 1 and bring the packet
        // there.
        farm.World.Drag(FarmFixture.ShelfPlace, farm.Hole(1).Position + new Vector3(0.1f, 0.1f, 0), settle: 0.5f);

        Assert.Null(corn.Object.Parent);
        Assert.Equal(FarmFixture.ShelfPlace, corn.Object.Position);
        // The packet was made with order 40; getting it back shows that the drag's change of
        // sorting was undone.
        Assert.Equal(40, corn.GetLowesetSortingOrder());
        var plant = Assert.Single(farm.Hole(1).Children);
        Assert.Equal("Plant2", plant.Name);
        // The template stands 0.5 above its parent, so zero shows that the copy was moved down
        // into the hole.
        Assert.Equal(Vector3.Zero, plant.LocalPosition);
        Assert.True(plant.ActiveSelf);

        // Sorted where the copy first stood (half a unit above the hole), its parts keeping their offsets.
        var parts = plant.GetAllInChildren<SpritePart>();
        // The field is at -2 and the template 0.5 above it, which gives -1.5. The template's
        // orders 3 and 5 keep their difference of 2.
        Assert.Equal(Interactable.WorldOrderAt(-1.5f), parts[0].SortingOrder);
        Assert.Equal(parts[0].SortingOrder + 2, parts[1].SortingOrder);
        Assert.All(parts, p => Assert.Equal(SortingLayers.Default, p.SortingLayer));
    }

    /// <summary>
    /// Names are compared exactly: a lower-case name or a trailing space no longer matches and
    /// falls back to index 0, as does a seed this field does not know.
    /// </summary>
    [Theory]
    [InlineData("CabbageSeed", "Plant0")]
    [InlineData("CarrotSeed", "Plant1")]
    [InlineData("CornSeed", "Plant2")]
    [InlineData("WheatSeed", "Plant3")]
    [InlineData("MoliSeed", "Plant0")]
    [InlineData("cornseed", "Plant0")]
    [InlineData("CornSeed ", "Plant0")]
    public void The_packet_name_chooses_the_plant_and_any_other_name_plants_the_first(string packet, string plant)
    {
        using var farm = new FarmFixture(growing: false);

        farm.Arrive(farm.Packet(packet), 0);

        Assert.Equal(plant, farm.PlantIn(0)?.Name);
    }

    [Fact]
    public void A_hole_with_a_plant_takes_no_second_packet()
    {
        using var farm = new FarmFixture(growing: false);
        farm.Arrive(farm.Packet("CarrotSeed"), 1);
        // Set 1.5 units aside so that the two packets do not lie on top of each other on the
        // shelf.
        var wheat = farm.Packet("WheatSeed", x: 1.5f);

        farm.World.Drag(wheat.Object.Position, farm.Hole(1).Position, settle: 0.5f);

        Assert.Equal(["Plant1"], farm.Hole(1).Children.Select(c => c.Name));
        // The wheat may go to either free hole; what matters is that just one of them holds it and
        // the occupied hole is unchanged.
        Assert.Equal(["Plant3"], new[] { farm.PlantIn(0), farm.PlantIn(2) }.OfType<Engine.Core.SceneObject>().Select(p => p.Name));
    }

    [Fact]
    public void A_field_without_a_template_for_the_seed_sends_the_packet_home_and_grows_nothing()
    {
        // Two templates cover indexes 0 and 1, while wheat asks for index 3.
        using var farm = new FarmFixture(growing: false, templates: 2);
        var wheat = farm.Packet("WheatSeed");
        var from = farm.World.Host.Log.Lines.Count;

        farm.Arrive(wheat, 2);

        Assert.Empty(farm.Hole(2).Children);
        Assert.Equal(FarmFixture.ShelfPlace, wheat.Object.Position);
        Assert.Contains(farm.World.LogSince(from), l => l.Contains("no plant template at index 3", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_arrival_event_for_an_empty_hole_plants_nothing_and_says_so(bool growing)
    {
        using var farm = new FarmFixture(growing);
        var from = farm.World.Host.Log.Lines.Count;

        farm.Field.PlayObjectPlacedEvent(farm.Hole(1));
        // Longer than the half second of growing, so a plant that appeared late would be caught as
        // well.
        farm.World.Host.RunSeconds(0.6f);

        Assert.Empty(farm.Hole(1).Children);
        Assert.Contains(farm.World.LogSince(from), l => l.Contains("nothing arrived", StringComparison.Ordinal));
    }

    [Fact]
    public void A_moli_seed_shows_a_sprout_growing_for_half_a_second_then_a_pickable_plant_in_front_of_the_hole()
    {
        using var farm = new FarmFixture(growing: true);
        var moli = farm.Packet("MoliSeed");
        var from = farm.World.Host.Log.Lines.Count;

        farm.Arrive(moli, 2);

        Assert.Equal(FarmFixture.ShelfPlace, moli.Object.Position);
        var sprout = Assert.Single(farm.Hole(2).Children);
        Assert.Equal("Sprout2", sprout.Name);
        Assert.Equal(Vector3.Zero, sprout.LocalPosition);
        farm.World.Host.RunSeconds(0.25f);
        // The sprout starts at scale 0.2; a value in between shows that it grows gradually and
        // does not jump to full size.
        Assert.InRange(sprout.LocalScale.X, 0.3f, 0.99f);
        Assert.Equal(["Sprout2"], farm.Hole(2).Children.Select(c => c.Name));

        // 0.52 s in total, just past the half second at which the sprout is replaced.
        farm.World.Host.RunSeconds(0.27f);

        Assert.True(sprout.IsDestroyed);
        var plant = Assert.Single(farm.Hole(2).Children);
        // The final plant is a new copy. The second list is empty here, so it comes from the first
        // list and carries the sprout's name.
        Assert.Equal("Sprout2", plant.Name);
        // Slightly nearer than the hole on z, and with the box and dragging switched on that the
        // template leaves off, so the plant can be picked up.
        Assert.Equal(new Vector3(0, 0, -0.1f), plant.LocalPosition);
        Assert.True(plant.Get<BoxCollider>()!.Enabled);
        Assert.True(plant.Get<Interactable>()!.isAllowToDrag);
        Assert.Equal(Interactable.WorldOrderAt(-1.5f), plant.Get<SpritePart>()!.SortingOrder);
        var lines = farm.World.LogSince(from);
        Assert.Equal(["switchIn", "switchInLASt", "Sprout2"], lines.Where(l => l.Contains("switchIn", StringComparison.Ordinal) || l.Contains("Sprout2", StringComparison.Ordinal)).Select(l => l));
    }

    /// <summary>
    /// MoliSeed has its own plant but no log line of its own, so in the log it looks the same as an
    /// unknown name.
    /// </summary>
    [Theory]
    [InlineData("CabbageSeed", "switchIn0")]
    [InlineData("CarrotSeed", "switchIn1")]
    [InlineData("MoliSeed", null)]
    [InlineData("Pumpkin", null)]
    public void The_growing_field_logs_the_seeds_it_knows_by_name(string packet, string? line)
    {
        using var farm = new FarmFixture(growing: true);
        var from = farm.World.Host.Log.Lines.Count;

        farm.Arrive(farm.Packet(packet), 0);

        var expected = line is null ? new[] { "switchIn", "switchInLASt" } : ["switchIn", line, "switchInLASt"];
        Assert.Equal(expected, farm.World.LogSince(from).Where(l => l.StartsWith("switchIn", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_grown_plant_comes_from_the_second_list_where_it_has_an_entry_and_can_be_carried_off_freeing_the_hole()
    {
        // Three entries cover indexes 0 to 2, so carrot, at index 1, finds its grown plant in the
        // second list.
        using var farm = new FarmFixture(growing: true, grownTemplates: 3);
        farm.Arrive(farm.Packet("CarrotSeed"), 0);
        farm.World.Host.RunSeconds(0.6f);
        var plant = Assert.Single(farm.Hole(0).Children);
        Assert.Equal("Grown1", plant.Name);
        Assert.Equal(Vector3.One, plant.LocalScale);
        // The field has no ground of its own, so a floor is added for the carried plant to land
        // on.
        farm.World.Ground("Floor", new Vector3(0, -4, 0), new Vector2(40, 2));

        farm.World.Drag(plant.Position, new Vector3(-6, 2, 0), settle: 1f);

        // The plant left the hole's children when it was carried off, which is what makes the hole
        // free again.
        Assert.Empty(farm.Hole(0).Children);
        Assert.Equal(-4f, plant.Position.Y, 2);
    }
}
