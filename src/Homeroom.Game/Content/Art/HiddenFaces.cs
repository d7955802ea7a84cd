namespace Homeroom.Game.Content.Art;

/// <summary>
/// Drops the faces of boxes that lie flat against another box's face, such as a sill's ends inside
/// a window's piers, a pane's edges or a desk leg's top: they can never be seen, yet on the software
/// GL every triangle costs, shown or not. Only axis-aligned rectangles count, and a face goes only when
/// one opposite face on the same plane covers it whole.
/// </summary>
internal static class HiddenFaces
{
    /// <summary>Faces closer than this to a plane are on it (metres).</summary>
    private const float EPSILON = 0.001f;

    private readonly record struct Face(MeshBatch Batch, int Start, int Axis, bool Positive, float Plane, Vector2 Min, Vector2 Max);

    /// <summary>Removes every hidden face from <paramref name="batches"/>, which must be seen from the same places.</summary>
    public static int Remove(IReadOnlyList<MeshBatch> batches)
    {
        // Faces by plane and the way they face: a face can only be covered by one facing the other way.
        var planes = new Dictionary<(int Axis, long Plane, bool Positive), List<Face>>();
        foreach (var batch in batches)
        {
            foreach (var (start, corners, normal) in batch.Quads())
            {
                if (Describe(batch, start, corners, normal) is not { } face)
                    continue;
                var key = (face.Axis, (long)MathF.Round(face.Plane / EPSILON), face.Positive);
                if (!planes.TryGetValue(key, out var list))
                    planes[key] = list = new List<Face>();
                list.Add(face);
            }
        }
        var hidden = new Dictionary<MeshBatch, List<int>>();
        foreach (var ((axis, plane, positive), list) in planes)
        {
            if (!planes.TryGetValue((axis, plane, !positive), out var opposite))
                continue;
            foreach (var face in list)
            {
                if (opposite.Exists(other => Covers(other, face)))
                {
                    if (!hidden.TryGetValue(face.Batch, out var starts))
                        hidden[face.Batch] = starts = new List<int>();
                    starts.Add(face.Start);
                }
            }
        }
        var removed = 0;
        foreach (var (batch, starts) in hidden)
        {
            batch.RemoveQuads(starts);
            removed += starts.Count;
        }
        return removed;
    }

    private static Face? Describe(MeshBatch batch, int start, ReadOnlySpan<Vector3> corners, Vector3 normal)
    {
        var axis = Math.Abs(normal.X) > 0.999f ? 0 : Math.Abs(normal.Y) > 0.999f ? 1 : Math.Abs(normal.Z) > 0.999f ? 2 : -1;
        if (axis < 0)
            return null;
        var plane = Component(corners[0], axis);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            if (MathF.Abs(Component(c, axis) - plane) > EPSILON)
                return null;
            var p = InPlane(c, axis);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new Face(batch, start, axis, Component(normal, axis) > 0f, plane, min, max);
    }

    private static bool Covers(Face outer, Face inner) =>
        MathF.Abs(outer.Plane - inner.Plane) <= EPSILON
        && outer.Min.X <= inner.Min.X + EPSILON && outer.Min.Y <= inner.Min.Y + EPSILON
        && outer.Max.X >= inner.Max.X - EPSILON && outer.Max.Y >= inner.Max.Y - EPSILON;

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static Vector2 InPlane(Vector3 v, int axis) => axis == 0 ? new Vector2(v.Y, v.Z) : axis == 1 ? new Vector2(v.X, v.Z) : new Vector2(v.X, v.Y);
}
