/*
 * Gives tests a loaded engine with a fixed seed and a component that logs its lifecycle callbacks.
 * Run loads the scene but advances no frame; the caller steps the engine and disposes it.
 */
using RimRally.Platform;

namespace RimRally.Tests.Core;

/// <summary>A headless engine with an in-memory store, for tests.</summary>
internal static class TestScene
{
    public static Engine Run(Action<Scene> build, int? seed = 1)
    {
        // The rethrow flag is set before Load, so it already holds while the scene is built.
        var engine = new Engine(new EngineOptions { Seed = seed }) { RethrowBehaviourErrors = true };
        engine.Load(build);
        return engine;
    }
}

/// <summary>Records the calls it gets, in order.</summary>
internal sealed class Recorder : Component
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Only the Awake entry carries the label ("A" gives "AwakeA"), so it must be set before Awake
    /// runs.
    /// </summary>
    public string Label = "";
    protected internal override void Awake() => Calls.Add("Awake" + Label);
    protected internal override void OnEnable() => Calls.Add("OnEnable");
    protected internal override void Start() => Calls.Add("Start");
    protected internal override void Update() => Calls.Add("Update");
    protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");
    protected internal override void OnDisable() => Calls.Add("OnDisable");
    protected internal override void OnDestroy() => Calls.Add("OnDestroy");
}
