using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// The bone transforms of one humanoid, addressed by <see cref="HumanBone"/>, with the rest pose they
/// were found in (what animation offsets the hips from, and how large the body is against the reference).
/// </summary>
public sealed class Skeleton
{
    /// <summary>Number of bones in <see cref="HumanBone"/>.</summary>
    public const int BONE_COUNT = 19;

    private static readonly string[] boneNames = Enum.GetNames<HumanBone>();

    private readonly Transform[] bones;

    internal Skeleton(Transform root, Transform[] bones)
    {
        this.root = root;
        this.bones = bones;
        hipsRestPosition = bones[(int)HumanBone.Hips].localPosition;
        scale = hipsRestPosition.Y / HumanoidRig.HIPS_HEIGHT;
        if (!float.IsFinite(scale) || scale <= 0f)
            scale = 1f;
    }

    /// <summary>The character's root object the Hips bone hangs under.</summary>
    public Transform root { get; }

    /// <summary>Body size against the reference body (1 for a 1.6 m character).</summary>
    public float scale { get; }

    /// <summary>Local position of the Hips at rest, under the root.</summary>
    public Vector3 hipsRestPosition { get; }

    public Transform this[HumanBone bone] => bones[(int)bone];

    public Transform GetBone(HumanBone bone) => bones[(int)bone];

    /// <summary>The bone's name, as the objects are named.</summary>
    public static string NameOf(HumanBone bone) => boneNames[(int)bone];

    /// <summary>Finds every bone by name under <paramref name="root"/>; null when one is missing.</summary>
    public static Skeleton? Find(Transform root)
    {
        var found = new Transform[BONE_COUNT];
        var hips = FindDeep(root, boneNames[0]);
        if (hips is null)
            return null;
        found[0] = hips;
        for (var i = 1; i < BONE_COUNT; i++)
        {
            var t = FindDeep(hips, boneNames[i]);
            if (t is null)
                return null;
            found[i] = t;
        }
        return new Skeleton(root, found);
    }

    private static Transform? FindDeep(Transform t, string name)
    {
        foreach (var c in t.Children)
        {
            if (c.gameObject.name == name)
                return c;
            var deeper = FindDeep(c, name);
            if (deeper is not null)
                return deeper;
        }
        return null;
    }
}
