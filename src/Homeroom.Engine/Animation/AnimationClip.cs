/*
 * Holds one clip's keys and turns normalized playback time, where 1 is one full pass, into a pose,
 * root movement and events. Sampling needs a single moment, while root motion and events work on
 * the span between two moments, so they must also account for the passes crossed. The loop flag
 * decides throughout whether time wraps or stops at the end.
 */
using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Keyframed local bone rotations, a hips offset curve, events and root motion. Bones without keys
/// stay at rest. Times are in seconds; keys may be added in any order.
/// </summary>
public sealed class AnimationClip : Motion
{
    /// <summary>Most passes whose events fire in one frame, so a huge time step cannot spin here.</summary>
    private const int MAX_EVENT_PASSES = 4;

    private readonly RotationCurve?[] rotations = new RotationCurve?[Skeleton.BONE_COUNT];
    private readonly List<AnimationEvent> events = new();
    private bool loop;

    public AnimationClip(string name, float length, bool loop)
    {
        this.name = name;
        // The floor of one millisecond keeps the division by length in FireEvents finite for empty
        // clips.
        this.length = MathF.Max(length, 1e-3f);
        this.loop = loop;
    }

    /// <summary>Seconds of one pass.</summary>
    public float length { get; }

    public override bool isLooping => loop;

    public void SetLooping(bool value) => loop = value;

    public Vector3Curve hipsOffset { get; } = new();

    public RootMotionCurve rootMotion { get; } = new();

    public IReadOnlyList<AnimationEvent> animationEvents => events;

    public bool HasCurve(HumanBone bone) => rotations[(int)bone] is not null;

    public void AddRotationKey(HumanBone bone, float time, Quaternion rotation) =>
        (rotations[(int)bone] ??= new RotationCurve()).AddKey(time, rotation);

    public void AddHipsKey(float time, Vector3 offset) => hipsOffset.AddKey(time, offset);

    public void AddEvent(AnimationEvent e) => events.Add(e);

    /// <summary>Sets uniform root motion: this displacement and yaw over each pass.</summary>
    public void SetLinearRootMotion(Vector3 displacementPerPass, float yawPerPass)
    {
        rootMotion.AddKey(0f, Vector3.Zero, 0f);
        rootMotion.AddKey(length, displacementPerPass, yawPerPass);
    }

    /// <summary>The bone's local rotation at <paramref name="time"/> seconds (rest when unkeyed).</summary>
    public Quaternion SampleRotation(HumanBone bone, float time) => rotations[(int)bone]?.Evaluate(time) ?? Quaternion.Identity;

    internal override float GetLength(Animator animator) => length;

    /// <summary>
    /// A looping clip at 2.25 samples a quarter of the way in, and at exactly 1 it is back at the
    /// start; a non-looping clip holds its last moment from 1 on.
    /// </summary>
    internal float LocalTime(float normalizedTime) => (loop ? Frac(normalizedTime) : Math.Clamp(normalizedTime, 0f, 1f)) * length;

    internal override void Sample(Animator animator, float normalizedTime, HumanPose pose)
    {
        var time = LocalTime(normalizedTime);
        // Every bone is overwritten, unkeyed ones with identity, so a reused pose keeps nothing
        // from the clip sampled before.
        for (var i = 0; i < Skeleton.BONE_COUNT; i++)
            pose.rotations[i] = rotations[i]?.Evaluate(time) ?? Quaternion.Identity;
        pose.hipsOffset = hipsOffset.Evaluate(time);
    }

    internal override void AccumulateRootMotion(Animator animator, float from, float to, float weight, ref Vector3 displacement, ref float yawDegrees)
    {
        if (weight <= 0f || rootMotion.keyCount == 0)
            return;
        rootMotion.Evaluate(LocalTime(from), out var p0, out var y0);
        rootMotion.Evaluate(LocalTime(to), out var p1, out var y1);
        var d = p1 - p0;
        var yaw = y1 - y0;
        if (loop)
        {
            // Wrapped times alone would jump backwards at the seam. With 4 m per pass, going from
            // 0.75 to 1.25 gives 1 - 3 = -2 m, and the one crossed boundary adds 4 m, leaving the
            // true 2 m. Backward playback gives a negative count.
            var passes = MathF.Floor(to) - MathF.Floor(from);
            if (passes != 0f)
            {
                rootMotion.Evaluate(length, out var full, out var fullYaw);
                d += full * passes;
                yaw += fullYaw * passes;
            }
        }
        displacement += d * weight;
        yawDegrees += yaw * weight;
    }

    internal override void FireEvents(Animator animator, float from, float to, bool includeStart)
    {
        if (events.Count == 0 || to < from)
            return;
        var first = loop ? (int)MathF.Floor(from) : 0;
        // Passes beyond the cap are dropped, not caught up later; a non-looping clip has only pass
        // 0.
        var last = loop ? Math.Min((int)MathF.Floor(to), first + MAX_EVENT_PASSES) : 0;
        for (var pass = first; pass <= last; pass++)
        {
            foreach (var e in events)
            {
                var at = pass + Math.Clamp(e.time / length, 0f, 1f);
                // The start is exclusive and the end inclusive, so an event exactly between two
                // steps fires once; includeStart also admits one lying right at the starting
                // point.
                if ((at > from || (includeStart && at >= from)) && at <= to)
                    e.Fire(animator);
            }
        }
    }

    private static float Frac(float x) => x - MathF.Floor(x);
}
