/*
 * Buckets polygon bounds into square cells so that a lookup by rectangle only examines nearby
 * polygons. The constructor sizes the grid, then visits the bounds twice: once to count entries
 * per cell, once to write polygon indices into one flat array. Callers turn a rectangle into cells
 * with Range and read each cell with Items. A polygon is listed in each cell its bounds touch, so
 * a scan over several cells can meet it repeatedly.
 */
namespace Homeroom.Engine;

/// <summary>A uniform grid over the ground plane listing the polygons whose bounds touch each cell.</summary>
internal sealed class NavPolygonGrid
{
    private readonly float originX;
    private readonly float originZ;
    private readonly float cell;
    private readonly int sizeX;
    private readonly int sizeZ;
    /// <summary>
    /// Cell c owns items from cellFirst[c] up to, not including, cellFirst[c + 1]; the extra last
    /// entry holds the total.
    /// </summary>
    private readonly int[] cellFirst;
    private readonly int[] items;

    public NavPolygonGrid(NavRect[] bounds)
    {
        if (bounds.Length == 0)
        {
            cell = 1f;
            sizeX = sizeZ = 1;
            // Two zeros give the single cell an empty slice, so Items works without polygons.
            cellFirst = new int[2];
            items = [];
            return;
        }
        float x0 = float.MaxValue, z0 = float.MaxValue, x1 = float.MinValue, z1 = float.MinValue;
        var area = 0f;
        foreach (var b in bounds)
        {
            x0 = MathF.Min(x0, b.xMin);
            z0 = MathF.Min(z0, b.zMin);
            x1 = MathF.Max(x1, b.xMax);
            z1 = MathF.Max(z1, b.zMax);
            area += b.width * b.depth;
        }
        // About one polygon per cell keeps lookups short without a huge table.
        cell = Math.Clamp(MathF.Sqrt(area / bounds.Length), 0.5f, 16f);
        originX = x0;
        originZ = z0;
        // Beyond the cap, Cell clamps both polygons and queries into the last column, so lookups
        // still find them.
        sizeX = Math.Min(1024, (int)((x1 - x0) / cell) + 1);
        sizeZ = Math.Min(1024, (int)((z1 - z0) / cell) + 1);
        cellFirst = new int[sizeX * sizeZ + 1];
        foreach (var b in bounds)
            Visit(b, c => cellFirst[c + 1]++);
        // Running sums turn counts into starts: counts 2, 0, 3 become 0, 2, 2, 5.
        for (var c = 0; c < sizeX * sizeZ; c++)
            cellFirst[c + 1] += cellFirst[c];
        var list = new int[cellFirst[^1]];
        var fill = new int[sizeX * sizeZ];
        for (var p = 0; p < bounds.Length; p++)
            Visit(bounds[p], c => list[cellFirst[c] + fill[c]++] = p);
        items = list;
    }

    /// <summary>Inclusive cell range covering a rectangle grown by <paramref name="margin"/>, clamped to the grid.</summary>
    public (int X0, int Z0, int X1, int Z1) Range(NavRect r, float margin) => (
        Cell(r.xMin - margin - originX, sizeX),
        Cell(r.zMin - margin - originZ, sizeZ),
        Cell(r.xMax + margin - originX, sizeX),
        Cell(r.zMax + margin - originZ, sizeZ));

    public ReadOnlySpan<int> Items(int x, int z)
    {
        var c = z * sizeX + x;
        return items.AsSpan(cellFirst[c], cellFirst[c + 1] - cellFirst[c]);
    }

    private void Visit(NavRect r, Action<int> action)
    {
        var (x0, z0, x1, z1) = Range(r, 0f);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
                action(z * sizeX + x);
        }
    }

    private int Cell(float offset, int size) => Math.Clamp((int)MathF.Floor(offset / cell), 0, size - 1);
}
