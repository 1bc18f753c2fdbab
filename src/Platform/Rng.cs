namespace RimRally.Platform;

/// <summary>Uniform random numbers. Int ranges exclude the top; float ranges include it.</summary>
public sealed class Rng
{
    Random random = null!; // set by Reseed in the constructor

    public Rng(int? seed = null) { Reseed(seed); }

    public int Seed { get; private set; }

    public void Reseed(int? seed)
    {
        Seed = seed ?? Environment.TickCount;
        random = new Random(Seed);
    }

    /// <summary>An int in [min, max); max ≤ min gives min.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // Map [0, 1] (inclusive) onto the range: the top value can come up.
        double u = random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1);
        return (float)(min + Math.Min(1.0, u) * (max - min));
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);
}
