namespace Homeroom.Engine;

/// <summary>One sequence of random numbers: the same seed gives the same draws. Main thread only.</summary>
public sealed class RandomStream
{
    private System.Random rng;

    public RandomStream(int seed) => rng = new System.Random(seed);

    /// <summary>Starts the sequence again from <paramref name="seed"/>.</summary>
    public void Seed(int seed) => rng = new System.Random(seed);

    /// <summary>A float in [0, 1].</summary>
    public float value => (float)rng.NextDouble();

    /// <summary>An integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : rng.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (max - min) * (float)rng.NextDouble();
}
