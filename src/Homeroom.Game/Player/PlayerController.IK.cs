/*
 * Moves two stored weights part of the way to their targets on each IK pass, then applies one to
 * the head and, while a body is dragged, the other to the hands.
 */
namespace Homeroom.Game.Player;

public partial class PlayerController
{
    /// <summary>Weapon grip, head look-at and the hands on a dragged body, eased in and out.</summary>
    public override void AnimatorIK(Animator animator)
    {
        var step = Time.deltaTime * lookSmoother;
        var armed = isWeaponInHand && IsInputEnabled && !isDigging;
        var handTarget = armed || canIkCarryBody ? 1f : 0f;
        handWeight = Lerp(handWeight, handTarget, step);
        lookWeight = Lerp(lookWeight, canIkHead ? HEAD_IK_LOOKAT_WEIGHT : 0f, step);
        animator.SetLookAtWeight(lookWeight);
        if (canIkHead && headIkTarget is not null)
            animator.SetLookAtPosition(headIkTarget.position);
        var body = canIkCarryBody ? carried?.CurrentAppearance : null;
        if (body?.carryIkLeg is { } leg && body.carryIkBack is { } back)
        {
            animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, handWeight);
            animator.SetIKPosition(AvatarIKGoal.LeftHand, leg.position);
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, handWeight);
            animator.SetIKPosition(AvatarIKGoal.RightHand, back.position);
            return;
        }
        // Without both holds the hands go to weight 0 at once; only the stored handWeight eases.
        animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 0f);
        animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 0f);
    }

    /// <summary>
    /// Clamping t stops a long frame overshooting: from 0 to 1 with t 0.25 gives 0.25, then 0.4375,
    /// and t 1.5 lands on 1.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);
}
