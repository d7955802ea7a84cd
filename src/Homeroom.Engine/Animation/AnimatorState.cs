/*
 * Describes one node of a layer's state machine, with no playback position of its own. Animators
 * sharing the controller keep their time and fades elsewhere and read the motion, speed,
 * transitions and behaviours from here.
 */
namespace Homeroom.Engine;

/// <summary>A state of a layer: what it plays, how fast, its tag, its transitions and behaviours.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> transitions = new();
    private readonly List<StateMachineBehaviour> behaviours = new();
    private string tagText = "";

    internal AnimatorState(string name, Motion? motion)
    {
        this.name = name;
        this.motion = motion;
        nameHash = Animator.StringToHash(name);
    }

    public string name { get; }

    /// <summary>Short-name hash, <see cref="Animator.StringToHash"/> of the name.</summary>
    public int nameHash { get; }

    public Motion? motion { get; set; }

    /// <summary>
    /// Scales progress through a pass: at speed 2, a 4-second motion advances 0.25 of a pass in 0.5
    /// seconds.
    /// </summary>
    public float speed { get; set; } = 1f;

    public string tag
    {
        get => tagText;
        set
        {
            // Null becomes empty text before hashing, and the hash is renewed here so tag checks
            // follow the text.
            tagText = value ?? "";
            tagHash = Animator.StringToHash(tagText);
        }
    }

    internal int tagHash { get; private set; } = Animator.StringToHash("");

    public IReadOnlyList<AnimatorStateTransition> stateTransitions => transitions;

    public IReadOnlyList<StateMachineBehaviour> stateBehaviours => behaviours;

    /// <summary>
    /// Order of adding is priority: the first transition able to fire wins, after the layer's
    /// any-state ones.
    /// </summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        transitions.Add(t);
        return t;
    }

    public T AddStateMachineBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        var b = new T();
        behaviours.Add(b);
        return b;
    }

    /// <summary>
    /// The instance is kept as given, so its fields are shared by all animators playing this state.
    /// </summary>
    public void AddStateMachineBehaviour(StateMachineBehaviour behaviour) => behaviours.Add(behaviour);

    internal List<AnimatorStateTransition> TransitionList => transitions;

    internal List<StateMachineBehaviour> BehaviourList => behaviours;
}
