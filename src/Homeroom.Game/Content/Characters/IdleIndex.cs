namespace Homeroom.Game.Content.Characters;

/// <summary>On the standing states: each time one starts, which of the two idles comes next is drawn. Looks only, so from the cosmetic stream.</summary>
public sealed class IdleIndex : StateMachineBehaviour
{
    private static readonly int idleIndex = Animator.StringToHash("IdleIndex");

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetInteger(idleIndex, GameRandom.Cosmetic.Range(0, 2));
}
