namespace RimRally.Platform;

/// <summary>
/// Keeps the whole mix under full scale. Every clip's peak envelope is known ahead, so the loudest
/// the sum of the voices can get over the next moments is at most the sum of each voice's level
/// times its clip's peak in that stretch. When that bound passes <see cref="Ceiling"/> every voice
/// is turned down together at once, a new voice before it starts, and the gain comes back slowly
/// once the bound allows: a loud pile-up dips the mix a little rather than crackling.
/// </summary>
internal sealed class MixLimiter
{
    /// <summary>1.5 dB under full scale: under a −1 dBFS peak with room for the device's resampling.</summary>
    public const float Ceiling = 0.84f;

    /// <summary>Clip seconds looked at either side of a voice's position: the device mixes a little behind or ahead of the game's clock, and the next frame comes 1/60 s later.</summary>
    public const double Behind = 0.04, Ahead = 0.09;

    /// <summary>How fast the gain comes back, in decibels per second.</summary>
    public const float RecoveryDbPerSecond = 15;

    double lastTime = double.NaN;

    /// <summary>The gain on every voice, 1 when the mix has room.</summary>
    public float Gain { get; private set; } = 1;

    /// <summary>The loudest the voices can sum to near <paramref name="now"/>, before the gain.</summary>
    public static float Bound(List<Voice> voices)
    {
        float bound = 0;
        foreach (var v in voices)
        {
            if (v.Paused) continue;
            float level = v.Volume;
            if (level <= 0) continue;
            double rate = v.Rate;
            bound += level * v.Clip.PeakBetween(v.Position - Behind * rate, v.Position + Ahead * rate, v.Loop);
        }
        return bound;
    }

    /// <summary>New gain for the voices as they stand at <paramref name="now"/> (positions advanced); true when it changed.</summary>
    public bool Update(List<Voice> voices, double now)
    {
        float bound = Bound(voices);
        float target = bound > Ceiling ? Ceiling / bound : 1;
        double elapsed = double.IsNaN(lastTime) ? 0 : Math.Max(0, now - lastTime);
        lastTime = now;
        float gain = Gain;
        if (target < gain) gain = target;
        else if (gain < target) gain = Math.Min(target, gain * MathF.Pow(10, RecoveryDbPerSecond * (float)elapsed / 20));
        if (gain == Gain) return false;
        Gain = gain;
        return true;
    }
}
