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

    public void WriteBone()
    {
        if (Link is null)
            return;
        Quaternion rot = Link.Body.Orientation;
        Vector3 pos = Link.Body.Position;
        Bone.SetPositionAndRotation(pos + Vector3.Transform(BoneInBody, rot), rot);
    }
}
