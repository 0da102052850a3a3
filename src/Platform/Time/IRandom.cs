/*
 * Random integers and floats from one generator, repeatable when it is given a seed.
 */
namespace DinoIsles.Platform;

public interface IRandom
{
    /// An integer in [min, max).
    int Range(int min, int max);
    /// A float in [min, max].
    float Range(float min, float max);
}

public sealed class SeededRandom : IRandom
{
    readonly Random random;

    public SeededRandom(int? seed = null) { random = seed is int s ? new Random(s) : new Random(); }

    /// <summary>
    /// An empty or reversed range gives min and draws nothing, so Next never throws.
    /// </summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
