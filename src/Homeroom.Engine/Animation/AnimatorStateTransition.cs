namespace Homeroom.Engine;

/// <summary>
/// A way out of a state (or out of any state). It fires when every condition holds and, with
/// <see cref="hasExitTime"/>, once the state's normalised time has reached <see cref="exitTime"/>
/// (in the current pass for a looping state). Triggers it tests are consumed when it fires.
/// </summary>
public sealed class AnimatorStateTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    // Looked up once: every step tests the conditions of every transition out of the current state.
    private AnimatorControllerParameterType[]? conditionTypes;
    private AnimatorController? typesOf;
    private int typesVersion;

    internal AnimatorStateTransition(AnimatorState destination) => destinationState = destination;

    public AnimatorState destinationState { get; }

    public IReadOnlyList<AnimatorCondition> animatorConditions => conditions;

    public bool hasExitTime { get; set; }

    /// <summary>Normalised time of the source state from which the transition may fire.</summary>
    public float exitTime { get; set; } = 1f;

    /// <summary>Cross-fade length in seconds; 0 cuts.</summary>
    public float duration { get; set; } = 0.25f;

    /// <summary>Normalised time the destination starts at.</summary>
    public float offset { get; set; }

    /// <summary>For any-state transitions: whether it may restart the state that is already playing.</summary>
    public bool canTransitionToSelf { get; set; }

    public AnimatorStateTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        conditionTypes = null;
        return this;
    }

    /// <summary>The declared type of each condition's parameter in <paramref name="controller"/>, in condition order.</summary>
    internal AnimatorControllerParameterType[] ConditionTypes(AnimatorController controller)
    {
        if (conditionTypes is null || !ReferenceEquals(typesOf, controller) || typesVersion != controller.ParametersVersion)
        {
            conditionTypes = new AnimatorControllerParameterType[conditions.Count];
            for (var i = 0; i < conditions.Count; i++)
                conditionTypes[i] = controller.TypeOf(conditions[i].parameterHash);
            typesOf = controller;
            typesVersion = controller.ParametersVersion;
        }
        return conditionTypes;
    }

    internal List<AnimatorCondition> ConditionList => conditions;
}
