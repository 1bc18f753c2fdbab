namespace RimRally.Platform;

/// <summary>The scene's 2D physics world (placeholder until the physics layer lands).</summary>
public sealed class PhysicsWorld : IDisposable
{
    internal PhysicsWorld(Scene scene) { }
    internal void Simulate(float dt) { }
    public void Dispose() { }
}
