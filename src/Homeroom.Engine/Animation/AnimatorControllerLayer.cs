namespace Homeroom.Engine;

/// <summary>
/// A layer of a controller: its own state machine, a default weight and an optional bone mask.
/// Layers above the base override the bones they mask by their weight.
/// </summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorStateTransition> anyState = new();

    internal AnimatorControllerLayer(string name) => this.name = name;

    public string name { get; }

    public float defaultWeight { get; set; } = 1f;

    /// <summary>Bones this layer drives; null drives all of them.</summary>
    public AvatarMask? avatarMask { get; set; }

    /// <summary>The state entered at start; the first state added unless set.</summary>
    public AnimatorState? defaultState { get; set; }

    public IReadOnlyList<AnimatorState> animatorStates => states;

    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyState;

    public AnimatorState AddState(string name, Motion? motion = null)
    {
        var s = new AnimatorState(name, motion);
        states.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(int nameHash)
    {
        foreach (var s in states)
        {
            if (s.nameHash == nameHash)
                return s;
        }
        return null;
    }

    internal List<AnimatorStateTransition> AnyStateList => anyState;
}
