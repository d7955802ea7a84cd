namespace Homeroom.Engine;

/// <summary>A snapshot of where a layer's state is: which state, how far in, how long a pass is.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float length, float speed)
    {
        shortNameHash = state?.nameHash ?? 0;
        tagHash = state?.tagHash ?? 0;
        loop = state?.motion?.isLooping ?? false;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
    }

    public int shortNameHash { get; }

    /// <summary>Passes played so far: the integer part counts loops, the fraction is progress in this pass.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds of one pass.</summary>
    public float length { get; }

    public float speed { get; }

    public bool loop { get; }

    /// <summary>Hash of the state's tag.</summary>
    public int tagHash { get; }

    public bool IsName(string name) => Animator.StringToHash(name) == shortNameHash;

    public bool IsTag(string tag) => Animator.StringToHash(tag) == tagHash;
}
