namespace Homeroom.Tests.Engine.Animation;

/// <summary>
/// What an animator did, frame by frame, as text: each layer's states and exact normalised times, the
/// root's place and turn, and every behaviour call and animation event in the order they came.
/// Two animators that played alike write the same lines.
/// </summary>
internal sealed class AnimatorTrace : Behaviour
{
    public readonly List<string> Lines = new();

    /// <summary>Receives the clips' "Step" events.</summary>
    public void Step() => Lines.Add($"{Time.frameCount} event Step");

    public void Record()
    {
        var a = GetComponent<Animator>()!;
        for (var i = 0; i < a.layerCount; i++)
        {
            var now = a.GetCurrentAnimatorStateInfo(i);
            var next = a.GetNextAnimatorStateInfo(i);
            Lines.Add($"{Time.frameCount} layer {i}: {now.shortNameHash} {now.normalizedTime:R} -> {next.shortNameHash} {next.normalizedTime:R}");
        }
        var t = a.transform;
        Lines.Add($"{Time.frameCount} root {t.position.X:R} {t.position.Y:R} {t.position.Z:R} {t.rotation.Y:R} {t.rotation.W:R} moved {a.deltaPosition.Z:R}");
    }

    /// <summary>Writes every enter, update and exit of the states it is added to into the trace of the animator called.</summary>
    public sealed class Calls : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Add(animator, "enter", stateInfo, layerIndex);

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Add(animator, "update", stateInfo, layerIndex);

        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Add(animator, "exit", stateInfo, layerIndex);

        private static void Add(Animator animator, string call, AnimatorStateInfo info, int layer) =>
            animator.GetComponent<AnimatorTrace>()!.Lines.Add($"{Time.frameCount} {call} {layer} {info.shortNameHash} {info.normalizedTime:R}");
    }
}
