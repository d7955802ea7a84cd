/*
 * Pairs a parameter's name and type with default values, and hashes the name once for use as the
 * lookup key.
 */
namespace Homeroom.Engine;

/// <summary>A declared parameter and the value an animator starts with.</summary>
public sealed class AnimatorControllerParameter
{
    public AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        this.name = name;
        this.type = type;
        nameHash = Animator.StringToHash(name);
    }

    public string name { get; }

    public int nameHash { get; }

    public AnimatorControllerParameterType type { get; }

    /// <summary>
    /// The controller's Add helpers fill only the default that matches the type.
    /// </summary>
    public float defaultFloat { get; set; }

    public int defaultInt { get; set; }

    public bool defaultBool { get; set; }
}
