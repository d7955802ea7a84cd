namespace Homeroom.Engine;

public sealed partial class Animator
{
    private readonly Dictionary<int, float> floatVelocities = new();

    /// <summary>
    /// Moves a float towards <paramref name="value"/> as a critically damped spring that takes about
    /// <paramref name="dampTime"/> seconds; call it every frame with that frame's delta time.
    /// </summary>
    public void SetFloat(int id, float value, float dampTime, float deltaTime)
    {
        if (dampTime <= 0f || !float.IsFinite(value))
        {
            floatVelocities.Remove(id);
            SetFloat(id, value);
            return;
        }
        if (deltaTime <= 0f)
            return;
        var current = GetFloat(id);
        var velocity = floatVelocities.GetValueOrDefault(id);
        var omega = 2f / dampTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - value;
        var temp = (velocity + omega * change) * deltaTime;
        floatVelocities[id] = (velocity - omega * temp) * decay;
        SetFloat(id, value + (change + temp) * decay);
    }

    public void SetFloat(string name, float value, float dampTime, float deltaTime) =>
        SetFloat(StringToHash(name), value, dampTime, deltaTime);
}
