namespace RimRally.Platform;

public sealed class AudioSystem : IDisposable
{
    internal AudioSystem(DebugLog log, bool headless) { }
    internal void StopAll() { }
    internal void EndFrame() { }
    public int CountPlayed(string name) => 0;
    public void ClearPlayed() { }
    public void Dispose() { }
}
