/*
 * The declared type selects which stored value a condition reads.
 */
namespace Homeroom.Engine;

public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}
