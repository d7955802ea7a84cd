using System.Numerics;

namespace Homeroom.Engine;

public sealed partial class Animator
{
    private bool matching;
    private AvatarTarget matchPart;
    private Vector3 matchPosition;
    private Quaternion matchRotation;
    private float matchStart;
    private float matchEnd;
    private float matchLastTime;
    private AnimatorState? matchState;

    /// <summary>True while a <see cref="MatchTarget"/> is moving the root.</summary>
    public bool isMatchingTarget => matching;

    /// <summary>
    /// Moves the root over the current base-layer state's normalised window [start, end] so that
    /// <paramref name="bodyPart"/> lands on <paramref name="position"/> at <paramref name="endNormalizedTime"/>,
    /// and turns the root towards <paramref name="rotation"/> meanwhile. A state change cancels it.
    /// </summary>
    public void MatchTarget(Vector3 position, Quaternion rotation, AvatarTarget bodyPart, float startNormalizedTime, float endNormalizedTime)
    {
        if (playback.Length == 0 || playback[0].current is null || endNormalizedTime <= startNormalizedTime)
            return;
        var p = playback[0];
        matching = true;
        matchPart = bodyPart;
        matchPosition = position;
        matchRotation = Quaternion.Normalize(rotation);
        matchState = p.next ?? p.current;
        var now = p.next is null ? p.currentTime : p.nextTime;
        var pass = MathF.Floor(now);
        matchStart = pass + startNormalizedTime;
        matchEnd = pass + endNormalizedTime;
        matchLastTime = MathF.Max(now, matchStart);
    }

    /// <summary>Stops matching; with <paramref name="completeMatch"/> the part is put on the target at once.</summary>
    public void InterruptMatchTarget(bool completeMatch = true)
    {
        if (matching && completeMatch && skeleton is { } skel)
        {
            CatchUpPose();
            MoveRootTowardsTarget(skel, 1f);
        }
        matching = false;
    }

    private void CancelMatchOn(int layer)
    {
        if (layer == 0 && matching && !ReferenceEquals(matchState, playback[0].current) && !ReferenceEquals(matchState, playback[0].next))
            matching = false;
    }

    private void ApplyMatchTarget(Skeleton skel)
    {
        if (!matching)
            return;
        var p = playback[0];
        var now = ReferenceEquals(matchState, p.next) ? p.nextTime : p.currentTime;
        if (now < matchStart)
            return;
        // Cover the remaining error in proportion to the window time left, so the part lands at the end.
        var left = matchEnd - matchLastTime;
        var fraction = left <= 1e-6f || now >= matchEnd ? 1f : Math.Clamp((now - matchLastTime) / left, 0f, 1f);
        matchLastTime = now;
        MoveRootTowardsTarget(skel, fraction);
        if (now >= matchEnd)
            matching = false;
    }

    private void MoveRootTowardsTarget(Skeleton skel, float fraction)
    {
        if (fraction <= 0f)
            return;
        transform.rotation = Quaternion.Slerp(transform.rotation, matchRotation, fraction);
        var part = PartPosition(skel);
        transform.position += (matchPosition - part) * fraction;
    }

    private Vector3 PartPosition(Skeleton skel) => matchPart switch
    {
        AvatarTarget.Body => skel.GetBone(HumanBone.Hips).position,
        AvatarTarget.LeftHand => skel.GetBone(HumanBone.LeftHand).position,
        AvatarTarget.RightHand => skel.GetBone(HumanBone.RightHand).position,
        AvatarTarget.LeftFoot => skel.GetBone(HumanBone.LeftFoot).position,
        AvatarTarget.RightFoot => skel.GetBone(HumanBone.RightFoot).position,
        _ => transform.position,
    };
}
