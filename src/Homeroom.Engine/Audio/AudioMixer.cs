namespace Homeroom.Engine;

/// <summary>A mixer bus with exposed parameters by name (the music bus exposes "CutOffFreq", in hertz).</summary>
public sealed class AudioMixer(string name)
{
    private readonly Dictionary<string, float> parameters = new(StringComparer.Ordinal);

    public string name { get; } = name;

    /// <summary>Sets an exposed parameter; false when the value is not a finite number.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!float.IsFinite(value))
            return false;
        parameters[parameter] = value;
        return true;
    }

    public bool GetFloat(string parameter, out float value) => parameters.TryGetValue(parameter, out value);
}
