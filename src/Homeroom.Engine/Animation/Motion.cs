using System.Numerics;

namespace Homeroom.Engine;

/// <summary>What a state plays: a clip or a blend of clips. Shared between animators, so it holds no playback state.</summary>
public abstract class Motion
{
    public string name { get; set; } = "";

    /// <summary>True when playback wraps at the end instead of holding the last pose.</summary>
    public abstract bool isLooping { get; }

    /// <summary>Seconds of one pass with the animator's current parameters.</summary>
    internal abstract float GetLength(Animator animator);

    internal abstract void Sample(Animator animator, float normalizedTime, HumanPose pose);

    /// <summary>Adds the root motion between two normalised times, times <paramref name="weight"/>.</summary>
    internal abstract void AccumulateRootMotion(Animator animator, float from, float to, float weight, ref Vector3 displacement, ref float yawDegrees);

    /// <summary>Fires the events passed in (from, to], or [from, to] when <paramref name="includeStart"/>.</summary>
    internal abstract void FireEvents(Animator animator, float from, float to, bool includeStart);
}
