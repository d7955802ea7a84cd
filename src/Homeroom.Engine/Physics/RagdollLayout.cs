namespace Homeroom.Engine;

/// <summary>
/// The humanoid bones a ragdoll simulates: which bone each hangs from, where its capsule ends, how
/// thick and heavy it is (relative to the hips-to-head length and the total mass) and how far its joint bends.
/// </summary>
internal static class RagdollLayout
{
    /// <summary>One simulated bone. <c>EndNames</c> are tried in turn for the capsule's far end; with none found
    /// the parent's direction is continued for <c>EndFallback</c> of the parent segment's length.</summary>
    public sealed record Bone(string Name, string? Parent, string[] EndNames, float EndFallback, float Radius, float Mass, float Cone, float Twist);

    public static readonly Bone[] bones =
    [
        new("Hips", null, ["Spine", "Chest"], 0.4f, 0.24f, 0.16f, 0f, 0f),
        new("Spine", "Hips", ["Chest"], 0.8f, 0.22f, 0.12f, 25f, 15f),
        new("Chest", "Spine", ["Neck", "Head"], 0.9f, 0.24f, 0.16f, 25f, 15f),
        new("Head", "Chest", [], 0.6f, 0.17f, 0.08f, 40f, 35f),
        new("LeftArm", "Chest", ["LeftForearm"], 1f, 0.08f, 0.03f, 80f, 40f),
        new("LeftForearm", "LeftArm", ["LeftHand"], 0.9f, 0.07f, 0.025f, 80f, 10f),
        new("RightArm", "Chest", ["RightForearm"], 1f, 0.08f, 0.03f, 80f, 40f),
        new("RightForearm", "RightArm", ["RightHand"], 0.9f, 0.07f, 0.025f, 80f, 10f),
        new("LeftThigh", "Hips", ["LeftShin"], 1f, 0.12f, 0.1f, 60f, 20f),
        new("LeftShin", "LeftThigh", ["LeftFoot"], 1f, 0.09f, 0.05f, 70f, 5f),
        new("RightThigh", "Hips", ["RightShin"], 1f, 0.12f, 0.1f, 60f, 20f),
        new("RightShin", "RightThigh", ["RightFoot"], 1f, 0.09f, 0.05f, 70f, 5f),
    ];
}
