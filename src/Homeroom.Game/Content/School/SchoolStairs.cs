using Homeroom.Game.Content.Art;
using Homeroom.Game.Foundation;
using Homeroom.Game.Player;

namespace Homeroom.Game.Content.School;

/// <summary>
/// The stairwell: one flight per storey running east along the stair lane, each exactly one storey above
/// the last, with a stepped balustrade on the corridor side, guard rails at the stairwell's open edge,
/// and a volume tagged "Stairs" over every flight.
/// </summary>
internal static class SchoolStairs
{
    private const float RISE = 0.2f;

    public static void Build(SchoolPlan p, SceneBatches b, Transform root)
    {
        var steps = Math.Max(1, (int)MathF.Round(p.height / RISE));
        var rise = p.height / steps;
        var run = p.data.Flight / steps;
        var width = p.flightWidth;
        for (var k = 0; k < p.data.Storeys; k++)
        {
            var y = p.Y(k);
            for (var i = 0; i < steps; i++)
            {
                var x = p.flightX0 + (i + 0.5f) * run;
                var top = y + (i + 1) * rise;
                b.innerTiles.Box(new Vector3(x, top - 0.2f, p.laneCenter), new Vector3(run, 0.4f, width), Palette.white);
                b.innerPlaster.Box(new Vector3(x, top + 0.45f, p.lane.Min + 0.06f), new Vector3(run, 0.9f, 0.08f), Palette.plasterShade);
            }
            b.furnishings.Box(new Vector3(p.flightX0 + p.data.Flight * 0.5f, y + 0.1f, p.lane.Max - 0.05f), new Vector3(p.data.Flight, 0.2f, 0.05f), Palette.woodDark);
            if (k > 0)
                Fittings.GuardRailing(b.furnishings, new Vector3(p.flightX0, y, p.lane.Min - 0.05f), new Vector3(p.flightX1, y, p.lane.Min - 0.05f), 1.05f, Palette.steel);
            Marker(p, root, k);
            Ramp(p, root, k, run);
        }
    }

    /// <summary>
    /// A smooth slope along the steps' nosings, so a walking body glides up instead of catching on each
    /// step: the line through the front edges starts one step's run before the flight, on the landing.
    /// </summary>
    private static void Ramp(SchoolPlan p, Transform root, int storey, float run)
    {
        var (bottom, top) = Flight(p, storey);
        bottom.X -= run;
        top.X -= run;
        var along = top - bottom;
        var go = new GameObject($"StairsRamp-{storey}");
        go.transform.SetParent(root, false);
        go.transform.position = (bottom + top) * 0.5f - new Vector3(0, 0.05f, 0);
        go.transform.rotation = Quat.Euler(0, 0, MathF.Atan2(along.Y, along.X) * 180f / MathF.PI);
        go.AddComponent<BoxCollider>().size = new Vector3(along.Length(), 0.1f, p.flightWidth);
    }

    /// <summary>The flight's bottom-centre and top-centre, as the walkable ramp runs.</summary>
    public static (Vector3 Bottom, Vector3 Top) Flight(SchoolPlan p, int storey) =>
        (new Vector3(p.flightX0, p.Y(storey), p.laneCenter), new Vector3(p.flightX1, p.Y(storey) + p.height, p.laneCenter));

    private static void Marker(SchoolPlan p, Transform root, int storey)
    {
        var (bottom, top) = Flight(p, storey);
        var go = new GameObject($"Stairs-{storey}") { tag = Tags.STAIRS };
        go.transform.SetParent(root, false);
        go.transform.position = (bottom + top) * 0.5f + new Vector3(0, 0.9f, 0);
        // As wide as the steps, not the lane: someone walking the corridor past a flight's foot must not climb it.
        var size = new Vector3(p.data.Flight, p.height + 1.8f, p.flightWidth);
        go.AddComponent<VolumeBounds>().size = size;
        var trigger = go.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = size;
        var along = top - bottom;
        var stairs = go.AddComponent<StairsDirection>();
        stairs.angle = MathF.Atan2(along.Y, new Vector2(along.X, along.Z).Length()) * 180f / MathF.PI;
        stairs.upDirection = Vector3.Normalize(new Vector3(along.X, 0, along.Z));
    }
}
