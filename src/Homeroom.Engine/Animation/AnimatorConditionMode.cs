namespace Homeroom.Engine;

/// <summary>How a condition tests its parameter; <see cref="If"/> on a trigger means "the trigger is set".</summary>
public enum AnimatorConditionMode
{
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
