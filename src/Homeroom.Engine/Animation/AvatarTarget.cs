namespace Homeroom.Engine;

/// <summary>Body parts that <see cref="Animator.MatchTarget"/> can bring to a target.</summary>
public enum AvatarTarget
{
    Root,
    Body,
    LeftHand,
    RightHand,
    LeftFoot,
    RightFoot,
}
