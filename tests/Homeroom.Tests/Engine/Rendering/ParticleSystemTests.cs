/*
 * Plays particle systems frame by frame and checks their number, age, position and playing state.
 * Emitter gives the tests a common setup, which they adjust before Play or while it runs. The
 * constructor turns RecordsPictures on so that particles move; one test turns it off halfway to
 * compare both modes.
 */
namespace Homeroom.Tests.Engine.Rendering;

public sealed class ParticleSystemTests : WorldTest
{
    // Particles fly only for a picture; headless they only age.
    public ParticleSystemTests() => RenderSystem.Current.RecordsPictures = true;

    /// <summary>
    /// The burst lives for 1 second but emission ends after 0.5, so particles outlast the playing
    /// time. The start height of 2 is what the falling check compares with, and the fixed seed
    /// makes runs repeatable.
    /// </summary>
    private static ParticleSystem Emitter(int seed = 3, float rate = 0f) => Build(() =>
    {
        var ps = new GameObject("Splash").AddComponent<ParticleSystem>();
        ps.transform.position = new Vector3(1, 2, 3);
        ps.seed = seed;
        ps.burstCount = 10;
        ps.emissionRate = rate;
        ps.duration = 0.5f;
        ps.startLifetime = 1f;
        ps.startSpeed = 2f;
        ps.spread = 40f;
        return ps;
    });

    /// <summary>
    /// Copies the positions out, so a result taken earlier can still be compared after more ticks.
    /// </summary>
    private static Vector3[] Positions(ParticleSystem ps) => ps.Live.ToArray().Select(p => p.position).ToArray();

    [Fact]
    public void BurstAgesUnderGravityAndDiesAtItsLifetime()
    {
        var ps = Emitter();
        ps.Play();
        Assert.Equal(10, ps.particleCount);
        Tick(30);

        Assert.Equal(10, ps.particleCount);
        Assert.All(ps.Live.ToArray(), p =>
        {
            Assert.Equal(0.5f, p.age, 3);
            // 2 × cos 40° is about 1.53, the upward speed at the edge of a 40 degree cone round
            // the vertical. Any particle below that has lost speed since it started.
            Assert.True(p.velocity.Y < 2f * MathF.Cos(40f * MathF.PI / 180f), "gravity slows the climb");
        });
        Assert.All(Positions(ps), p => Assert.True(p.Y < 2f, "after half a second the burst is falling back"));
        // Makes 61 ticks in all, one more than the lifetime of 60, so rounding in the summed age
        // cannot keep a particle alive.
        Tick(31);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void SameSeedGivesTheSameParticlesAndAnotherSeedDoesNot()
    {
        var a = Emitter(seed: 5);
        var b = Emitter(seed: 5);
        var c = Emitter(seed: 6);
        a.Play();
        b.Play();
        c.Play();
        Tick(10);

        Assert.Equal(Positions(a), Positions(b));
        Assert.NotEqual(Positions(a), Positions(c));
    }

    [Fact]
    public void RateEmitsWhilePlayingAndStopsAfterTheDuration()
    {
        var ps = Emitter(rate: 60f);
        // Without the burst, only particles from the rate are counted.
        ps.burstCount = 0;
        ps.Play();
        RunSeconds(0.5);
        // 60 a second for half a second is 30 at most; the range allows for one or two lost at the
        // ends. None has reached its lifetime of 1 second.
        Assert.InRange(ps.particleCount, 28, 30);
        Assert.False(ps.isPlaying);
        var count = ps.particleCount;
        // After these ticks the oldest particle is about 0.6 seconds old, so an unchanged count
        // means nothing was emitted and nothing died.
        Tick(6);
        Assert.Equal(count, ps.particleCount);
    }

    [Fact]
    public void TimeScaleZeroFreezesParticles()
    {
        var ps = Emitter(rate: 60f);
        ps.Play();
        Tick(5);
        var before = Positions(ps);
        Time.timeScale = 0f;
        // Sixty frames would be enough to end both the emission and the burst if time were
        // running.
        Tick(60);

        Assert.Equal(before, Positions(ps));
        Assert.True(ps.isPlaying);
        Time.timeScale = 1f;
        Tick();
        Assert.NotEqual(before, Positions(ps));
    }

    [Fact]
    public void UndrawnParticlesLiveAndDieExactlyAsDrawnOnesWithoutFlying()
    {
        // Changes the lifetime and stops the system midway, with every third frame longer, so that
        // ageing, emission and stopping are compared under uneven conditions. The trace holds
        // count and playing state but no positions, since those differ when nothing is drawn.
        List<string> Run(ParticleSystem ps)
        {
            ps.loop = true;
            ps.startLifetime = 0.4f;
            ps.Play();
            var trace = new List<string>();
            for (var frame = 0; frame < 150; frame++)
            {
                if (frame == 50)
                    ps.startLifetime = 0.7f;
                if (frame == 100)
                    ps.Stop();
                Tick(1, frame % 3 == 0 ? 1.0 / 30.0 : FRAME);
                trace.Add($"{ps.particleCount} {ps.isPlaying}");
            }
            return trace;
        }

        var drawn = Run(Emitter(rate: 45f));
        // Has to come after the drawn run, which needs moving particles. Both emitters use the
        // same default seed and settings.
        RenderSystem.Current.RecordsPictures = false;
        var undrawn = Emitter(rate: 45f);
        var seen = Run(undrawn);

        Assert.Equal(drawn, seen);
        // Makes sure the trace reaches the point where the last particle has died after the stop,
        // so that dying is compared too.
        Assert.Contains(drawn, l => l.StartsWith("0 False", StringComparison.Ordinal));
        undrawn.Play();
        Tick(20);
        // Particles that are not drawn stay exactly where they were emitted.
        Assert.All(Positions(undrawn), p => Assert.Equal(undrawn.transform.position, p));
    }

    [Fact]
    public void LookFadesColourAndSizeOverLife()
    {
        var ps = Emitter();
        ps.startColor = Color.red;
        ps.endColor = Color.black;
        ps.startSize = 0.2f;
        ps.endSize = 0f;
        // Halfway through life, red goes from 1 to 0.5 and size from 0.2 to 0.1. No Play is
        // needed, as the look follows from the settings and the fraction of life.
        var (color, size) = ps.Look(0.5f);
        Assert.Equal(0.5f, color.r, 4);
        Assert.Equal(0.1f, size, 4);
    }
}
