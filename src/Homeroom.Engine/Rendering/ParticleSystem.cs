using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Small blobs thrown out of a point (blood splashes, dust). Simulated on the CPU in the frame's
/// animation phase with scaled time, drawn instanced as small cubes. Particles leave along the
/// object's up axis within <see cref="spread"/> degrees.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private Particle[] particles = [];
    private System.Random rng = new(0);
    private float playTime;
    private float emitDebt;

    /// <summary>The seed of the emission directions; the same seed gives the same particles.</summary>
    public int seed { get; set; }

    public int maxParticles { get; set; } = 256;

    /// <summary>Particles thrown out at once by <see cref="Play"/>.</summary>
    public int burstCount { get; set; } = 20;

    /// <summary>Particles per second while playing.</summary>
    public float emissionRate { get; set; }

    /// <summary>Seconds of emission after <see cref="Play"/>.</summary>
    public float duration { get; set; } = 1f;

    /// <summary>Emission starts over when the duration is up.</summary>
    public bool loop { get; set; }

    public bool playOnAwake { get; set; }

    public float startLifetime { get; set; } = 1f;

    /// <summary>Metres per second at birth.</summary>
    public float startSpeed { get; set; } = 3f;

    /// <summary>Half-angle in degrees of the cone around the up axis.</summary>
    public float spread { get; set; } = 30f;

    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Edge length in metres at birth and at death; linear in between.</summary>
    public float startSize { get; set; } = 0.08f;

    public float endSize { get; set; }

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white;

    /// <summary>Particles stay where they were born when the emitter moves.</summary>
    public bool worldSpace { get; set; } = true;

    public bool isPlaying { get; private set; }

    public int particleCount { get; private set; }

    internal ReadOnlySpan<Particle> Live => particles.AsSpan(0, particleCount);

    /// <summary>Throws out a burst and starts emitting for <see cref="duration"/> seconds.</summary>
    public void Play()
    {
        isPlaying = true;
        playTime = 0f;
        emitDebt = 0f;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; live particles fly on until they die.</summary>
    public void Stop() => isPlaying = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => particleCount = 0;

    public void Emit(int count)
    {
        EnsureCapacity();
        var up = worldSpace ? transform.up : Vector3.UnitY;
        var rot = Quat.LookRotation(up, MathF.Abs(up.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        var origin = worldSpace ? transform.position : Vector3.Zero;
        for (var i = 0; i < count && particleCount < particles.Length; i++)
        {
            var theta = spread * MathF.PI / 180f * MathF.Sqrt((float)rng.NextDouble());
            var phi = 2f * MathF.PI * (float)rng.NextDouble();
            var local = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta));
            particles[particleCount++] = new Particle
            {
                position = origin,
                velocity = Vector3.Transform(local, rot) * startSpeed,
                lifetime = startLifetime,
            };
        }
    }

    /// <summary>Colour and edge length of a particle at its point of life.</summary>
    internal (Color Color, float Size) Look(float life) =>
        (Color.Lerp(startColor, endColor, life), startSize + (endSize - startSize) * life);

    /// <summary>
    /// Ages the particles and emits; <paramref name="moving"/> also flies them, which only a picture needs:
    /// which particles live and for how long is the same either way.
    /// </summary>
    internal void Simulate(float dt, bool moving)
    {
        if (dt <= 0f)
            return;
        var live = particles.AsSpan(0, particleCount);
        var n = 0;
        for (var i = 0; i < live.Length; i++)
        {
            ref var p = ref live[i];
            p.age += dt;
            if (p.age >= p.lifetime)
                continue;
            if (moving)
            {
                p.velocity += gravity * dt;
                p.position += p.velocity * dt;
            }
            live[n++] = p;
        }
        particleCount = n;
        if (!isPlaying)
            return;
        playTime += dt;
        if (emissionRate > 0f)
        {
            emitDebt += emissionRate * dt;
            var whole = (int)emitDebt;
            emitDebt -= whole;
            Emit(whole);
        }
        if (playTime >= duration)
        {
            if (loop)
                playTime -= duration;
            else
                isPlaying = false;
        }
    }

    protected internal override void Awake()
    {
        rng = new System.Random(seed);
        EnsureCapacity();
    }

    protected internal override void OnEnable()
    {
        RenderSystem.Current.Particles.Add(this);
        if (playOnAwake && !isPlaying)
            Play();
    }

    protected internal override void OnDisable() => RenderSystem.Current.Particles.Remove(this);

    private void EnsureCapacity()
    {
        if (particles.Length != Math.Max(1, maxParticles))
            Array.Resize(ref particles, Math.Max(1, maxParticles));
        particleCount = Math.Min(particleCount, particles.Length);
    }
}
