namespace Homeroom.Engine;

/// <summary>
/// A state-machine asset shared by many animators: declared parameters with defaults and layers.
/// Built in code; an animator reads it but never changes it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerParameter> parameters = new();
    private readonly List<AnimatorControllerLayer> layerList = new();
    private readonly Dictionary<int, AnimatorControllerParameterType> types = new();

    public string name { get; set; } = "";

    public IReadOnlyList<AnimatorControllerParameter> parameterList => parameters;

    public IReadOnlyList<AnimatorControllerLayer> layers => layerList;

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        var p = new AnimatorControllerParameter(name, type);
        parameters.Add(p);
        types[p.nameHash] = type;
        ParametersVersion++;
        return p;
    }

    public void AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorControllerParameterType.Float).defaultFloat = defaultValue;

    public void AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorControllerParameterType.Bool).defaultBool = defaultValue;

    public void AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorControllerParameterType.Int).defaultInt = defaultValue;

    public void AddTrigger(string name) => AddParameter(name, AnimatorControllerParameterType.Trigger);

    public AnimatorControllerLayer AddLayer(string name, float defaultWeight = 1f, AvatarMask? mask = null)
    {
        var l = new AnimatorControllerLayer(name) { defaultWeight = defaultWeight, avatarMask = mask };
        layerList.Add(l);
        return l;
    }

    /// <summary>Counts parameter declarations, so what was looked up before one can tell it is stale.</summary>
    internal int ParametersVersion { get; private set; }

    /// <summary>The declared type of a parameter; undeclared ones are treated as floats.</summary>
    internal AnimatorControllerParameterType TypeOf(int hash) => types.GetValueOrDefault(hash, AnimatorControllerParameterType.Float);
}
