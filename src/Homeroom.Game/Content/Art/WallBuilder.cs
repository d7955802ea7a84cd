namespace Homeroom.Game.Content.Art;

/// <summary>
/// Straight walls with door and window gaps, cut into boxes: full-height piers between the gaps, a piece
/// below and above each gap, and a glass pane with a sill in each window.
/// </summary>
internal static class WallBuilder
{
    /// <summary>A wall along X at <paramref name="z"/>; opening positions are world X.</summary>
    public static void AlongX(MeshBatch wall, MeshBatch glass, float z, float x0, float x1, float y, float height, float thickness, IReadOnlyList<WallOpening> openings, Color color) =>
        Build(wall, glass, (u, v, w) => new Vector3(u, v, z + w), (su, sv, sw) => new Vector3(su, sv, sw), x0, x1, y, height, thickness, openings, color);

    /// <summary>A wall along Z at <paramref name="x"/>; opening positions are world Z.</summary>
    public static void AlongZ(MeshBatch wall, MeshBatch glass, float x, float z0, float z1, float y, float height, float thickness, IReadOnlyList<WallOpening> openings, Color color) =>
        Build(wall, glass, (u, v, w) => new Vector3(x + w, v, u), (su, sv, sw) => new Vector3(sw, sv, su), z0, z1, y, height, thickness, openings, color);

    /// <summary>Evenly spaced windows between <paramref name="from"/> and <paramref name="to"/>, kept clear of the listed gaps.</summary>
    public static List<WallOpening> Windows(float from, float to, float spacing, float width, float sill, float top, IEnumerable<WallOpening> keepClear)
    {
        var list = new List<WallOpening>();
        var clear = keepClear.ToList();
        var count = Math.Max(0, (int)MathF.Floor((to - from) / spacing));
        var start = from + ((to - from) - count * spacing) * 0.5f + spacing * 0.5f;
        for (var i = 0; i < count; i++)
        {
            var c = start + i * spacing;
            var w = new WallOpening(c - width * 0.5f, c + width * 0.5f, sill, top, true);
            if (clear.All(o => w.to + 0.3f < o.from || w.from - 0.3f > o.to))
                list.Add(w);
        }
        list.AddRange(clear);
        return list;
    }

    private static void Build(MeshBatch wall, MeshBatch glass, Func<float, float, float, Vector3> at, Func<float, float, float, Vector3> size,
        float u0, float u1, float y, float height, float thickness, IReadOnlyList<WallOpening> openings, Color color)
    {
        if (u1 < u0)
            (u0, u1) = (u1, u0);
        var cursor = u0;
        var top = y + height;
        void Piece(float a, float b, float lo, float hi)
        {
            if (b - a > 0.005f && hi - lo > 0.005f)
                wall.Box(at((a + b) * 0.5f, (lo + hi) * 0.5f, 0), size(b - a, hi - lo, thickness), color);
        }
        foreach (var o in openings.Where(o => o.to > u0 && o.from < u1).OrderBy(o => o.from))
        {
            var a = Math.Max(o.from, u0);
            var b = Math.Min(o.to, u1);
            Piece(cursor, a, y, top);
            Piece(a, b, y, y + o.bottom);
            Piece(a, b, y + o.top, top);
            if (o.glazed)
            {
                glass.Box(at((a + b) * 0.5f, y + (o.bottom + o.top) * 0.5f, 0), size(b - a, o.top - o.bottom, 0.03f), Color.white);
                wall.Box(at((a + b) * 0.5f, y + o.bottom - 0.03f, 0), size(b - a + 0.1f, 0.06f, thickness + 0.12f), Palette.trim);
                wall.Box(at((a + b) * 0.5f, y + (o.bottom + o.top) * 0.5f, 0), size(0.05f, o.top - o.bottom, 0.06f), Palette.trim);
            }
            cursor = Math.Max(cursor, b);
        }
        Piece(cursor, u1, y, top);
    }
}
