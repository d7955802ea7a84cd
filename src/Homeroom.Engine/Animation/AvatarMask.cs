namespace Homeroom.Engine;

/// <summary>Which bones a layer may drive; the rest keep what the layers below produced.</summary>
public sealed class AvatarMask
{
    private readonly bool[] active = new bool[Skeleton.BONE_COUNT];

    public AvatarMask(params HumanBone[] bones)
    {
        foreach (var b in bones)
            active[(int)b] = true;
    }

    /// <summary>Spine, chest, neck, head and both arms: talking and gesturing over any leg motion.</summary>
    public static AvatarMask UpperBody { get; } = new(
        HumanBone.Spine, HumanBone.Chest, HumanBone.Neck, HumanBone.Head,
        HumanBone.LeftShoulder, HumanBone.LeftArm, HumanBone.LeftForearm, HumanBone.LeftHand,
        HumanBone.RightShoulder, HumanBone.RightArm, HumanBone.RightForearm, HumanBone.RightHand);

    public bool Contains(HumanBone bone) => active[(int)bone];

    public void Set(HumanBone bone, bool value) => active[(int)bone] = value;
}
