/*
 * Checks what a sprite part reports as its world bounds and what quads it puts in the draw list.
 * The tests set the part's properties and the pose of its object, call drawing.Refresh() to
 * rebuild the list without stepping a frame, and then read the commands. World bounds are read
 * straight from the part. The cases cover flip, draw modes, borders and parts that follow a bone.
 */
using System.Numerics;
using Playtown.Engine.Drawing;
using Playtown.Engine.Mathematics;
using static Playtown.Engine.Tests.Drawing.DrawingFixture;

namespace Playtown.Engine.Tests.Drawing;

public class SpritePartTests
{
    // A 2 x 1 sprite hanging on its bottom-left corner.
    private static readonly Sprite Wide = new("wide", new Vector2(2f, 1f), new Vector2(0f, 0f));

    /// <summary>
    /// Each row gives position, z angle, scale, flip, and the expected lowest and highest corner. A
    /// quarter turn takes (x, y) to (-y, x), so the 2 x 1 sprite then covers x from -1 to 0 and y
    /// from 0 to 2. Flip and negative scale both move the sprite to the left of its pivot, and the
    /// minimum must still come out as the smaller corner.
    /// </summary>
    public static TheoryData<string, Vector3, float, Vector3, bool, Vector2, Vector2> BoundsCases => new()
    {
        { "plain", new Vector3(1, 1, 0), 0f, Vector3.One, false, new Vector2(1, 1), new Vector2(3, 2) },
        { "scaled", new Vector3(0, 0, 0), 0f, new Vector3(2, 3, 1), false, new Vector2(0, 0), new Vector2(4, 3) },
        { "rotated 90", new Vector3(0, 0, 0), 90f, Vector3.One, false, new Vector2(-1, 0), new Vector2(0, 2) },
        { "flipped about the pivot", new Vector3(0, 0, 0), 0f, Vector3.One, true, new Vector2(-2, 0), new Vector2(0, 1) },
        { "negative scale", new Vector3(0, 0, 0), 0f, new Vector3(-1, 1, 1), false, new Vector2(-2, 0), new Vector2(0, 1) },
    };

    [Theory]
    [MemberData(nameof(BoundsCases))]
    public void World_bounds_follow_the_transform_and_flip(string name, Vector3 position, float degrees, Vector3 scale, bool flip, Vector2 min, Vector2 max)
    {
        var (host, _) = Host();
        using var __ = host;
        var part = Part(host.Stage, name, "Default", 0, sprite: Wide);
        part.Object.LocalPosition = position;
        part.Object.LocalEulerAngles = new Vector3(0, 0, degrees);
        part.Object.LocalScale = scale;
        part.FlipX = flip;

        var b = part.WorldBounds;

        AssertNear(min, b.Min);
        AssertNear(max, b.Max);
    }

    [Fact]
    public void Emitted_quad_carries_corners_colour_times_material_texture_offset_and_mirrored_picture()
    {
        var (host, drawing) = Host();
        using var _ = host;
        var part = Part(host.Stage, "p", "Default", 0, sprite: Wide);
        part.Color = new Color(1f, 0.5f, 1f, 0.5f);
        part.MaterialColor = new Color(0.5f, 1f, 1f, 1f);
        part.TextureOffset = new Vector2(0.25f, 0f);
        part.FlipX = true;

        drawing.Refresh();

        var q = Assert.IsType<QuadCommand>(Assert.Single(drawing.DrawList.Commands));
        // The two colours are multiplied channel by channel, alpha included: 1 x 0.5, 0.5 x 1, 1 x
        // 1, 0.5 x 1.
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.5f), q.Color);
        // The pivot is the left edge, so flipping puts the quad at x from -2 to 0, with its left
        // corner still on the left.
        AssertNear(new Vector2(-2, 0), q.BottomLeft);
        AssertNear(new Vector2(0, 1), q.TopRight);
        // The offset moves U from 0..1 to 0.25..1.25, and the flip swaps the two ends, so the
        // picture is mirrored as well as moved.
        Assert.Equal(1.25f, q.UvMin.X, 4);
        Assert.Equal(0.25f, q.UvMax.X, 4);
    }

    /// <summary>
    /// Simple ignores the draw size and keeps the sprite's own 2 x 1. Sliced, here without borders,
    /// stretches one picture over 5 x 2. Tiled repeats it instead, 5 / 2 = 2.5 times across and 2 /
    /// 1 = 2 times up.
    /// </summary>
    [Theory]
    [InlineData(SpriteDrawMode.Simple, 2f, 1f, 1f, 1f)]
    [InlineData(SpriteDrawMode.Sliced, 5f, 2f, 1f, 1f)]
    [InlineData(SpriteDrawMode.Tiled, 5f, 2f, 2.5f, 2f)]
    public void Draw_size_applies_to_sliced_and_tiled_modes(SpriteDrawMode mode, float width, float height, float uMax, float vMax)
    {
        var (host, drawing) = Host();
        using var _ = host;
        var part = Part(host.Stage, "bar", "Default", 0, sprite: Wide);
        part.DrawMode = mode;
        part.DrawSize = new Vector2(5f, 2f);

        drawing.Refresh();

        var q = Assert.IsType<QuadCommand>(Assert.Single(drawing.DrawList.Commands));
        AssertNear(new Vector2(width, height), q.TopRight - q.BottomLeft);
        AssertNear(new Vector2(uMax, vMax), q.UvMax);
        // The bounds must follow the drawn size and not the sprite's own.
        AssertNear(new Vector2(width, height), part.WorldBounds.Size);
    }

    [Fact]
    public void Sliced_sprite_with_borders_keeps_its_corners_and_stretches_the_middle()
    {
        var (host, drawing) = Host();
        using var _ = host;
        // Half a unit of border on each side of a 2 x 2 sprite leaves a middle of 1 x 1 to
        // stretch.
        var framed = new Sprite("frame", new Vector2(2f, 2f), Vector2.Zero) { Border = new Vector4(0.5f, 0.5f, 0.5f, 0.5f) };
        var part = Part(host.Stage, "frame", "Default", 0, sprite: framed);
        part.DrawMode = SpriteDrawMode.Sliced;
        part.DrawSize = new Vector2(6f, 2f);

        drawing.Refresh();

        var quads = drawing.DrawList.Commands.Cast<QuadCommand>().ToArray();
        // Borders on four sides give three columns and three rows, listed from the bottom left to
        // the top right.
        Assert.Equal(9, quads.Length);
        AssertNear(new Vector2(0.5f, 0.5f), quads[0].TopRight - quads[0].BottomLeft);
        // The middle of the bottom row takes what the corners leave, 6 - 0.5 - 0.5 = 5, and keeps
        // the border's height.
        AssertNear(new Vector2(5f, 0.5f), quads[1].TopRight - quads[1].BottomLeft);
        AssertNear(new Vector2(6f, 2f), quads[8].TopRight);
    }

    [Fact]
    public void Skinned_part_is_drawn_with_its_bone_times_the_bind_offset_and_keeps_its_own_order()
    {
        var (host, drawing) = Host();
        using var _ = host;
        var s = host.Stage;
        var bone = s.CreateObject("arm");
        bone.LocalPosition = new Vector3(3f, 0f, 0f);
        bone.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var figure = s.CreateObject("figure");
        // The bind offset applies before the bone's pose. It moves the sprite to x from 1 to 3,
        // the quarter turn makes that x from -1 to 0 and y from 1 to 3, and the bone's position
        // adds 3 to x.
        var piece = new SkinnedPart { Sprite = Wide, Bone = bone, BindOffset = Matrix4x4.CreateTranslation(1f, 0f, 0f), SortingOrder = 7 };
        figure.Add(piece);
        var behind = Part(s, "behind", "Default", 6);

        drawing.Refresh();

        // The offset of one unit along the bone's x points up after the bone's quarter turn.
        AssertNear(new Vector2(2f, 1f), piece.WorldBounds.Min);
        AssertNear(new Vector2(3f, 3f), piece.WorldBounds.Max);
        // The figure was created first, so hierarchy alone would put piece in front of the list;
        // its order 7 against 6 puts it last.
        Assert.Equal([behind, piece], drawing.Parts.ToArray());
    }

    /// <summary>
    /// Internal, because ViewCameraTests uses it as well.
    /// </summary>
    internal static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
