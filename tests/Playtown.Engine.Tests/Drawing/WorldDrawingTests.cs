/*
 * Checks which parts WorldDrawing collects and in what order it draws them. Each test fills a
 * stage through DrawingFixture and brings the list up to date, either with host.Step() or with
 * drawing.Refresh(). It then reads drawing.Parts for the order and DrawList for the commands the
 * parts gave.
 */
using Playtown.Engine.Drawing;
using static Playtown.Engine.Tests.Drawing.DrawingFixture;

namespace Playtown.Engine.Tests.Drawing;

public class WorldDrawingTests
{
    [Fact]
    public void Parts_are_drawn_by_layer_then_order_then_hierarchy()
    {
        var (host, drawing) = Host();
        using var _ = host;
        var s = host.Stage;
        // The lowest order of all, yet drag is drawn last, because the layer is compared before
        // the order.
        var drag = Part(s, "drag", "Drag_Layer", -50);
        Part(s, "high", "Default", 300);
        var parent = Part(s, "parent", "Default", 10);
        Part(s, "child", "Default", 10, parent.Object);
        Part(s, "sibling", "Default", 10);
        Part(s, "panel", "Character_Layer", 0);
        Part(s, "unknown", "NoSuchLayer", 5);

        host.Step();

        var names = drawing.Parts.ToArray().Select(p => p.Object.Name).ToArray();
        // parent, child and sibling share layer and order, so their place in the tree decides: a
        // parent, then what hangs below it, then the next root.
        Assert.Equal(["unknown", "parent", "child", "sibling", "high", "panel", "drag"], names);
        Assert.Equal(names.Length, drawing.DrawList.Count);
        Assert.Same(drag.Sprite, ((QuadCommand)drawing.DrawList.Commands[^1]).Sprite);
    }

    [Fact]
    public void Sorting_agrees_with_the_draw_order_comparer_on_a_shuffled_scene()
    {
        var (host, drawing) = Host();
        using var _ = host;
        var s = host.Stage;
        // The fixed seed gives the same scene on each run, so a failure can be repeated.
        var random = new Random(7);
        string[] layers = ["Default", "Character_Layer", "Drag_Layer"];
        var all = new List<DrawnPart>();
        for (var i = 0; i < 200; i++)
        {
            // About one part in three goes under an earlier one, at any depth, so ties have to be
            // settled across nested objects.
            var parent = all.Count > 0 && random.Next(3) == 0 ? all[random.Next(all.Count)].Object : null;
            // Three layers and five orders make 15 combinations for 200 parts, so many are equal
            // in both.
            all.Add(Part(s, $"p{i}", layers[random.Next(3)], random.Next(5), parent));
        }

        drawing.Refresh();

        var expected = all.OrderBy(p => p, new DrawOrder(s.SortingLayers)).ToArray();
        Assert.Equal(expected, drawing.Parts.ToArray());
    }

    [Fact]
    public void Inactive_objects_disabled_parts_and_destroyed_objects_are_not_drawn()
    {
        var (host, drawing) = Host();
        using var _ = host;
        var s = host.Stage;
        var hiddenParent = Part(s, "hiddenParent", "Default", 1);
        // This object is itself active; it must vanish because its parent is not.
        Part(s, "underHidden", "Default", 2, hiddenParent.Object);
        var disabled = Part(s, "disabled", "Default", 3);
        var destroyed = Part(s, "destroyed", "Default", 4);
        Part(s, "kept", "Default", 5);
        var noSprite = Part(s, "noSprite", "Default", 6);
        noSprite.Sprite = null;

        hiddenParent.Object.SetActive(false);
        disabled.Enabled = false;
        destroyed.Object.Destroy();
        host.Step();

        Assert.Equal(["kept", "noSprite"], drawing.Parts.ToArray().Select(p => p.Object.Name));
        // A part without a sprite keeps its place among the parts but adds no command, hence two
        // parts and one command.
        Assert.Equal(1, drawing.DrawList.Count);
    }
}
