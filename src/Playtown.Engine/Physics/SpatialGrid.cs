/*
 * Files colliders under square cells of a uniform grid, so that a query looks only at colliders
 * near a box or along a ray. CellsOf turns bounds into an inclusive cell range, which Insert and
 * Remove take from the caller. Both Candidates overloads append to the caller's list without
 * clearing it or testing exact shapes.
 */
using System.Numerics;
using Playtown.Engine.Mathematics;

namespace Playtown.Engine.Physics;

/// <summary>The broadphase: colliders filed by the grid cells their bounds touch.</summary>
internal sealed class SpatialGrid(float cellSize)
{
    private readonly Dictionary<(int, int), List<Collider>> cells = [];
    /// <summary>
    /// The extremes start inverted, so minX &gt; maxX means nothing was ever inserted. Insert only
    /// widens them and Remove leaves them alone, so they bound every cell ever used.
    /// </summary>
    private int minX = int.MaxValue;
    private int minY = int.MaxValue;
    private int maxX = int.MinValue;
    private int maxY = int.MinValue;

    public float CellSize { get; } = cellSize;

    public (int X0, int Y0, int X1, int Y1) CellsOf(Bounds2 b) =>
        (Cell(b.Min.X), Cell(b.Min.Y), Cell(b.Max.X), Cell(b.Max.Y));

    /// <summary>
    /// Floor rounds towards negative infinity where a bare cast rounds towards zero: with cell size
    /// 1, -0.5 belongs in cell -1, not in 0 with 0.5.
    /// </summary>
    private int Cell(float v) => (int)MathF.Floor(v / CellSize);

    public void Insert(Collider c, (int X0, int Y0, int X1, int Y1) r)
    {
        for (var x = r.X0; x <= r.X1; x++)
        {
            for (var y = r.Y0; y <= r.Y1; y++)
            {
                if (!cells.TryGetValue((x, y), out var list))
                {
                    list = [];
                    cells[(x, y)] = list;
                }

                list.Add(c);
            }
        }

        minX = Math.Min(minX, r.X0);
        minY = Math.Min(minY, r.Y0);
        maxX = Math.Max(maxX, r.X1);
        maxY = Math.Max(maxY, r.Y1);
    }

    /// <summary>
    /// Needs the range the collider was inserted with; a range computed after it moved would leave
    /// entries behind in the old cells.
    /// </summary>
    public void Remove(Collider c, (int X0, int Y0, int X1, int Y1) r)
    {
        for (var x = r.X0; x <= r.X1; x++)
        {
            for (var y = r.Y0; y <= r.Y1; y++)
            {
                if (cells.TryGetValue((x, y), out var list))
                {
                    list.Remove(c);
                }
            }
        }
    }

    /// <summary>Every collider filed in a cell that the box touches (with repeats).</summary>
    public void Candidates(Bounds2 b, List<Collider> into)
    {
        var (x0, y0, x1, y1) = CellsOf(b);
        for (var x = x0; x <= x1; x++)
        {
            for (var y = y0; y <= y1; y++)
            {
                if (cells.TryGetValue((x, y), out var list))
                {
                    into.AddRange(list);
                }
            }
        }
    }

    /// <summary>Every collider in the cells a ray passes through, within the cells ever used.</summary>
    public void Candidates(Vector2 origin, Vector2 direction, List<Collider> into)
    {
        if (minX > maxX)
        {
            return;
        }

        var x = Cell(origin.X);
        var y = Cell(origin.Y);
        var stepX = Math.Sign(direction.X);
        var stepY = Math.Sign(direction.Y);
        var tDeltaX = stepX == 0 ? float.MaxValue : CellSize / MathF.Abs(direction.X);
        var tDeltaY = stepY == 0 ? float.MaxValue : CellSize / MathF.Abs(direction.Y);
        // tMax is the ray parameter at the next cell edge on an axis, and tDelta the parameter per
        // whole cell. With cell size 2, origin 3 and direction 1, the cell is 1, its far edge is
        // at 4, so tMaxX is 1 and tDeltaX 2.
        var tMaxX = stepX == 0 ? float.MaxValue : (((stepX > 0 ? x + 1 : x) * CellSize) - origin.X) / direction.X;
        var tMaxY = stepY == 0 ? float.MaxValue : (((stepY > 0 ? y + 1 : y) * CellSize) - origin.Y) / direction.Y;

        // Walk until the ray has left the used cells in the direction it travels.
        for (var guard = 0; guard < 100_000; guard++)
        {
            if (cells.TryGetValue((x, y), out var list))
            {
                into.AddRange(list);
            }

            if ((stepX > 0 && x > maxX) || (stepX < 0 && x < minX) || (stepY > 0 && y > maxY) || (stepY < 0 && y < minY))
            {
                return;
            }

            // A zero direction never leaves its cell, so only the origin's cell is collected.
            if (stepX == 0 && stepY == 0)
            {
                return;
            }

            if (tMaxX < tMaxY)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                y += stepY;
                tMaxY += tDeltaY;
            }
        }
    }
}
