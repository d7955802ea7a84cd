namespace Homeroom.Engine;

/// <summary>
/// The run's random choices, from one seed so that a seed reproduces a run. Choices that change
/// what happens draw from the gameplay stream (<see cref="value"/>, <see cref="Range(int, int)"/>);
/// looks alone (blinks, mouths, idle phases) draw from <see cref="Cosmetic"/>, seeded from the same
/// seed, so adding or removing a cosmetic draw never shifts a gameplay choice. Main thread only.
/// </summary>
public static class GameRandom
{
    private static readonly RandomStream gameplay = new(Environment.TickCount);

    public static int CurrentSeed { get; private set; }

    /// <summary>The stream for what only changes how things look.</summary>
    public static RandomStream Cosmetic { get; } = new(CosmeticSeed(Environment.TickCount));

    public static void Seed(int seed)
    {
        CurrentSeed = seed;
        gameplay.Seed(seed);
        Cosmetic.Seed(CosmeticSeed(seed));
    }

    /// <summary>A float in [0, 1].</summary>
    public static float value => gameplay.value;

    /// <summary>An integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) => gameplay.Range(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => gameplay.Range(min, max);

    /// <summary>
    /// A fixed scramble of the run's seed (the MurmurHash3 finaliser), so the cosmetic stream is the
    /// same for a seed in every run yet is not the gameplay stream's sequence.
    /// </summary>
    private static int CosmeticSeed(int seed)
    {
        unchecked
        {
            var z = (uint)seed + 0x9E3779B9u;
            z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
            z = (z ^ (z >> 13)) * 0xC2B2AE35u;
            return (int)(z ^ (z >> 16));
        }
    }
}
