namespace Juicestead.Engine.Core;

/// <summary>The run's one seeded random source, so a test or a replay draws the same numbers.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int seed) { Seed = seed; _random = new Random(seed); }

    public int Seed { get; private set; }

    public void Reseed(int seed) { Seed = seed; _random = new Random(seed); }

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    public float Value => (float)_random.NextDouble();

    public bool CoinFlip() => _random.Next(2) == 0;

    public T Choose<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];
}
