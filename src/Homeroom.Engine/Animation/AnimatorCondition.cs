/*
 * Tests one animator parameter, found by its name hash, for a transition that fires only when all
 * its conditions hold. The parameter's declared type, not the mode, picks which stored value Holds
 * reads.
 */
namespace Homeroom.Engine;

/// <summary>One test a transition needs to pass.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode mode, int parameterHash, float threshold)
{
    public AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold = 0f)
        : this(mode, Animator.StringToHash(parameter), threshold)
    {
    }

    /// <summary>
    /// A trigger passes when set under every mode but IfNot; a bool passes when false under every
    /// mode but If, so Greater on a bool acts as IfNot.
    /// </summary>
    internal bool Holds(Animator a, AnimatorControllerParameterType type) => type switch
    {
        AnimatorControllerParameterType.Trigger => a.IsTriggerSet(parameterHash) == (mode != AnimatorConditionMode.IfNot),
        AnimatorControllerParameterType.Bool => a.GetBool(parameterHash) == (mode == AnimatorConditionMode.If),
        AnimatorControllerParameterType.Int => Compare(a.GetInteger(parameterHash), threshold),
        _ => Compare(a.GetFloat(parameterHash), threshold),
    };

    private bool Compare(float value, float limit) => mode switch
    {
        AnimatorConditionMode.Greater => value > limit,
        AnimatorConditionMode.Less => value < limit,
        AnimatorConditionMode.Equals => value == limit,
        AnimatorConditionMode.NotEqual => value != limit,
        AnimatorConditionMode.If => value != 0f,
        _ => value == 0f,
    };
}
