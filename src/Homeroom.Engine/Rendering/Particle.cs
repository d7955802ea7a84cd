using System.Numerics;

namespace Homeroom.Engine;

/// <summary>One live particle; position in world space or in its system's space (see <see cref="ParticleSystem.worldSpace"/>).</summary>
internal struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Life => lifetime <= 0f ? 1f : Math.Clamp(age / lifetime, 0f, 1f);
}
