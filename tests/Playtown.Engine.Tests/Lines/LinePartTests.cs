/*
 * Checks the vertices, colours, points and bounds that a line part works out from its positions
 * and settings. A test makes a line on the stage of its own headless host, sets properties on it,
 * then reads the points back or has Draw emit them into a fresh draw list. Properties must be set
 * before Draw, since the vertices compared are the ones emitted by that call.
 */
using System.Numerics;
using Playtown.Engine.Core;
using Playtown.Engine.Drawing;
using Playtown.Engine.Hosting;
using Playtown.Engine.Lines;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.Tests.Lines;

public sealed class LinePartTests
{
    private static LinePart Line(Stage stage, params Vector3[] points) =>
        (LinePart)stage.CreateObject("thread").Add(new LinePart { Positions = [.. points] });

    /// <summary>
    /// Null stands for an empty draw list. Otherwise the list must hold exactly one command, of the
    /// triangle kind, so a line split over several commands fails here.
    /// </summary>
    private static TrianglesCommand? Draw(LinePart line)
    {
        var list = new DrawList();
        line.Emit(list);
        return list.Count == 0 ? null : Assert.IsType<TrianglesCommand>(Assert.Single(list.Commands));
    }

    /// <summary>
    /// Zero or one point makes no segment and so draws nothing. Five points make four segments,
    /// hence 8 triangles and 24 vertices.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(5, 8)]
    public void A_line_draws_two_triangles_a_segment(int points, int triangles)
    {
        using var host = new HeadlessHost();
        var line = Line(host.Stage, [.. Enumerable.Range(0, points).Select(i => new Vector3(i, i % 2, 0f))]);

        var drawn = Draw(line);

        Assert.Equal(triangles * 3, drawn?.Vertices.Length ?? 0);
        // When nothing is drawn both sides are null and compare equal.
        Assert.Equal(drawn?.Vertices.Length, drawn?.Colors.Length);
    }

    [Fact]
    public void The_width_runs_from_start_to_end_along_the_length()
    {
        using var host = new HeadlessHost();
        var line = Line(host.Stage, Vector3.Zero, new Vector3(4f, 0f, 0f), new Vector3(10f, 0f, 0f));
        line.StartWidth = 1f;
        line.EndWidth = 3f;

        var v = Draw(line)!.Value.Vertices;

        // Works only where vertices lie at x itself, which holds here because the line runs
        // straight along the x axis.
        static float WidthAt(Vector2[] vs, float x) =>
            vs.Where(p => MathF.Abs(p.X - x) < 1e-4f).Max(p => p.Y) - vs.Where(p => MathF.Abs(p.X - x) < 1e-4f).Min(p => p.Y);

        Assert.Equal(1f, WidthAt(v, 0f), 4);
        // Width follows distance, not point index: 4 of 10 units gives 1 + 2 * 0.4 = 1.8, where
        // the middle index would give 2.
        Assert.Equal(1.8f, WidthAt(v, 4f), 4);
        Assert.Equal(3f, WidthAt(v, 10f), 4);
    }

    [Fact]
    public void A_corner_keeps_the_width_across_both_segments()
    {
        using var host = new HeadlessHost();
        var line = Line(host.Stage, Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(2f, 2f, 0f));
        line.StartWidth = line.EndWidth = 0.5f;

        var v = Draw(line)!.Value.Vertices;

        // The mitred corner of a right angle lies half a width out on both axes.
        Assert.Contains(v, p => Vector2.Distance(p, new Vector2(2.25f, -0.25f)) < 1e-4f);
        Assert.Contains(v, p => Vector2.Distance(p, new Vector2(1.75f, 0.25f)) < 1e-4f);
    }

    [Fact]
    public void Colours_blend_along_the_line_times_the_material_and_part_colour()
    {
        using var host = new HeadlessHost();
        var line = Line(host.Stage, Vector3.Zero, new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f));
        line.StartColor = new Color(1f, 0f, 0f);
        line.EndColor = new Color(0f, 0f, 1f);
        line.MaterialColor = new Color(1f, 1f, 1f, 0.5f);
        line.Color = new Color(1f, 1f, 1f, 0.5f);

        var drawn = Draw(line)!.Value;

        Assert.Equal(new Color(1f, 0f, 0f, 0.25f), drawn.Colors[0]);
        // Index 2 must belong to the middle point, so this also fixes the vertex order. Alpha is 1
        // * 0.5 * 0.5 = 0.25.
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.25f), drawn.Colors[2]);
        Assert.Equal(new Color(0f, 0f, 1f, 0.25f), drawn.Colors[^1]);
    }

    [Fact]
    public void Local_points_follow_the_object_and_world_points_do_not()
    {
        using var host = new HeadlessHost();
        var line = Line(host.Stage, Vector3.Zero, new Vector3(1f, 0f, 0f));
        line.Object.Position = new Vector3(5f, 0f, 0f);
        line.Object.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        Assert.Equal([Vector2.Zero, Vector2.UnitX], line.WorldPoints());

        line.UseWorldSpace = false;
        var local = line.WorldPoints();
        // The quarter turn takes (1, 0) to (0, 1), and the object's position then moves it to (5,
        // 1).
        Assert.Equal(5f, local[1].X, 4);
        Assert.Equal(1f, local[1].Y, 4);
    }

    [Fact]
    public void Points_are_set_one_by_one_and_the_count_grows_and_shrinks()
    {
        using var host = new HeadlessHost();
        var line = Line(host.Stage, Vector3.One);

        line.PositionCount = 3;
        line.SetPosition(2, new Vector3(4f, 5f, 0f));
        // An index past the end changes no point and logs one line.
        line.SetPosition(7, Vector3.One);

        Assert.Equal([Vector3.One, Vector3.Zero, new Vector3(4f, 5f, 0f)], line.Positions);
        Assert.Single(host.Log.Lines, l => l.Contains("no point 7", StringComparison.Ordinal));

        line.PositionCount = 1;
        line.AddPosition(new Vector3(2f, 0f, 0f));
        Assert.Equal([Vector3.One, new Vector3(2f, 0f, 0f)], line.Positions);
        var box = line.WorldBounds;
        // The box reaches 0.05 beyond the points on either side, here below y = 0 and right of x =
        // 2.
        Assert.Equal(-0.05f, box.Min.Y, 4);
        Assert.Equal(2.05f, box.Max.X, 4);
    }
}
