/*
 * Collects the faults of a deserialised scene table as readable lines; SceneTable.Parse logs them
 * and hands out the table only when the list is empty. Check passes one list through the part
 * checks, which append to it and carry on where they can, so a single load can report several
 * problems. Tests that index an array run only once its shape has passed. Objects come last,
 * measured against the grounds or, without them, the house's garden.
 */
namespace Homeroom.Game.Content.School;

/// <summary>
/// Finds what would make a scene table unbuildable or wrong: missing parts, empty entries, bad numbers,
/// clashing names, and things placed where they cannot be (a gate outside its wall, a house outside its
/// garden, an object far beyond the grounds). Lists are bounded well above the shipped tables (109
/// objects, 41 trees, 4 paths): at most <see cref="MAX_OBJECTS"/> objects, <see cref="MAX_TREES"/>
/// trees and <see cref="MAX_PATHS"/> paths; the building's own limits are <see cref="BuildingValidator"/>'s.
/// </summary>
internal static class SceneTableValidator
{
    public const int MAX_OBJECTS = 4096;
    public const int MAX_TREES = 1024;
    public const int MAX_PATHS = 256;

    /// <summary>How far beyond the grounds (or the house's garden) an object may stand: camera anchors look in from outside.</summary>
    private const float OBJECT_REACH = 30f;

    /// <summary>
    /// Length of wall that must remain on either side of the gate.
    /// </summary>
    private const float GATE_PIER = 0.8f;
    private const float HOUSE_DOOR_HALF = 0.6f;

    public static List<string> Check(SceneData data)
    {
        var problems = new List<string>();
        TableChecks.Vector(problems, "cameraPosition", data.CameraPosition, 3);
        TableChecks.Vector(problems, "cameraLookAt", data.CameraLookAt, 3);
        TableChecks.Vector(problems, "sun", data.Sun, 2);
        TableChecks.Within(problems, "ambient", data.Ambient, 0f, 4f);
        TableChecks.Within(problems, "clearance", data.Clearance, 0f, 0.5f);
        // The grounds are handed over before CheckGrounds has looked at them, and they may be
        // null.
        if (data.Building is { } b)
            BuildingValidator.Check(problems, b, data.Grounds);
        if (data.Grounds is { } g)
            CheckGrounds(problems, g);
        if (data.House is { } h)
            CheckHouse(problems, h);
        if (data.Building is null && data.House is null)
            problems.Add("neither a building nor a house is described");
        // An area that is absent or lacks four finite numbers becomes null, which turns the
        // distance test off, so one damaged rectangle does not bring a report on every object.
        var area = data.Grounds?.Bounds ?? data.House?.Garden;
        CheckObjects(problems, data.Objects, area is { Length: 4 } && area.All(float.IsFinite) ? area : null);
        return problems;
    }

    private static void CheckGrounds(List<string> problems, GroundsData g)
    {
        var bounds = TableChecks.Rect(problems, "grounds.bounds", g.Bounds);
        // The shape check stands first so a bad gate is reported even when the bounds failed. With
        // bounds from -50 to 50, the gate must lie between -49.2 and 49.2, and its end must exceed
        // its start.
        if (TableChecks.Vector(problems, "grounds.gate", g.Gate, 2) && bounds
            && !(g.Gate[0] - GATE_PIER >= g.Bounds[0] && g.Gate[1] > g.Gate[0] && g.Gate[1] + GATE_PIER <= g.Bounds[2]))
            problems.Add($"grounds.gate runs from {g.Gate[0]} to {g.Gate[1]}, not within the south wall ({g.Bounds[0]} to {g.Bounds[2]})");
        TableChecks.Within(problems, "grounds.wallHeight", g.WallHeight, 0.5f, 10f);
        // These three default to four zeros, so allowEmpty keeps a table that leaves them out from
        // being reported; a listed path gets no such leave.
        TableChecks.Rect(problems, "grounds.courtyard", g.Courtyard, allowEmpty: true);
        TableChecks.Rect(problems, "grounds.field", g.Field, allowEmpty: true);
        TableChecks.Rect(problems, "grounds.garden", g.Garden, allowEmpty: true);
        if (TableChecks.Entries(problems, "grounds.paths", g.Paths, MAX_PATHS))
        {
            foreach (var p in g.Paths)
                TableChecks.Rect(problems, "grounds.paths", p);
        }
        if (TableChecks.Entries(problems, "grounds.trees", g.Trees, MAX_TREES))
        {
            foreach (var t in g.Trees)
                TableChecks.Vector(problems, "grounds.trees", t, 2);
        }
    }

    private static void CheckHouse(List<string> problems, HouseData h)
    {
        var bounds = TableChecks.Rect(problems, "house.bounds", h.Bounds);
        var garden = TableChecks.Rect(problems, "house.garden", h.Garden);
        // Written as a negation so that NaN, for which the comparison is false, is caught too; a
        // height of exactly 1 is also refused.
        if (!(h.WallHeight > 1f) || !float.IsFinite(h.Floor))
            problems.Add("house: wall height and floor must be sensible numbers");
        if (!bounds)
            return;
        var r = h.Bounds;
        // The margins keep openings off the corners. For bounds [0, 0, 10, 8] the front door may
        // lie from 0.6 to 9.4 in x, the partition from 1 to 9, and its doorway from 0.6 to 7.4 in
        // z.
        TableChecks.Within(problems, "house.frontDoor (the south wall)", h.FrontDoor, r[0] + HOUSE_DOOR_HALF, r[2] - HOUSE_DOOR_HALF);
        TableChecks.Within(problems, "house.partition", h.Partition, r[0] + 1f, r[2] - 1f);
        TableChecks.Within(problems, "house.partitionDoor (the partition wall)", h.PartitionDoor, r[1] + HOUSE_DOOR_HALF, r[3] - HOUSE_DOOR_HALF);
        if (garden && !TableChecks.Inside(r, h.Garden))
            problems.Add("house does not stand within house.garden");
    }

    private static void CheckObjects(List<string> problems, List<NamedObjectData>? objects, float[]? area)
    {
        if (objects is null || objects.Count == 0)
        {
            problems.Add("the named-object table is empty");
            return;
        }
        if (objects.Count > MAX_OBJECTS)
        {
            problems.Add($"the named-object table has {objects.Count} entries, more than the {MAX_OBJECTS} a scene may have");
            return;
        }
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var o in objects)
        {
            if (o is null || string.IsNullOrWhiteSpace(o.Name))
            {
                problems.Add("an object has no name");
                // A nameless entry gets no further checks in this loop, since the messages below
                // identify an object by its name.
                continue;
            }
            if (!names.Add(o.Name))
                problems.Add($"object \"{o.Name}\" appears twice");
            if (string.IsNullOrWhiteSpace(o.Tag))
                problems.Add($"object \"{o.Name}\" has no tag");
            // The object is tested as a rectangle of no size, in x and z only; its height is free.
            // Bounds of [-50, -50, 50, 50] let it stand from -80 to 80 both ways.
            if (TableChecks.Vector(problems, $"object \"{o.Name}\" position", o.Position, 3) && area is not null
                && !TableChecks.Inside([o.Position[0], o.Position[2], o.Position[0], o.Position[2]], [area[0] - OBJECT_REACH, area[1] - OBJECT_REACH, area[2] + OBJECT_REACH, area[3] + OBJECT_REACH]))
                problems.Add($"object \"{o.Name}\" at ({o.Position[0]}, {o.Position[2]}) lies far outside the scene's grounds");
            if (!float.IsFinite(o.Yaw) || !float.IsFinite(o.Pitch))
                problems.Add($"object \"{o.Name}\" has a bad yaw");
            if (o.Kind is not null && !ObjectKinds.all.Contains(o.Kind))
                problems.Add($"object \"{o.Name}\" has an unknown kind \"{o.Kind}\"");
            // Zero, negative and NaN extents and those of 1000 or more fail; a missing size passes
            // here and is asked for only from push zones.
            if (o.Size is not null && (o.Size.Length != 3 || o.Size.Any(s => !(s > 0f && s < 1000f))))
                problems.Add($"object \"{o.Name}\" has a bad size");
        }
        // Waits until the loop has gathered the names, since a zone may refer to markers listed
        // after it.
        foreach (var o in objects.Where(o => o is not null && o.Kind == ObjectKinds.PUSH_ZONE))
            CheckPushZone(problems, o, names);
    }

    /// <summary>A push zone needs its volume, at least one start point and the ground point, all of them named objects.</summary>
    private static void CheckPushZone(List<string> problems, NamedObjectData zone, HashSet<string> names)
    {
        if (zone.Size is null)
            problems.Add($"push zone \"{zone.Name}\" has no size");
        if (zone.StartPoints is not { Length: > 0 })
            problems.Add($"push zone \"{zone.Name}\" has no start points");
        // The ground point joins the start points so one lookup serves both; when absent it
        // arrives as null and gets its own message.
        foreach (var marker in (zone.StartPoints ?? []).Append(zone.GroundPoint))
        {
            if (marker is null)
                problems.Add($"push zone \"{zone.Name}\" has no ground point");
            else if (!names.Contains(marker))
                problems.Add($"push zone \"{zone.Name}\" names the marker \"{marker}\", which is not in the table");
        }
    }
}
