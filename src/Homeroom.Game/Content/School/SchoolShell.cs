/*
 * Raises the building's fixed surfaces storey by storey from the lines of SchoolPlan, and adds
 * them to the scene batches by material. For each storey Build lays the slabs first and then the
 * walls; one more round of slabs closes the top storey and forms the roof, which then gets its
 * parapet and railings. Slabs and walls are cut along the same room lines, so that a piece belongs
 * to one room. Door openings here have to agree with the leaves SchoolDoors hangs.
 */
using Homeroom.Game.Content.Art;

namespace Homeroom.Game.Content.School;

/// <summary>The building's shell: floor slabs with ceilings, outer walls with windows, room walls with door gaps, and the roof.</summary>
internal static class SchoolShell
{
    private const float WINDOW_SPACING = 2.5f;
    private const float WINDOW_WIDTH = 1.6f;
    /// <summary>
    /// Window heights are measured from the floor of the storey, not from the ground.
    /// </summary>
    private const float SILL = 0.9f;
    private const float WINDOW_TOP = 2.7f;
    private const float PARAPET = 1.1f;

    public static void Build(SchoolPlan p, SceneBatches b)
    {
        for (var k = 0; k < p.data.Storeys; k++)
        {
            Slabs(p, b, k);
            Walls(p, b, k);
        }
        // The index one past the last storey stands for the roof: Slabs lays gravel there, with
        // the top storey's ceiling beneath it.
        Slabs(p, b, p.data.Storeys);
        Roof(p, b);
    }

    private static void Slabs(SchoolPlan p, SceneBatches b, int storey)
    {
        var y = p.Y(storey);
        var roof = storey == p.data.Storeys;
        var corridorFloor = roof ? b.gravel : b.innerTiles;
        Slab(b, corridorFloor, storey, new NavRect(p.x0, p.z0, p.x1, p.corridorZ - p.half), y);
        for (var slot = 0; slot < p.data.Slots; slot++)
        {
            // A slot without a room on this storey gives null, which fails the kind test below and
            // so gets tiles.
            var room = p.RoomsOn(storey).FirstOrDefault(r => r.Slot == slot);
            var floor = roof ? b.gravel : room?.Kind is RoomKinds.CLASSROOM or RoomKinds.TEACHERS ? b.innerWood : b.innerTiles;
            RoomSlab(p, b, floor, storey, slot, y);
        }
        var landing = roof ? b.gravel : b.innerTiles;
        Slab(b, landing, storey, new NavRect(p.bayX0, p.lane.Min, p.flightX0, p.lane.Max), y);
        // Above the ground storey the lane's floor is left out between flightX0 and flightX1,
        // where the stairs come up; this holds for the roof as well. The ground storey has nothing
        // below and is floored right through.
        if (storey > 0)
            Slab(b, landing, storey, new NavRect(p.flightX1, p.lane.Min, p.x1, p.lane.Max), y);
        else
            Slab(b, landing, storey, new NavRect(p.flightX0, p.lane.Min, p.x1, p.lane.Max), y);
        Slab(b, roof ? b.gravel : b.innerTiles, storey, new NavRect(p.bayX0, p.lane.Max, p.x1, p.z1), y);
    }

    /// <summary>
    /// A room slot's slab laid as the part between the walls and strips under them, so that the room's
    /// floor and the ceiling of the room below each lie wholly within their room.
    /// </summary>
    private static void RoomSlab(SchoolPlan p, SceneBatches b, MeshBatch floor, int storey, int slot, float y)
    {
        // The north and south strips take the full width and the side strips fit between them, so
        // nothing overlaps. With walls 0.2 m thick a side strip is 0.1 m wide, and the
        // neighbouring slot's strip covers the other half of the wall.
        var (x0, x1, z0, z1) = (p.RoomX0(slot), p.RoomX0(slot) + p.data.RoomWidth, p.corridorZ - p.half, p.z1);
        var inner = p.RoomInner(slot);
        Slab(b, floor, storey, inner, y);
        Slab(b, floor, storey, new NavRect(x0, z0, x1, inner.zMin), y);
        Slab(b, floor, storey, new NavRect(x0, inner.zMax, x1, z1), y);
        Slab(b, floor, storey, new NavRect(x0, inner.zMin, inner.xMin, inner.zMax), y);
        Slab(b, floor, storey, new NavRect(inner.xMax, inner.zMin, x1, inner.zMax), y);
    }

    /// <summary>A floor surface on top and, above the ground storey, the ceiling of the storey below underneath.</summary>
    private static void Slab(SceneBatches b, MeshBatch floor, int storey, NavRect r, float y)
    {
        floor.Span(new Vector3(r.xMin, y - 0.05f, r.zMin), new Vector3(r.xMax, y, r.zMax), Palette.white);
        // Upper slabs are 0.2 m thick in all: at y = 3.5 the floor takes 3.45 to 3.5 and the
        // ceiling 3.3 to 3.45. On the ground storey the lower part reaches down to -0.3, below the
        // underside of the lawn.
        var bottom = storey == 0 ? -0.3f : y - SchoolPlan.SLAB;
        b.ceiling.Span(new Vector3(r.xMin, bottom, r.zMin), new Vector3(r.xMax, y - 0.05f, r.zMax), Palette.white);
    }

    private static void Walls(SchoolPlan p, SceneBatches b, int storey)
    {
        var y = p.Y(storey);
        // Walls end at the underside of the next storey's 0.05 m floor layer, so they pass through
        // the ceiling slab without showing in the floor above.
        var h = p.height - 0.05f;
        var t = p.data.WallThickness;
        var ground = storey == 0;
        // Openings are placed by world X, but their heights count from the foot of the wall.
        var door = (float x, float w) => new WallOpening(x - w * 0.5f, x + w * 0.5f, 0, SchoolPlan.DOOR_HEIGHT, false);

        // The width of 1.8 m matches the outer door leaves in SchoolDoors; change both together.
        var southGaps = ground ? new List<WallOpening> { door(p.data.MainDoor, 1.8f) } : [];
        WallBuilder.AlongX(b.plaster, b.glass, p.z0, p.x0 - p.half, p.x1 + p.half, y, h, t, Windows(p.x0, p.x1, southGaps), Palette.plaster);
        var northGaps = ground ? new List<WallOpening> { door(p.data.BackDoor, 1.8f) } : [];
        // Windows stop at bayX0 here, and at laneZ on the east wall, which leaves the outer walls
        // north of the stair lane blank.
        WallBuilder.AlongX(b.plaster, b.glass, p.z1, p.x0 - p.half, p.x1 + p.half, y, h, t, Windows(p.x0, p.bayX0, northGaps), Palette.plaster);
        WallBuilder.AlongZ(b.plaster, b.glass, p.x0, p.z0 + p.half, p.z1 - p.half, y, h, t, Windows(p.z0, p.z1, []), Palette.plaster);
        WallBuilder.AlongZ(b.plaster, b.glass, p.x1, p.z0 + p.half, p.z1 - p.half, y, h, t, Windows(p.z0, p.laneZ, []), Palette.plaster);

        var doors = p.RoomsOn(storey).SelectMany(p.DoorXs).Select(x => door(x, SchoolPlan.DOOR_WIDTH)).ToList();
        // These panes start at 2.5 m, above the 2.3 m doors, so one can sit over a door without
        // the two openings meeting.
        var high = p.RoomsOn(storey).Where(r => r.Kind == RoomKinds.CLASSROOM)
            .SelectMany(r => new[] { 3f, 5f, 7f }.Select(d => new WallOpening(p.RoomX0(r.Slot) + d - 0.7f, p.RoomX0(r.Slot) + d + 0.7f, 2.5f, 3.2f, true)));
        // The corridor wall goes up room by room and the walls between rooms stop at it, so that each
        // room's side of them lies within that room.
        var openings = doors.Concat(high).ToList();
        for (var slot = 0; slot < p.data.Slots; slot++)
        {
            // The first and last pieces are cut back by half a wall, where the outer wall and the
            // wall to the stair bay stand.
            var from = Math.Max(p.x0 + p.half, p.RoomX0(slot));
            var to = Math.Min(p.bayX0 - p.half, p.RoomX0(slot + 1));
            // An opening belongs to the slot that holds its centre, and the half-open range keeps
            // one on a shared line from being cut twice. It is then trimmed to the slot: a 1.2 m
            // door centred 0.3 m past the line loses the 0.3 m that would reach into the
            // neighbour.
            var own = openings.Where(o => (o.from + o.to) * 0.5f >= from && (o.from + o.to) * 0.5f < to)
                .Select(o => o with { from = Math.Max(o.from, from), to = Math.Min(o.to, to) }).ToList();
            WallBuilder.AlongX(b.innerPlaster, b.glass, p.corridorZ, from, to, y, h, t, own, Palette.plasterShade);
        }
        // Slot 0 is skipped because the outer west wall stands there; the last pass gives the wall
        // between the rooms and the stair bay.
        for (var slot = 1; slot <= p.data.Slots; slot++)
            WallBuilder.AlongZ(b.innerPlaster, b.glass, p.RoomX0(slot), p.corridorZ + p.half, p.z1 - p.half, y, h, t, [], Palette.plasterShade);
        WallBuilder.AlongX(b.innerPlaster, b.glass, p.laneZ, p.bayX0 + p.half, p.x1 - p.half, y, h, t, [], Palette.plasterShade);

        // Skirting and storey bands give the long walls a line to read their length by.
        b.furnishings.Span(new Vector3(p.x0 + p.half, y, p.corridorZ - p.half - 0.02f), new Vector3(p.bayX0 - p.half, y + 0.12f, p.corridorZ - p.half), Palette.woodDark);
        b.plaster.Span(new Vector3(p.x0 - p.half - 0.08f, y - 0.25f, p.z0 - p.half - 0.08f), new Vector3(p.x1 + p.half + 0.08f, y + 0.05f, p.z0 - p.half), Palette.trim);
        b.plaster.Span(new Vector3(p.x0 - p.half - 0.08f, y - 0.25f, p.z1 + p.half), new Vector3(p.x1 + p.half + 0.08f, y + 0.05f, p.z1 + p.half + 0.08f), Palette.trim);
    }

    /// <summary>
    /// Keeps windows 0.6 m clear of both ends of the stretch. The gaps go in as well, because the
    /// returned list is what the wall receives as its openings.
    /// </summary>
    private static List<WallOpening> Windows(float from, float to, List<WallOpening> gaps) =>
        WallBuilder.Windows(from + 0.6f, to - 0.6f, WINDOW_SPACING, WINDOW_WIDTH, SILL, WINDOW_TOP, gaps);

    private static void Roof(SchoolPlan p, SceneBatches b)
    {
        var y = p.roofY;
        var t = p.data.WallThickness;
        var gap = p.data.RoofGap;
        // The gap in the north parapet keeps a 0.15 m kerb and is open above it; a RoofGap whose
        // end isn't past its start leaves the parapet whole.
        var lowEdge = new WallOpening(gap[0], gap[1], 0.15f, PARAPET, false);
        WallBuilder.AlongX(b.plaster, b.glass, p.z0, p.x0 - p.half, p.x1 + p.half, y, PARAPET, t, [], Palette.trim);
        WallBuilder.AlongX(b.plaster, b.glass, p.z1, p.x0 - p.half, p.x1 + p.half, y, PARAPET, t, gap[1] > gap[0] ? [lowEdge] : [], Palette.trim);
        WallBuilder.AlongZ(b.plaster, b.glass, p.x0, p.z0 + p.half, p.z1 - p.half, y, PARAPET, t, [], Palette.trim);
        WallBuilder.AlongZ(b.plaster, b.glass, p.x1, p.z0 + p.half, p.z1 - p.half, y, PARAPET, t, [], Palette.trim);
        b.plaster.Span(new Vector3(p.x0 - p.half - 0.1f, y + PARAPET, p.z0 - p.half - 0.1f), new Vector3(p.x1 + p.half + 0.1f, y + PARAPET + 0.08f, p.z0 + p.half + 0.05f), Palette.steel);
        var rail = Palette.steel;
        Fittings.GuardRailing(b.railings, new Vector3(p.flightX0, y, p.lane.Min), new Vector3(p.flightX1, y, p.lane.Min), 1.05f, rail);
        Fittings.GuardRailing(b.railings, new Vector3(p.flightX0, y, p.lane.Max), new Vector3(p.flightX1, y, p.lane.Max), 1.05f, rail);
        // Rails close three sides of the stair opening; the side at flightX1 stays free, since the
        // top landing joins the flight there.
        Fittings.GuardRailing(b.railings, new Vector3(p.flightX0, y, p.lane.Min), new Vector3(p.flightX0, y, p.lane.Max), 1.05f, rail);
        // Water tank and vents: something to hide behind up there.
        b.props.Box(new Vector3(p.x0 + 6f, y + 1.1f, p.z1 - 3f), new Vector3(2.4f, 2.2f, 2.4f), Palette.steel);
        b.props.Box(new Vector3(p.x0 + 12f, y + 0.4f, p.z0 + 2.5f), new Vector3(1.2f, 0.8f, 0.8f), Palette.steelDark);
    }
}
