namespace RimRally.Platform;

public sealed class TweenRunner
{
    internal TweenRunner(GameClock clock) { }
    internal void Update(float scaled, float unscaled) { }
    internal void Clear() { }
}
