using RimRally.Platform;

namespace RimRally;

/// <summary>The three audio objects: the two cue players and the music.</summary>
internal static class SoundObjects
{
    public static void Build(Scene scene)
    {
        var effects = scene.Create("effectSource");
        effects.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        GameSounds.Wire(effects.AddComponent<effectController>());

        var ballFx = scene.Create("effectSourceBall");
        ballFx.Tag = "effectSourceBall";
        ballFx.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        GameSounds.Wire(ballFx.AddComponent<effectControllerBall>());

        scene.Create("musicSource").AddComponent<AudioSource>(GameSounds.WireMusic);
    }
}
