using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Walks a figure round a circle with a plain swing of arms and legs; a stand-in until real clips
/// and navigation drive the demo's figures.
/// </summary>
internal sealed class WalkSwing : Behaviour
{
    private Transform? leftThigh, rightThigh, leftShin, rightShin, leftArm, rightArm, leftForearm, rightForearm;

    public Vector3 centre { get; set; }

    public float radius { get; set; } = 3f;

    /// <summary>Metres per second along the circle; negative walks the other way round.</summary>
    public float speed { get; set; } = 1.2f;

    /// <summary>Where on the circle the walk starts, in radians.</summary>
    public float phase { get; set; }

    protected internal override void Awake()
    {
        leftThigh = Bone("LeftThigh");
        rightThigh = Bone("RightThigh");
        leftShin = Bone("LeftShin");
        rightShin = Bone("RightShin");
        leftArm = Bone("LeftArm");
        rightArm = Bone("RightArm");
        leftForearm = Bone("LeftForearm");
        rightForearm = Bone("RightForearm");
    }

    protected internal override void Update()
    {
        var angle = phase + Time.time * speed / Math.Max(radius, 0.1f);
        var dir = MathF.Sign(speed);
        transform.localPosition = centre + new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * radius;
        var tangent = new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle)) * dir;
        transform.localRotation = Quat.LookRotation(tangent);
        var step = MathF.Sin(Time.time * 2f * MathF.PI * MathF.Abs(speed) / 1.4f);
        Swing(leftThigh, 28f * step);
        Swing(rightThigh, -28f * step);
        Swing(leftShin, 20f + 20f * MathF.Max(0, -step));
        Swing(rightShin, 20f + 20f * MathF.Max(0, step));
        Swing(leftArm, -22f * step);
        Swing(rightArm, 22f * step);
        Swing(leftForearm, -25f);
        Swing(rightForearm, -25f);
    }

    private Transform? Bone(string name) => gameObject.GetComponentsInChildren<Transform>().FirstOrDefault(t => t.gameObject.name == name);

    private static void Swing(Transform? bone, float degrees)
    {
        if (bone is not null)
            bone.localRotation = Quat.Euler(degrees, 0, 0);
    }
}
