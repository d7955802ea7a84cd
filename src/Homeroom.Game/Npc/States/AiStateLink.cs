namespace Homeroom.Game.Npc;

/// <summary>
/// The one behaviour an AI animator state shares between all characters: it hands each call to the
/// character's own state component of type <typeparamref name="T"/> on the animator's object, made on
/// first entry, so every character keeps its own state data.
/// </summary>
public sealed class AiStateLink<T> : StateMachineBehaviour where T : BaseState, new()
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => StateOf(animator).OnStateEnter(animator);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => StateOf(animator).OnStateUpdate(animator);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => StateOf(animator).OnStateExit(animator);

    private static T StateOf(Animator animator) => animator.GetComponent<T>() ?? animator.gameObject.AddComponent<T>();
}
