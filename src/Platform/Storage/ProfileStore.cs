namespace RimRally.Platform;

public sealed class ProfileStore : IDisposable
{
    public static ProfileStore Open(string folder, DebugLog log) => new();
    public void Dispose() { }
}
