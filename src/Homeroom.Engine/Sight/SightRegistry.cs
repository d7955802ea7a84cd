using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Every <see cref="SightTarget"/> of the world, and the three tests of sight on them: inside a looker's
/// box, inside its view cone, and no obstacle on the line between. A look costs a pass over the list and
/// one ray per target the caller asks about; nothing is allocated once the caller's list has grown.
/// </summary>
public sealed class SightRegistry : WorldSystem
{
    private readonly List<SightTarget> targets = new();

    public static SightRegistry Current => World.Current.GetSystem<SightRegistry>();

    public IReadOnlyList<SightTarget> Targets => targets;

    /// <summary>
    /// Adds to <paramref name="into"/> the targets whose position lies in the box of size
    /// <paramref name="size"/> around <paramref name="center"/> in <paramref name="frame"/>'s local space,
    /// in the order they were listed, leaving out those on <paramref name="frame"/>'s own root object.
    /// </summary>
    public void InBox(Transform frame, Vector3 center, Vector3 size, List<SightTarget> into)
    {
        var toLocal = frame.worldToLocalMatrix;
        var half = size * 0.5f;
        var own = frame.root;
        for (var i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            var at = t.transform;
            if (ReferenceEquals(at.root, own))
                continue;
            var d = Vector3.Abs(Vector3.Transform(at.position, toLocal) - center);
            if (d.X <= half.X && d.Y <= half.Y && d.Z <= half.Z)
                into.Add(t);
        }
    }

    /// <summary>Adds to <paramref name="into"/> the targets within <paramref name="radius"/> of <paramref name="center"/>, in the order they were listed.</summary>
    public void InSphere(Vector3 center, float radius, List<SightTarget> into)
    {
        var r2 = radius * radius;
        for (var i = 0; i < targets.Count; i++)
        {
            if (Vector3.DistanceSquared(targets[i].transform.position, center) <= r2)
                into.Add(targets[i]);
        }
    }

    /// <summary>Whether <paramref name="point"/> lies less than half of <paramref name="fieldOfView"/> degrees off <paramref name="eye"/>'s forward.</summary>
    public static bool InCone(Transform eye, Vector3 point, float fieldOfView)
    {
        var to = point - eye.position;
        var length = to.Length();
        if (length < 1e-5f)
            return false;
        var cos = Vector3.Dot(eye.forward, to) / length;
        return cos > MathF.Cos(fieldOfView * 0.5f * MathF.PI / 180f);
    }

    /// <summary>No collider of <paramref name="obstacles"/> lies on the line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static bool ClearLine(Vector3 from, Vector3 to, int obstacles)
    {
        var d = to - from;
        var length = d.Length();
        return length < 1e-5f || !Physics.Raycast(from, d / length, length, obstacles);
    }

    public override void SceneReplaced()
    {
        foreach (var t in targets)
            t.slot = -1;
        targets.Clear();
    }

    internal void Add(SightTarget t)
    {
        if (t.slot >= 0)
            return;
        t.slot = targets.Count;
        targets.Add(t);
    }

    // Order is kept (not a swap with the last) so that who is seen first does not depend on who left.
    internal void Remove(SightTarget t)
    {
        if (t.slot < 0)
            return;
        targets.RemoveAt(t.slot);
        for (var i = t.slot; i < targets.Count; i++)
            targets[i].slot = i;
        t.slot = -1;
    }
}
