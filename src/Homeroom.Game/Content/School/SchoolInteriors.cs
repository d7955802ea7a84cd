/*
 * Fills the building's rooms with furniture, choosing a fixed layout by room kind and adding it to
 * the batch that serves that room. Positions are metres from the room's inner walls, mostly not
 * scaled to its size, so a change of room width or depth needs a check of these offsets.
 * Classrooms also compare their seats with the named places, so that a desk from the object table
 * isn't doubled.
 */
using Homeroom.Game.Content.Art;

namespace Homeroom.Game.Content.School;

/// <summary>
/// Furnishes each room by its kind. Places that routines or scripts name (desks, lockers, the tea table)
/// come from the named-object table; this fills the rest of the room around them.
/// </summary>
internal static class SchoolInteriors
{
    /// <summary>
    /// With the spacing in Seats, the grid covers 4.5 m by 5.4 m between its outermost seats;
    /// nothing compares that with the room, so larger counts need a larger room.
    /// </summary>
    public const int SEAT_ROWS = 4;
    public const int SEAT_COLUMNS = 4;

    /// <summary>How far behind a teacher's desk its chair stands, where the teacher sits to work at it.</summary>
    public const float TEACHER_CHAIR_BACK = 0.65f;

    public static void Build(SchoolPlan p, SceneBatches b, IReadOnlyList<Vector3> namedPlaces)
    {
        foreach (var room in p.data.Rooms)
        {
            var r = p.RoomInner(room.Slot);
            var y = p.Y(room.Storey);
            // The batch is looked up by a point in the middle of the room, just above its floor,
            // which lies inside the box SchoolBuilder passed to AddRoom. The rooms are therefore
            // registered before this runs.
            var f = b.FurnishingsAt(new Vector3(r.xMin + r.width * 0.5f, y + 0.1f, r.zMin + r.depth * 0.5f));
            // A room of a kind not listed here stays unfurnished.
            switch (room.Kind)
            {
                case RoomKinds.CLASSROOM:
                    Classroom(f, r, y, namedPlaces);
                    break;
                case RoomKinds.NURSE:
                    for (var i = 0; i < 3; i++)
                    {
                        var x = r.xMin + 4.2f + i * 1.9f;
                        f.Append(Furniture.Bed, new Vector3(x, y, r.zMax - 1.1f), 180f);
                        // The screen stands 0.95 m past the bed, half the 1.9 m between beds, and
                        // so midway to the next one.
                        f.Box(new Vector3(x + 0.95f, y + 1f, r.zMax - 1.2f), new Vector3(0.03f, 2f, 2.1f), Palette.blanket * 1.1f);
                    }
                    f.Append(Furniture.TeacherDesk, new Vector3(r.xMin + 1.6f, y, r.zMin + 2.5f), 90f);
                    f.Append(Furniture.Chair, new Vector3(r.xMin + 1.6f - TEACHER_CHAIR_BACK, y, r.zMin + 2.5f), 90f);
                    f.Append(Furniture.Shelf, new Vector3(r.xMin + 0.1f, y, r.zMax - 1.5f), 90f);
                    break;
                case RoomKinds.TEACHERS:
                    for (var i = 0; i < 4; i++)
                    {
                        // Two rows of desks face each other, 0.7 m apart from centre to centre;
                        // the chairs added here belong to the southern row.
                        f.Append(Furniture.TeacherDesk, new Vector3(r.xMin + 2.2f + i * 1.45f, y, r.zMin + 4.2f), 0f);
                        f.Append(Furniture.Chair, new Vector3(r.xMin + 2.2f + i * 1.45f, y, r.zMin + 4.2f - TEACHER_CHAIR_BACK), 0f);
                        f.Append(Furniture.TeacherDesk, new Vector3(r.xMin + 2.2f + i * 1.45f, y, r.zMin + 4.9f), 180f);
                    }
                    for (var i = 0; i < 3; i++)
                        f.Append(Furniture.Shelf, new Vector3(r.xMin + 1.5f + i * 1.3f, y, r.zMax - 0.05f), 180f);
                    break;
                case RoomKinds.CHANGING:
                    f.Append(OutdoorProps.Bench, new Vector3(r.xMin + r.width * 0.5f, y, r.zMin + r.depth * 0.5f), 0f);
                    f.Append(OutdoorProps.Bench, new Vector3(r.xMin + r.width * 0.5f + 2f, y, r.zMin + r.depth * 0.5f), 0f);
                    for (var i = 0; i < 8; i++)
                        f.Append(Furniture.Locker, new Vector3(r.xMin + 0.3f, y, r.zMin + 2.5f + i * 0.46f), 90f);
                    break;
                case RoomKinds.TOILETS:
                    for (var i = 0; i < 5; i++)
                        f.Append(Furniture.Stall, new Vector3(r.xMin + 1.2f + i * 1.24f, y, r.zMax - 0.8f), 0f);
                    f.Box(new Vector3(r.xMax - 0.3f, y + 0.8f, r.zMin + r.depth * 0.5f), new Vector3(0.55f, 0.1f, 4f), Palette.porcelain);
                    f.Box(new Vector3(r.xMax - 0.03f, y + 1.6f, r.zMin + r.depth * 0.5f), new Vector3(0.03f, 0.9f, 3.6f), Color.FromHex("DCE9EE"));
                    // The wall tiling behind the stalls goes into the tile batch and not the
                    // furnishings.
                    b.innerTiles.Span(new Vector3(r.xMin, y, r.zMax - 0.06f), new Vector3(r.xMax, y + 1.5f, r.zMax), Palette.blanket);
                    break;
                case RoomKinds.ENTRANCE:
                    for (var i = 0; i < 4; i++)
                    {
                        f.Append(Furniture.ShoeLocker, new Vector3(r.xMin + 1.2f, y, r.zMin + 1.5f + i * 1.9f), 90f);
                        f.Append(Furniture.ShoeLocker, new Vector3(r.xMax - 1.2f, y, r.zMin + 1.5f + i * 1.9f), -90f);
                    }
                    break;
            }
        }
    }

    /// <summary>The pupils' seats of a classroom, facing the board on the west wall.</summary>
    public static IEnumerable<Vector3> Seats(NavRect r, float y)
    {
        // Seats come row by row, starting nearest the board, with columns running north. Index 5
        // is row 1, column 1: 4.9 m from the west wall and 3.4 m from the south one.
        for (var row = 0; row < SEAT_ROWS; row++)
        {
            for (var col = 0; col < SEAT_COLUMNS; col++)
                yield return new Vector3(r.xMin + 3.4f + row * 1.5f, y, r.zMin + 1.6f + col * 1.8f);
        }
    }

    private static void Classroom(MeshBatch f, NavRect r, float y, IReadOnlyList<Vector3> namedPlaces)
    {
        var mid = r.zMin + r.depth * 0.5f;
        f.Append(Fittings.Blackboard, new Vector3(r.xMin, y, mid), 90f);
        f.Append(Furniture.TeacherDesk, new Vector3(r.xMin + 1.5f, y, mid), 90f);
        f.Box(new Vector3(r.xMin + 1.1f, y + 0.1f, mid), new Vector3(1f, 0.2f, 4.2f), Palette.woodMid);
        foreach (var seat in Seats(r, y))
        {
            // The distance is squared, so a named place within about 0.32 m takes the seat's spot:
            // 0.3 m gives 0.09 and leaves the seat out, 0.4 m gives 0.16 and keeps it. Height
            // counts too, so a desk on another storey doesn't clear the seat above or below it.
            if (!namedPlaces.Any(n => Vector3.DistanceSquared(n, seat) < 0.1f))
                f.Append(Furniture.Seat, seat, -90f);
        }
        f.Append(Furniture.Shelf, new Vector3(r.xMax - 0.05f, y, r.zMin + 2f), -90f);
        f.Box(new Vector3(r.xMax - 0.3f, y + 0.5f, mid + 1.5f), new Vector3(0.5f, 1f, 3.5f), Palette.woodLight);
    }
}
