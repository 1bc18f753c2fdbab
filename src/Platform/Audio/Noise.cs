namespace RimRally.Platform;

/// <summary>Seeded noise: white (flat) and pink (−3 dB per octave, softer, like a crowd or wind).</summary>
public sealed class Noise
{
    readonly Random random;
    float b0, b1, b2, b3, b4, b5, b6;

    /// <summary>The same seed gives the same noise, so a synthesised clip is the same every run.</summary>
    public Noise(int seed = 1) => random = new Random(seed);

    public float White() => (float)(random.NextDouble() * 2 - 1);

    /// <summary>White noise through a bank of one-pole filters (Paul Kellet's weights), about −1..1.</summary>
    public float Pink()
    {
        float w = White();
        b0 = 0.99886f * b0 + w * 0.0555179f;
        b1 = 0.99332f * b1 + w * 0.0750759f;
        b2 = 0.96900f * b2 + w * 0.1538520f;
        b3 = 0.86650f * b3 + w * 0.3104856f;
        b4 = 0.55000f * b4 + w * 0.5329522f;
        b5 = -0.7616f * b5 - w * 0.0168980f;
        float pink = b0 + b1 + b2 + b3 + b4 + b5 + b6 + w * 0.5362f;
        b6 = w * 0.115926f;
        return pink * 0.11f;
    }
}
