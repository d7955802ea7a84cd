using System.Numerics;

namespace Homeroom.Engine;

/// <summary>One simulated bone: its body, its capsule and the bone origin in the body's frame.</summary>
internal sealed class RagdollPart
{
    public RagdollPart(Transform bone, RagdollPart? parent, CapsuleCollider capsule, Vector3 boneInBody)
    {
        Bone = bone;
        Parent = parent;
        Capsule = capsule;
        BoneInBody = boneInBody;
    }

    public Transform Bone { get; }

    public RagdollPart? Parent { get; }

    public CapsuleCollider Capsule { get; }

    /// <summary>The bone's origin relative to the body (the body sits at the capsule's middle, turned like the bone).</summary>
    public Vector3 BoneInBody { get; }

    public BodyLink? Link { get; set; }

    /// <summary>The bone's change stamp right after it was last placed on a body at rest.</summary>
    private uint placedAtRest = uint.MaxValue;

    public void WriteBone()
    {
        if (Link is null)
            return;
        // A body at rest has not moved, so a bone nothing else has moved since is where it should be.
        if (!Link.Body.IsActive && Bone.ChangeStamp == placedAtRest)
            return;
        Quaternion rot = Link.Body.Orientation;
        Vector3 pos = Link.Body.Position;
        Bone.SetPositionAndRotation(pos + Vector3.Transform(BoneInBody, rot), rot);
        if (Link.Body.IsActive)
        {
            placedAtRest = uint.MaxValue;
            return;
        }
        // Reading the pose leaves the bone clean, so a later move of it or of anything above it shows in its stamp.
        _ = Bone.localToWorldMatrix;
        placedAtRest = Bone.ChangeStamp;
    }
}
