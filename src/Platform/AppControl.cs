namespace RimRally.Platform;

public sealed class AppControl
{
    readonly Engine engine;
    internal AppControl(Engine engine) { this.engine = engine; }
    public void Quit() => engine.QuitRequested = true;
    public void ReloadScene(int index = 0) => engine.RequestReload();
}
