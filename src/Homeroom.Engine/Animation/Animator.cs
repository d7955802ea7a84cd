using System.Runtime.InteropServices;

namespace Homeroom.Engine;

/// <summary>
/// Drives a character's animation from named parameters. Parameters are addressed by the hash of
/// their name (<see cref="StringToHash"/>); a trigger stays set until a transition consumes it.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private readonly Dictionary<int, float> floats = new();
    private readonly Dictionary<int, bool> bools = new();
    private readonly Dictionary<int, int> ints = new();
    private readonly HashSet<int> triggers = new();

    /// <summary>A stable 32-bit hash of a state or parameter name (FNV-1a over UTF-16 code units).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var h = 2166136261u;
            foreach (var ch in name)
            {
                h = (h ^ (byte)ch) * 16777619u;
                h = (h ^ (byte)(ch >> 8)) * 16777619u;
            }
            return (int)h;
        }
    }

    /// <summary>Goes up whenever a parameter takes a new value or a trigger is set or cleared.</summary>
    private uint parameterStamp;

    public void SetFloat(int id, float value) => Store(floats, id, float.IsFinite(value) ? value : 0f);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public float GetFloat(int id) => floats.GetValueOrDefault(id);

    public void SetBool(int id, bool value) => Store(bools, id, value);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public bool GetBool(int id) => bools.GetValueOrDefault(id);

    public void SetInteger(int id, int value) => Store(ints, id, value);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

    public int GetInteger(int id) => ints.GetValueOrDefault(id);

    public void SetTrigger(int id)
    {
        if (triggers.Add(id))
            parameterStamp++;
    }

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void ResetTrigger(int id)
    {
        if (triggers.Remove(id))
            parameterStamp++;
    }

    public bool IsTriggerSet(int id) => triggers.Contains(id);

    private void Store<T>(Dictionary<int, T> values, int id, T value) where T : IEquatable<T>
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, id, out var existed);
        if (existed && slot!.Equals(value))
            return;
        slot = value;
        parameterStamp++;
    }

    /// <summary>Clears a set trigger and reports whether it was set (a transition taking it).</summary>
    internal bool ConsumeTrigger(int id)
    {
        if (!triggers.Remove(id))
            return false;
        parameterStamp++;
        return true;
    }
}
