using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// One full-body pose: a local rotation per bone and the hips' offset from rest (reference-body metres).
/// Scratch buffers of this type are reused every frame, so evaluation does not allocate.
/// </summary>
internal sealed class HumanPose
{
    public readonly Quaternion[] rotations = new Quaternion[Skeleton.BONE_COUNT];
    public Vector3 hipsOffset;

    public HumanPose() => SetRest();

    public void SetRest()
    {
        Array.Fill(rotations, Quaternion.Identity);
        hipsOffset = Vector3.Zero;
    }

    public void CopyFrom(HumanPose other)
    {
        Array.Copy(other.rotations, rotations, Skeleton.BONE_COUNT);
        hipsOffset = other.hipsOffset;
    }

    /// <summary>Moves this pose towards <paramref name="other"/> by <paramref name="t"/>, on the bones the mask lets through.</summary>
    public void BlendTowards(HumanPose other, float t, AvatarMask? mask = null)
    {
        if (t <= 0f)
            return;
        for (var i = 0; i < Skeleton.BONE_COUNT; i++)
        {
            if (mask is null || mask.Contains((HumanBone)i))
                rotations[i] = Slerp(rotations[i], other.rotations[i], t);
        }
        if (mask is null || mask.Contains(HumanBone.Hips))
            hipsOffset = Vector3.Lerp(hipsOffset, other.hipsOffset, t);
    }

    /// <summary>Shortest-arc slerp that also copes with keys given on opposite hemispheres.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        if (t >= 1f)
            return b;
        return Quaternion.Slerp(a, Quaternion.Dot(a, b) < 0f ? -b : b, t);
    }
}
