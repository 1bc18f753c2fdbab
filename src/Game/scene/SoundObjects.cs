/*
 * Creates four objects that each carry an AudioSource: effects and ball sounds, whose controllers
 * GameSounds wires and which do not play on awake, then the music, then the crowd with its
 * CrowdBed.
 */
using RimRally.Platform;

namespace RimRally;

/// <summary>The audio objects: the two cue players, the music and the crowd.</summary>
internal static class SoundObjects
{
    public static void Build(Scene scene)
    {
        var effects = scene.Create(ObjectNames.EffectSource);
        effects.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        GameSounds.Wire(effects.AddComponent<effectController>());

        var ballFx = scene.Create(ObjectNames.BallEffectSource);
        ballFx.Tag = Tags.BallSounds;
        ballFx.AddComponent<AudioSource>(a => a.PlayOnAwake = false);
        GameSounds.Wire(ballFx.AddComponent<effectControllerBall>());

        scene.Create("musicSource").AddComponent<AudioSource>(GameSounds.WireMusic);

        var crowd = scene.Create(ObjectNames.CrowdSource);
        crowd.AddComponent<AudioSource>(a =>
        {
            GameSounds.WireCrowd(a);
            // Set after WireCrowd, so the source starts silent whatever volume the wiring gave it.
            a.Volume = 0;
        });
        crowd.AddComponent<CrowdBed>();
    }
}
