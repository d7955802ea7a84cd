/*
 * Builds the jointed capsules of a ragdoll from the bones' current pose. BuildParts walks the
 * layout table, and for each bone it finds, SegmentEnd picks the far end, MakePart sizes a capsule
 * and gets a body for it, and Join ties that body to its nearest simulated ancestor. Activate
 * calls this once per activation and Deactivate drops the bodies, while the capsule components
 * stay on the bones for reuse.
 */
using System.Numerics;
using Jitter2.Dynamics.Constraints;

namespace Homeroom.Engine;

public sealed partial class Ragdoll
{
    /// <summary>
    /// Keyed by layout bone name and kept across activations, so a second one re-enables the
    /// capsules instead of adding more.
    /// </summary>
    private readonly Dictionary<string, CapsuleCollider> capsules = new();

    private void BuildParts(PhysicsSystem system, Vector3 velocity)
    {
        parts.Clear();
        var found = new Dictionary<string, (Transform Bone, RagdollPart Part, float Length)>();
        var head = FindBone(transform, "Head");
        var hipsBone = FindBone(transform, "Hips");
        // The hips-to-head distance scales radii and fallback lengths to the figure; 0.6 serves
        // when either bone is missing.
        var unit = head is not null && hipsBone is not null ? MathF.Max(0.05f, Vector3.Distance(head.position, hipsBone.position)) : 0.6f;
        var massShare = 0f;
        // Only bones that exist count, so the parts add up to totalMass. With just Hips and Chest
        // (0.16 each) and a total of 50, each gets 25.
        foreach (var b in RagdollLayout.bones)
        {
            if (FindBone(transform, b.Name) is not null)
                massShare += b.Mass;
        }
        // The table must list parents before children, because a child looks its parent up in
        // found.
        foreach (var b in RagdollLayout.bones)
        {
            var bone = FindBone(transform, b.Name);
            if (bone is null)
                continue;
            var parentName = b.Parent;
            // Climbs past missing bones: without a Spine, the Chest hangs from the Hips. A bone
            // with no ancestor found gets no joint.
            while (parentName is not null && !found.ContainsKey(parentName))
                parentName = Array.Find(RagdollLayout.bones, x => x.Name == parentName)?.Parent;
            var parent = parentName is null ? ((Transform, RagdollPart, float)?)null : found[parentName];
            var end = SegmentEnd(bone, b, parent, unit);
            var length = Vector3.Distance(bone.position, end);
            var part = MakePart(system, bone, parent?.Item2, b, end, b.Radius * unit, totalMass * b.Mass / massShare, velocity);
            found[b.Name] = (bone, part, length);
            parts.Add(part);
            if (parent is { } p)
                Join(system, p.Item2, part, bone.position, end - bone.position, b);
        }
    }

    private Vector3 SegmentEnd(Transform bone, RagdollLayout.Bone b, (Transform Bone, RagdollPart Part, float Length)? parent, float unit)
    {
        // An end bone within 0.001 units of the start is passed over, as it would give the capsule
        // no direction.
        foreach (var name in b.EndNames)
        {
            var e = FindBone(transform, name);
            if (e is not null && Vector3.DistanceSquared(e.position, bone.position) > 1e-6f)
                return e.position;
        }
        if (parent is { } p)
        {
            // Continues the line from the parent bone. For the Head, with a parent length of 0.3
            // and unit 0.6, that is max(0.3, 0.12) * 0.6 = 0.18.
            var dir = bone.position - p.Bone.position;
            if (dir.LengthSquared() > 1e-8f)
                return bone.position + Vector3.Normalize(dir) * MathF.Max(p.Length, 0.2f * unit) * b.EndFallback;
        }
        return bone.position + bone.up * unit * b.EndFallback;
    }

    private RagdollPart MakePart(PhysicsSystem system, Transform bone, RagdollPart? parent, RagdollLayout.Bone b, Vector3 end, float radius, float mass, Vector3 velocity)
    {
        // Capsule sizes are local, so world sizes are divided by the bone's scale: radius 0.1 at
        // scale 2 is stored as 0.05. The floor avoids dividing by zero.
        var scale = MathF.Max(1e-4f, MathF.Abs(bone.lossyScale.Y));
        var localEnd = bone.InverseTransformPoint(end);
        // Picks the local axis closest to the segment, 0 for X, 1 for Y and 2 for Z: an end at
        // (0.1, -0.4, 0.05) gives 1.
        var axis = MathF.Abs(localEnd.X) > MathF.Abs(localEnd.Y) ? (MathF.Abs(localEnd.X) > MathF.Abs(localEnd.Z) ? 0 : 2) : (MathF.Abs(localEnd.Y) > MathF.Abs(localEnd.Z) ? 1 : 2);
        var length = Vector3.Distance(bone.position, end);
        if (!capsules.TryGetValue(b.Name, out var capsule) || capsule.IsDestroyed)
        {
            capsule = bone.gameObject.AddComponent<CapsuleCollider>();
            capsules[b.Name] = capsule;
        }
        // Flush skips colliders that have a RagdollOwner, so the body comes from CreateRagdollLink
        // below and not from AddShape.
        capsule.RagdollOwner = this;
        capsule.enabled = true;
        capsule.direction = axis;
        capsule.radius = radius / scale;
        capsule.height = (length + radius) / scale;
        var axisVector = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
        // Halfway to the end along the chosen axis, sign kept: -0.4 on Y puts the centre at -0.2.
        capsule.center = axisVector * (Vector3.Dot(localEnd, axisVector) * 0.5f);
        var middle = bone.TransformPoint(capsule.center);
        var link = system.CreateRagdollLink(bone, capsule, middle, this, mass);
        link.Body.Velocity = velocity;
        link.Body.Friction = 0.8f;
        link.Body.Damping = (0.01f, 0.05f);
        // Turned into the bone's own frame, so WriteBone can rotate it by the body's orientation
        // to find the bone's origin again.
        var boneInBody = Vector3.Transform(bone.position - middle, Quaternion.Inverse(bone.rotation));
        return new RagdollPart(bone, parent, capsule, boneInBody) { Link = link };
    }

    private static void Join(PhysicsSystem system, RagdollPart parent, RagdollPart child, Vector3 anchor, Vector3 along, RagdollLayout.Bone b)
    {
        var world = system.JitterWorld;
        var a = parent.Link!.Body;
        var c = child.Link!.Body;
        // The socket pins both bodies together at the child bone's origin; the cone then limits
        // bending and the twist limits turning about the segment.
        var socket = world.CreateConstraint<BallSocket>(a, c);
        socket.Initialize(anchor);
        var axis = along.LengthSquared() > 1e-10f ? Vector3.Normalize(along) : Vector3.UnitY;
        var cone = world.CreateConstraint<ConeLimit>(a, c);
        // Both limits start from the pose at activation: a Spine may bend up to 25 degrees away
        // from it and twist 15 either way.
        cone.Initialize(axis, AngularLimit.FromDegree(0f, b.Cone));
        var twist = world.CreateConstraint<TwistAngle>(a, c);
        twist.Initialize(axis, axis, AngularLimit.FromDegree(-b.Twist, b.Twist));
    }

    /// <summary>
    /// Searches depth first below root, not root itself, and returns the first exact name match, or
    /// null when there is none.
    /// </summary>
    private static Transform? FindBone(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.gameObject.name == name)
                return child;
            var deeper = FindBone(child, name);
            if (deeper is not null)
                return deeper;
        }
        return null;
    }
}
