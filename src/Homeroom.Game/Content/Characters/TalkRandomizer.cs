namespace Homeroom.Game.Content.Characters;

/// <summary>
/// On a talking state: each time one starts, the next gesture is drawn, so a long talk and the
/// circles' many speakers do not all wave the same way. Looks only, so from the cosmetic stream.
/// </summary>
public sealed class TalkRandomizer : StateMachineBehaviour
{
    public const int GESTURES = 4;

    private static readonly int talkIndex = Animator.StringToHash("TalkIndex");

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
        animator.SetInteger(talkIndex, GameRandom.Cosmetic.Range(0, GESTURES));
}
