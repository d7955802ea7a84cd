/*
 * Lays the lawn, paving, garden, baseball field, trees and wall into the shared scene batches,
 * which SchoolBuilder emits once the whole scene is filled in. Build reads most areas as four
 * numbers, west X, south Z, east X and north Z, and hands them to helpers that place everything
 * from ground height 0. Flat layers are stacked a few millimetres or centimetres apart, and that
 * stacking decides which surface shows.
 */
using Homeroom.Game.Content.Art;

namespace Homeroom.Game.Content.School;

/// <summary>Everything outside the building: lawns, paved courtyard and paths, the garden, the baseball field, trees and the wall with its gate.</summary>
internal static class SchoolGrounds
{
    private const float OUTSKIRTS = 60f;

    public static void Build(GroundsData g, SceneBatches b)
    {
        var bounds = g.Bounds;
        // The lawn's top lies at -0.02, below the paving at 0.01 and the building's ground floor
        // at 0, so it can run under both without showing through.
        b.grass.Span(new Vector3(bounds[0] - OUTSKIRTS, -0.1f, bounds[1] - OUTSKIRTS), new Vector3(bounds[2] + OUTSKIRTS, -0.02f, bounds[3] + OUTSKIRTS), Palette.white);
        Patch(b.paving, g.Courtyard, 0.01f);
        foreach (var path in g.Paths)
            Patch(b.paving, path, 0.012f);
        Garden(g.Garden, b);
        Field(g.Field, b);
        for (var i = 0; i < g.Trees.Count; i++)
        {
            var t = g.Trees[i];
            // The look follows from the tree's place in the list: the factor cycles through 0.85,
            // 0.95, 1.05 and 1.15, and the flag is true for trees 0, 5, 10 and so on. Inserting a
            // tree changes those after it.
            OutdoorProps.Tree(b.props, b.foliage, new Vector3(t[0], 0, t[1]), 0.85f + 0.1f * (i % 4), i % 5 == 0);
        }
        Wall(g, b);
    }

    private static void Patch(MeshBatch batch, float[] r, float top)
    {
        // A rectangle without area means there is nothing to pave.
        if (r[2] > r[0] && r[3] > r[1])
            batch.Span(new Vector3(r[0], top - 0.04f, r[1]), new Vector3(r[2], top, r[3]), Palette.white);
    }

    /// <summary>Vegetable beds and a low hedge; the grave plots lie between the beds.</summary>
    private static void Garden(float[] r, SceneBatches b)
    {
        if (!(r[2] > r[0] && r[3] > r[1]))
            return;
        // Beds are 3 m wide and start every 5 m while they end short of the east edge: a garden 20
        // m wide gets them at 1, 6, 11 and 16 m.
        for (var x = r[0] + 1f; x + 3f < r[2]; x += 5f)
            b.dirt.Span(new Vector3(x, -0.02f, r[3] - 3f), new Vector3(x + 3f, 0.08f, r[3] - 1f), Palette.earth * 1.6f);
        b.foliage.Span(new Vector3(r[0], 0, r[1]), new Vector3(r[0] + 0.6f, 0.9f, r[3]), Palette.leavesDark);
        b.foliage.Span(new Vector3(r[2] - 0.6f, 0, r[1]), new Vector3(r[2], 0.9f, r[3]), Palette.leavesDark);
        b.foliage.Span(new Vector3(r[0], 0, r[3] - 0.6f), new Vector3(r[2], 0.9f, r[3]), Palette.leavesDark);
        // The south hedge is laid in two pieces that leave a 3 m way in at the middle.
        b.foliage.Span(new Vector3(r[0], 0, r[1]), new Vector3((r[0] + r[2]) * 0.5f - 1.5f, 0.9f, r[1] + 0.6f), Palette.leavesDark);
        b.foliage.Span(new Vector3((r[0] + r[2]) * 0.5f + 1.5f, 0, r[1]), new Vector3(r[2], 0.9f, r[1] + 0.6f), Palette.leavesDark);
    }

    /// <summary>A diamond with home plate at the south-east corner of the field, bases 27 m apart, a fence and a backstop.</summary>
    private static void Field(float[] r, SceneBatches b)
    {
        if (!(r[2] > r[0] && r[3] > r[1]))
            return;
        var home = new Vector3(r[2] - 8f, 0, r[1] + 8f);
        const float BASE = 27f;
        var centre = home + new Vector3(-BASE, 0, BASE) * 0.5f;
        // A 31 m square of dirt with a 23 m square of grass 5 mm higher leaves a dirt band 4 m
        // wide, centred on the lines between the bases.
        b.dirt.Box(centre + new Vector3(0, 0.005f, 0), new Vector3(BASE + 4f, 0.03f, BASE + 4f), Palette.white);
        b.grass.Box(centre + new Vector3(0, 0.01f, 0), new Vector3(BASE - 4f, 0.03f, BASE - 4f), Palette.white);
        b.dirt.Box(centre + new Vector3(0, 0.1f, 0), new Vector3(3f, 0.2f, 3f), Palette.white, 45f);
        foreach (var at in new[] { home + new Vector3(0, 0, BASE), home + new Vector3(-BASE, 0, BASE), home + new Vector3(-BASE, 0, 0) })
            b.props.Box(at + new Vector3(0, 0.04f, 0), new Vector3(0.4f, 0.08f, 0.4f), Palette.white, 45f);
        b.props.Box(home + new Vector3(0, 0.03f, 0), new Vector3(0.45f, 0.05f, 0.45f), Palette.white, 45f);
        Fence(b, new Vector3(r[0], 0, r[1]), new Vector3(r[2], 0, r[1]), 2f);
        Fence(b, new Vector3(r[0], 0, r[3]), new Vector3(r[2], 0, r[3]), 2f);
        Fence(b, new Vector3(r[0], 0, r[1]), new Vector3(r[0], 0, r[3]), 2f);
        // The east fence stops 6 m short of the north corner, which leaves a way onto the field.
        Fence(b, new Vector3(r[2], 0, r[1]), new Vector3(r[2], 0, r[3] - 6f), 2f);
        Fence(b, home + new Vector3(-4f, 0, -3f), home + new Vector3(3f, 0, -3f), 4f);
        Fence(b, home + new Vector3(3f, 0, -3f), home + new Vector3(3f, 0, 4f), 4f);
    }

    private static void Fence(SceneBatches b, Vector3 from, Vector3 to, float height)
    {
        Fittings.Railing(b.railings, from, to, height, Palette.fence);
        var d = to - from;
        // The angle turns the box's Z axis along the fence: a run due east gives 90 degrees, a run
        // due north 0.
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        b.railings.Box((from + to) * 0.5f + new Vector3(0, 0.1f, 0), new Vector3(0.04f, 0.2f, d.Length()), Palette.fence, yaw);
        // Splits the run into spaces of about 0.5 m and puts wires between them, not at the ends:
        // 7 m gives 14 spaces and 13 wires, and less than 1 m gives none.
        var wires = Math.Max(1, (int)(d.Length() / 0.5f));
        for (var i = 1; i < wires; i++)
            b.railings.Box(from + d * (i / (float)wires) + new Vector3(0, height * 0.5f, 0), new Vector3(0.012f, height, 0.012f), Palette.fence * 1.2f);
    }

    /// <summary>The brick wall round the grounds, with a coping, piers and the gate in the south side.</summary>
    private static void Wall(GroundsData g, SceneBatches b)
    {
        var r = g.Bounds;
        var h = g.WallHeight;
        // The opening reaches 1 m above the wall, so no brick is left over the gate.
        var gate = new WallOpening(g.Gate[0], g.Gate[1], 0, h + 1f, false);
        WallBuilder.AlongX(b.brick, b.glass, r[1], r[0] - 0.2f, r[2] + 0.2f, 0, h, 0.35f, [gate], Palette.white);
        WallBuilder.AlongX(b.brick, b.glass, r[3], r[0] - 0.2f, r[2] + 0.2f, 0, h, 0.35f, [], Palette.white);
        WallBuilder.AlongZ(b.brick, b.glass, r[0], r[1], r[3], 0, h, 0.35f, [], Palette.white);
        WallBuilder.AlongZ(b.brick, b.glass, r[2], r[1], r[3], 0, h, 0.35f, [], Palette.white);
        // Piers are 0.8 m wide and centred 0.4 m outside the opening, so their inner faces line up
        // with its edges; the south coping stops at their outer faces.
        foreach (var x in new[] { g.Gate[0] - 0.4f, g.Gate[1] + 0.4f })
            b.brick.Box(new Vector3(x, (h + 0.6f) * 0.5f, r[1]), new Vector3(0.8f, h + 0.6f, 0.8f), Palette.white);
        b.coping.Span(new Vector3(r[0] - 0.3f, h, r[1] - 0.25f), new Vector3(g.Gate[0] - 0.8f, h + 0.1f, r[1] + 0.25f), Palette.stone);
        b.coping.Span(new Vector3(g.Gate[1] + 0.8f, h, r[1] - 0.25f), new Vector3(r[2] + 0.3f, h + 0.1f, r[1] + 0.25f), Palette.stone);
        b.coping.Span(new Vector3(r[0] - 0.3f, h, r[3] - 0.25f), new Vector3(r[2] + 0.3f, h + 0.1f, r[3] + 0.25f), Palette.stone);
        b.coping.Span(new Vector3(r[0] - 0.25f, h, r[1]), new Vector3(r[0] + 0.25f, h + 0.1f, r[3]), Palette.stone);
        b.coping.Span(new Vector3(r[2] - 0.25f, h, r[1]), new Vector3(r[2] + 0.25f, h + 0.1f, r[3]), Palette.stone);
        Fittings.Railing(b.railings, new Vector3(g.Gate[0], 0, r[1] - 0.1f), new Vector3(g.Gate[0] - 0.1f, 0, r[1] - 3f), 1.6f, Palette.steelDark);
        Fittings.Railing(b.railings, new Vector3(g.Gate[1], 0, r[1] - 0.1f), new Vector3(g.Gate[1] + 0.1f, 0, r[1] - 3f), 1.6f, Palette.steelDark);
    }
}
