namespace RimRally.Platform;

public sealed class AudioSystem : IDisposable
{
    internal AudioSystem(DebugLog log, bool headless) { }
    internal void StopAll() { }
    internal void EndFrame() { }
    public void Dispose() { }
}
