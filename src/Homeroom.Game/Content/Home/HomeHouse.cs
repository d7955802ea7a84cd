/*
 * Shapes the house and garden from the measures in HouseData and works out where one can walk in
 * them. Build writes floors, walls, roof, furniture and garden into the material batches; only the
 * front door becomes a placed object under the root. Walkways reads the same measures separately
 * and returns the layout for navigation. Both rely on the same wall thickness and door width, so
 * what is drawn and what is walkable stay in step.
 */
using Homeroom.Game.Content.Art;
using Homeroom.Game.Content.School;

namespace Homeroom.Game.Content.Home;

/// <summary>The player's house: a living room and a bedroom under a tiled roof, in a fenced garden.</summary>
internal static class HomeHouse
{
    private const float WALL = 0.2f;
    /// <summary>
    /// Half the width of both doorways: walls, front door and walkways all derive from it, giving
    /// openings 1.2 wide.
    /// </summary>
    private const float HALF_DOOR = 0.6f;

    public static void Build(HouseData h, SceneBatches b, Transform root)
    {
        // Bounds and Garden are read as min x, min z, max x, max z. The bounds are the centre
        // lines of the outer walls, not their faces.
        var r = h.Bounds;
        var y = h.Floor;
        var top = h.WallHeight;
        var g = h.Garden;
        // The outdoor layers have separate tops so that they do not lie in one plane: grass at y -
        // 0.02, the path at y - 0.01, the house floor at y.
        b.grass.Span(new Vector3(g[0] - 40f, y - 0.1f, g[1] - 40f), new Vector3(g[2] + 40f, y - 0.02f, g[3] + 40f), Palette.white);
        b.wood.Span(new Vector3(r[0], y - 0.3f, r[1]), new Vector3(r[2], y, r[3]), Palette.white);
        b.paving.Span(new Vector3(h.FrontDoor - 1f, y - 0.05f, g[1]), new Vector3(h.FrontDoor + 1f, y - 0.01f, r[1]), Palette.white);
        // Keeps windows half a unit away from both ends of a wall; the list holds openings the
        // wall already has, which is the door for the front wall and nothing for the others.
        var windows = (float a, float c, List<WallOpening> gaps) => WallBuilder.Windows(a + 0.5f, c - 0.5f, 2.6f, 1.4f, 0.9f, 2.2f, gaps);
        var door = new WallOpening(h.FrontDoor - HALF_DOOR, h.FrontDoor + HALF_DOOR, 0, 2.2f, false);
        var tint = Color.FromHex("F6E7DA");
        // Walls along x run half a thickness past the bounds and those along z do not, so the
        // corners are filled. With bounds from -5 to 5 this wall runs from -5.1 to 5.1.
        WallBuilder.AlongX(b.plaster, b.glass, r[1], r[0] - WALL / 2, r[2] + WALL / 2, y, top, WALL, windows(r[0], r[2], [door]), tint);
        WallBuilder.AlongX(b.plaster, b.glass, r[3], r[0] - WALL / 2, r[2] + WALL / 2, y, top, WALL, windows(r[0], r[2], []), tint);
        WallBuilder.AlongZ(b.plaster, b.glass, r[0], r[1], r[3], y, top, WALL, windows(r[1], r[3], []), tint);
        WallBuilder.AlongZ(b.plaster, b.glass, r[2], r[1], r[3], y, top, WALL, windows(r[1], r[3], []), tint);
        var inner = new WallOpening(h.PartitionDoor - HALF_DOOR, h.PartitionDoor + HALF_DOOR, 0, 2.2f, false);
        WallBuilder.AlongZ(b.plaster, b.glass, h.Partition, r[1], r[3], y, top, WALL, [inner], Palette.plasterShade);
        b.ceiling.Span(new Vector3(r[0], y + top, r[1]), new Vector3(r[2], y + top + 0.15f, r[3]), Palette.white);
        // The roof is two stacked slabs on the ceiling: the lower reaches 0.6 past the bounds, the
        // upper starts where it ends and is drawn in by 0.4.
        b.props.Span(new Vector3(r[0] - 0.6f, y + top + 0.15f, r[1] - 0.6f), new Vector3(r[2] + 0.6f, y + top + 0.45f, r[3] + 0.6f), Palette.roofTile);
        b.props.Span(new Vector3(r[0] + 0.4f, y + top + 0.45f, r[1] + 0.4f), new Vector3(r[2] - 0.4f, y + top + 0.85f, r[3] - 0.4f), Palette.roofTile * 0.9f);
        b.brick.Box(new Vector3(r[2] - 2f, y + top + 1.2f, r[3] - 1.5f), new Vector3(0.7f, 1.6f, 0.7f), Palette.white);
        // One lamp in the middle of each room, on either side of the partition; its top ends 0.005
        // below the ceiling.
        b.lamp.Box(new Vector3((r[0] + h.Partition) * 0.5f, y + top - 0.03f, (r[1] + r[3]) * 0.5f), new Vector3(0.6f, 0.05f, 0.6f), Palette.white);
        b.lamp.Box(new Vector3((h.Partition + r[2]) * 0.5f, y + top - 0.03f, (r[1] + r[3]) * 0.5f), new Vector3(0.6f, 0.05f, 0.6f), Palette.white);
        Furnish(h, b);
        // The position is the jamb on the low x side, not the middle of the doorway, and lies 0.03
        // inside the inner face of the front wall.
        SchoolDoors.Place(root, "Door Front", new Vector3(h.FrontDoor - HALF_DOOR, y, r[1] + WALL / 2 + 0.03f), 0f, 2f * HALF_DOOR);
        Garden(h, b);
    }

    /// <summary>
    /// Everything is placed from the bounds, the partition and the floor height, so furniture
    /// follows when a wall moves; sizes are mostly fixed, so a much smaller room would make pieces
    /// overlap.
    /// </summary>
    private static void Furnish(HouseData h, SceneBatches b)
    {
        var r = h.Bounds;
        var y = h.Floor;
        b.props.Span(new Vector3(r[0] + 1f, y, r[1] + 3f), new Vector3(h.Partition - 2f, y + 0.01f, r[3] - 2f), Color.FromHex("C7A79E"));
        b.props.Box(new Vector3(r[0] + 0.5f, y + 0.4f, (r[1] + r[3]) * 0.5f), new Vector3(0.9f, 0.4f, 2.2f), Palette.blanket * 0.8f);
        b.props.Box(new Vector3(r[0] + 0.15f, y + 0.8f, (r[1] + r[3]) * 0.5f), new Vector3(0.25f, 0.6f, 2.2f), Palette.blanket * 0.8f);
        b.props.Box(new Vector3(r[0] + 2f, y + 0.45f, r[3] - 0.35f), new Vector3(3f, 0.9f, 0.6f), Palette.woodLight);
        // The worktop is centred at 0.92 and 0.04 thick, so it rests exactly on the cupboard,
        // which ends at 0.9.
        b.props.Box(new Vector3(r[0] + 2f, y + 0.92f, r[3] - 0.35f), new Vector3(3f, 0.04f, 0.62f), Palette.linen);
        b.props.Append(Furniture.Shelf, new Vector3(h.Partition - 0.15f, y, r[3] - 1.2f), -90f);
        b.props.Append(Furniture.Shelf, new Vector3(r[2] - 0.1f, y, r[1] + 1.5f), -90f);
        b.props.Span(new Vector3(h.Partition + 1f, y, r[1] + 1f), new Vector3(r[2] - 1f, y + 0.01f, r[3] - 3.5f), Palette.blanket);
    }

    private static void Garden(HouseData h, SceneBatches b)
    {
        var g = h.Garden;
        var y = h.Floor;
        var fence = Palette.woodLight;
        // The front fence is split to leave a gate 3 wide, centred on the front door and the path
        // of width 2 that leads to it.
        Fittings.Railing(b.props, new Vector3(g[0], y, g[1]), new Vector3(h.FrontDoor - 1.5f, y, g[1]), 1f, fence);
        Fittings.Railing(b.props, new Vector3(h.FrontDoor + 1.5f, y, g[1]), new Vector3(g[2], y, g[1]), 1f, fence);
        Fittings.Railing(b.props, new Vector3(g[0], y, g[3]), new Vector3(g[2], y, g[3]), 1f, fence);
        Fittings.Railing(b.props, new Vector3(g[0], y, g[1]), new Vector3(g[0], y, g[3]), 1f, fence);
        Fittings.Railing(b.props, new Vector3(g[2], y, g[1]), new Vector3(g[2], y, g[3]), 1f, fence);
        b.paving.Span(new Vector3(g[0] - 30f, y - 0.04f, g[1] - 8f), new Vector3(g[2] + 30f, y, g[1] - 2f), Palette.stone);
        var i = 0;
        // Each step plants one tree at the back and one at the front, shifted by 4. With a garden
        // from x -15 to 15 the back trees stand at -12, -3 and 6. The counter moves every second
        // front tree in by 2 and varies the last argument of the trees.
        for (var x = g[0] + 3f; x < g[2] - 2f; x += 9f)
        {
            OutdoorProps.Tree(b.props, b.foliage, new Vector3(x, y, g[3] - 3f), 0.9f, i % 3 == 0);
            OutdoorProps.Tree(b.props, b.foliage, new Vector3(x + 4f, y, g[1] + 4f + (i % 2) * 2f), 0.8f, i % 3 == 1);
            i++;
        }
    }

    /// <summary>
    /// The house's rooms joined through their doorways and the garden round it, kept <paramref name="clearance"/>
    /// from the walls; a doorway strip is as wide as a walker's centre passes between the jambs.
    /// </summary>
    public static NavLayout Walkways(HouseData h, float clearance)
    {
        var r = h.Bounds;
        var g = h.Garden;
        var y = h.Floor;
        // Bounds are wall centre lines, so half the wall comes off before the clearance: a
        // clearance of 0.3 gives 0.4.
        var inset = WALL / 2 + clearance;
        var layout = new NavLayout { clearance = clearance };
        // A clearance of 0.3 leaves a strip 0.6 wide; the clearance must stay below 0.6 for any
        // width to remain.
        var doorway = 2f * HALF_DOOR - 2f * clearance;
        layout.AddFloor(new NavRect(r[0] + inset, r[1] + inset, h.Partition - inset, r[3] - inset), y);
        layout.AddFloor(new NavRect(h.Partition + inset, r[1] + inset, r[2] - inset, r[3] - inset), y);
        // The strip reaches 0.5 to each side of the partition while the rooms stop at the inset,
        // so it meets them only if the inset is at most 0.5. At an inset of 0.4 it overlaps each
        // room by 0.1.
        layout.AddConnection(new Vector3(h.Partition - 0.5f, y, h.PartitionDoor), new Vector3(h.Partition + 0.5f, y, h.PartitionDoor), doorway);
        // The garden is a ring of four rectangles around the house: the front and back ones take
        // the full width, the side ones fill the space between and share the edges at south and
        // north.
        var south = r[1] - inset;
        var north = r[3] + inset;
        layout.AddFloor(new NavRect(g[0] + 0.5f, g[1] + 0.5f, g[2] - 0.5f, south), y);
        layout.AddFloor(new NavRect(g[0] + 0.5f, north, g[2] - 0.5f, g[3] - 0.5f), y);
        layout.AddFloor(new NavRect(g[0] + 0.5f, south, r[0] - inset, north), y);
        layout.AddFloor(new NavRect(r[2] + inset, south, g[2] - 0.5f, north), y);
        layout.AddConnection(new Vector3(h.FrontDoor, y, r[1] - 0.5f), new Vector3(h.FrontDoor, y, r[1] + 0.5f), doorway);
        return layout;
    }
}
