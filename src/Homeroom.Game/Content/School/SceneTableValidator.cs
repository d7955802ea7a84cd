namespace Homeroom.Game.Content.School;

/// <summary>Finds what would make a scene table unbuildable: missing parts, bad numbers, clashing names.</summary>
internal static class SceneTableValidator
{
    public static List<string> Check(SceneData data)
    {
        var problems = new List<string>();
        Vector(problems, "cameraPosition", data.CameraPosition, 3);
        Vector(problems, "cameraLookAt", data.CameraLookAt, 3);
        Vector(problems, "sun", data.Sun, 2);
        if (data.Building is { } b)
            CheckBuilding(problems, b);
        if (data.Grounds is { } g)
        {
            Rect(problems, "grounds.bounds", g.Bounds);
            Vector(problems, "grounds.gate", g.Gate, 2);
            Rect(problems, "grounds.courtyard", g.Courtyard, allowEmpty: true);
            Rect(problems, "grounds.field", g.Field, allowEmpty: true);
            Rect(problems, "grounds.garden", g.Garden, allowEmpty: true);
            foreach (var p in g.Paths ?? [])
                Rect(problems, "grounds.paths", p);
            foreach (var t in g.Trees ?? [])
                Vector(problems, "grounds.trees", t, 2);
        }
        if (data.House is { } h)
        {
            Rect(problems, "house.bounds", h.Bounds);
            Rect(problems, "house.garden", h.Garden);
            if (!(h.WallHeight > 1f) || !float.IsFinite(h.Floor))
                problems.Add("house: wall height and floor must be sensible numbers");
        }
        if (data.Building is null && data.House is null)
            problems.Add("neither a building nor a house is described");
        CheckObjects(problems, data.Objects);
        return problems;
    }

    private static void CheckBuilding(List<string> problems, BuildingData b)
    {
        Vector(problems, "building.origin", b.Origin, 2);
        Vector(problems, "building.roofGap", b.RoofGap, 2);
        if (b.Storeys is < 1 or > 6 || b.Slots is < 1 or > 12)
            problems.Add("building: storeys must be 1 to 6 and slots 1 to 12");
        float[] sizes = [b.StoreyHeight, b.WallThickness, b.CorridorDepth, b.RoomWidth, b.RoomDepth, b.Landing, b.Flight, b.LaneWidth];
        if (sizes.Any(s => !(s > 0f && s < 100f)))
            problems.Add("building: every size must be a positive number of metres");
        if (b.LaneWidth >= b.RoomDepth || b.WallThickness >= 1f)
            problems.Add("building: the stair lane must fit the room depth and walls must be thin");
        foreach (var r in b.Rooms ?? [])
        {
            var where = $"room {r.Name} (storey {r.Storey}, slot {r.Slot})";
            if (r.Storey < 0 || r.Storey >= b.Storeys || r.Slot < 0 || r.Slot >= b.Slots)
                problems.Add($"{where} lies outside the building");
            if (!RoomKinds.all.Contains(r.Kind))
                problems.Add($"{where} has an unknown kind \"{r.Kind}\"");
            if ((r.Doors ?? []).Any(d => !(d >= 0.7f && d <= b.RoomWidth - 0.7f)))
                problems.Add($"{where} has a door outside its wall");
        }
    }

    private static void CheckObjects(List<string> problems, List<NamedObjectData>? objects)
    {
        if (objects is null || objects.Count == 0)
        {
            problems.Add("the named-object table is empty");
            return;
        }
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var o in objects)
        {
            if (o is null || string.IsNullOrWhiteSpace(o.Name))
            {
                problems.Add("an object has no name");
                continue;
            }
            if (!names.Add(o.Name))
                problems.Add($"object \"{o.Name}\" appears twice");
            if (string.IsNullOrWhiteSpace(o.Tag))
                problems.Add($"object \"{o.Name}\" has no tag");
            Vector(problems, $"object \"{o.Name}\" position", o.Position, 3);
            if (!float.IsFinite(o.Yaw) || !float.IsFinite(o.Pitch))
                problems.Add($"object \"{o.Name}\" has a bad yaw");
            if (o.Kind is not null && !ObjectKinds.all.Contains(o.Kind))
                problems.Add($"object \"{o.Name}\" has an unknown kind \"{o.Kind}\"");
            if (o.Size is not null && (o.Size.Length != 3 || o.Size.Any(s => !(s > 0f && s < 1000f))))
                problems.Add($"object \"{o.Name}\" has a bad size");
        }
    }

    private static void Vector(List<string> problems, string what, float[]? v, int length)
    {
        if (v is null || v.Length != length || v.Any(x => !float.IsFinite(x) || MathF.Abs(x) > 10_000f))
            problems.Add($"{what} must be {length} finite numbers");
    }

    private static void Rect(List<string> problems, string what, float[]? r, bool allowEmpty = false)
    {
        Vector(problems, what, r, 4);
        if (r is { Length: 4 } && !(r[2] > r[0] && r[3] > r[1]) && !(allowEmpty && r[2] == r[0] && r[3] == r[1]))
            problems.Add($"{what} must run from its minimum to its maximum corner");
    }
}
