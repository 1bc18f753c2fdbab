/*
 * Builds the whole game scene on an Engine with a fixed seed and lets tests advance it by frames
 * or seconds, press keys and look up objects. The order in the constructor matters: profile
 * values, then sprites, then the scene.
 */
using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>The real scene, headless, on a fresh in-memory (or given) profile store.</summary>
internal sealed class GameFixture : IDisposable
{
    public readonly Engine Engine;

    public GameFixture(bool dev = false, Action<ProfileStore>? before = null, string? profileFolder = null)
    {
        // Behaviour errors are rethrown, so a fault inside a script fails the test.
        Engine = new Engine(new EngineOptions { Seed = 5, DevPlatform = dev, ProfileFolder = profileFolder }) { RethrowBehaviourErrors = true };
        // Runs before the scene is loaded, so objects that read the profile while being built see
        // the prepared values.
        before?.Invoke(Engine.Store);
        GameArt.Register(Engine);
        Engine.Load(GameScene.Build);
    }

    public Scene Scene => Engine.Scene;
    public MainScript Main => Scene.Find("MainObj")!.GetComponent<MainScript>()!;
    public ProfileStore Store => Engine.Store;
    public GameObject Ball => Scene.Find("Top1")!;

    public void Seconds(float s) => Engine.RunSeconds(s);
    public void Frames(int n) => Engine.RunFrames(n);

    /// <summary>A key held for one frame.</summary>
    public void Tap(Microsoft.Xna.Framework.Input.Keys key)
    {
        Engine.Input.SetKey(key, true);
        Engine.RunFrames(1);
        // The frame with the key up lets a second Tap of the same key count as a new press.
        Engine.Input.SetKey(key, false);
        Engine.RunFrames(1);
    }

    public string Label(string name) => Scene.Find(name)!.GetComponent<UILabel>()!.PlainText;

    public void Dispose() => Engine.Dispose();
}
