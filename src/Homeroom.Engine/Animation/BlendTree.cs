using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// A 1D blend of clips by a float parameter (idle, walk, run by speed). The two clips around the
/// parameter play in step at the same normalised time. Children are clips, not nested trees.
/// </summary>
public sealed class BlendTree : Motion
{
    // Evaluation runs on the main thread only, so one scratch pose serves every tree.
    private static readonly HumanPose scratch = new();

    private readonly List<(AnimationClip Clip, float Threshold)> children = new();

    public BlendTree(string name, string parameter)
    {
        this.name = name;
        blendParameter = parameter;
        parameterHash = Animator.StringToHash(parameter);
    }

    public string blendParameter { get; }

    internal int parameterHash { get; }

    public int childCount => children.Count;

    public override bool isLooping => children.Count > 0 && children[0].Clip.isLooping;

    public void AddChild(AnimationClip clip, float threshold)
    {
        var i = children.Count;
        while (i > 0 && children[i - 1].Threshold > threshold)
            i--;
        children.Insert(i, (clip, threshold));
    }

    internal override float GetLength(Animator animator)
    {
        if (children.Count == 0)
            return 1f;
        var a = Pick(animator, out var b, out var t);
        return children[a].Clip.length + (children[b].Clip.length - children[a].Clip.length) * t;
    }

    internal override void Sample(Animator animator, float normalizedTime, HumanPose pose)
    {
        if (children.Count == 0)
        {
            pose.SetRest();
            return;
        }
        var a = Pick(animator, out var b, out var t);
        children[a].Clip.Sample(animator, normalizedTime, pose);
        if (t > 0f)
        {
            children[b].Clip.Sample(animator, normalizedTime, scratch);
            pose.BlendTowards(scratch, t);
        }
    }

    internal override void AccumulateRootMotion(Animator animator, float from, float to, float weight, ref Vector3 displacement, ref float yawDegrees)
    {
        if (children.Count == 0)
            return;
        var a = Pick(animator, out var b, out var t);
        children[a].Clip.AccumulateRootMotion(animator, from, to, weight * (1f - t), ref displacement, ref yawDegrees);
        if (t > 0f)
            children[b].Clip.AccumulateRootMotion(animator, from, to, weight * t, ref displacement, ref yawDegrees);
    }

    internal override void FireEvents(Animator animator, float from, float to, bool includeStart)
    {
        if (children.Count == 0)
            return;
        // Only the clip that dominates the blend speaks, so footstep events are not doubled.
        var a = Pick(animator, out var b, out var t);
        children[t < 0.5f ? a : b].Clip.FireEvents(animator, from, to, includeStart);
    }

    /// <summary>The child pair around the parameter and the weight of the upper one.</summary>
    private int Pick(Animator animator, out int upper, out float t)
    {
        var v = animator.GetFloat(parameterHash);
        var last = children.Count - 1;
        if (v <= children[0].Threshold || last == 0)
        {
            upper = 0;
            t = 0f;
            return 0;
        }
        if (v >= children[last].Threshold)
        {
            upper = last;
            t = 0f;
            return last;
        }
        var i = 0;
        while (children[i + 1].Threshold < v)
            i++;
        upper = i + 1;
        var span = children[upper].Threshold - children[i].Threshold;
        t = span > 1e-6f ? (v - children[i].Threshold) / span : 1f;
        return i;
    }
}
