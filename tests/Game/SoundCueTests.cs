/*
 * Checks which clip each sound cue plays, how loud, on which source and how often. SoundRig loads
 * a small scene with an effects player, a ball player and a music source, and each test builds its
 * own so that the gates start open. Cues are called directly or by name through reflection, and
 * the engine's log of played sounds is then read. The music is already in that log once the rig is
 * built, so tests clear it, filter by source or count by clip name. Some cues have a gate that
 * drops repeats for a spell after they are requested.
 */
using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>The game's three audio objects, wired the way the scene wires them.</summary>
internal sealed class SoundRig
{
    /// <summary>
    /// Each constant is both the scene object's name and the Source recorded with its cues; Ball is
    /// also that object's tag.
    /// </summary>
    public const string Effects = "effectSource", Ball = "effectSourceBall", MusicObject = "musicSource";

    public readonly Engine Engine;
    // Made by the scene the constructor loads.
    public effectController General = null!;
    public effectControllerBall BallPlayer = null!;
    public AudioSource Music = null!;

    public SoundRig()
    {
        // The fixed seed keeps the engine's random choices the same from run to run, and
        // rethrowing makes an exception inside a component fail the test.
        Engine = new Engine(new EngineOptions { Seed = 7 }) { RethrowBehaviourErrors = true };
        Engine.Load(scene =>
        {
            var general = scene.Create(Effects);
            general.AddComponent<AudioSource>();
            General = general.AddComponent<effectController>(GameSounds.Wire);
            var ball = scene.Create(Ball);
            ball.Tag = Ball;
            ball.AddComponent<AudioSource>();
            BallPlayer = ball.AddComponent<effectControllerBall>(GameSounds.Wire);
            Music = scene.Create(MusicObject).AddComponent<AudioSource>(GameSounds.WireMusic);
        });
        // After this frame the log holds one entry, the music.
        Engine.RunFrames(1);
    }

    public Component Player(string obj) => obj == Effects ? General : BallPlayer;

    /// <summary>Calls a cue by its name, as a button binding or another component would.</summary>
    public void Cue(string obj, string cue)
    {
        var player = Player(obj);
        // Asking for no parameters picks that overload where a cue has several, and gives null for
        // a missing or non-public name, which the assert reports.
        var method = player.GetType().GetMethod(cue, Type.EmptyTypes);
        Assert.NotNull(method);
        method.Invoke(player, null);
    }

    public List<PlayedCue> EffectCues => Engine.Audio.Played.Where(c => c.Source != MusicObject).ToList();
}

public class SoundCueTests
{
    /// <summary>Every cue: its player, the slot it plays, the volume and how many copies at once.</summary>
    public static TheoryData<string, string, string, float, int> Cues => new()
    {
        { SoundRig.Effects, "PlayClick", "Click", 1, 1 },
        { SoundRig.Effects, "PlayCarCrash", "carCrashSounds", 0.75f, 1 },
        { SoundRig.Effects, "PlayCarCrashSmooth", "carCrashSounds", 1, 1 },
        { SoundRig.Effects, "PlayDuduk", "roundResetDudukSound", 1, 1 },
        { SoundRig.Effects, "PlayCarJump", "carJumpSound", 1, 1 },
        { SoundRig.Effects, "playPopInst", "popInst", 1, 2 },
        { SoundRig.Effects, "playPopTake", "popTake", 1, 2 },
        { SoundRig.Effects, "bigwingold", "bigwin", 1, 1 },
        { SoundRig.Effects, "coin_spending", "cspend", 1, 9 },
        { SoundRig.Effects, "unlockedform", "bigwin", 1, 1 },
        { SoundRig.Effects, "PotayaCarpma", "potayaCarpma", 1, 1 },
        { SoundRig.Effects, "PlayJump", "Jump", 1, 1 },
        { SoundRig.Ball, "PlayTopYereCarpma", "ballSek1", 0.6f, 1 },
        { SoundRig.Ball, "BallKickSound", "ballShootSound", 0.4f, 1 },
        { SoundRig.Ball, "ballHitJumper", "hitJumper", 1, 1 },
        { SoundRig.Ball, "PlayGolKacma", "golKacma", 0.8f, 1 },
        { SoundRig.Ball, "PlayGolAlkis", "golAlkis", 0.4f, 1 },
        { SoundRig.Ball, "PlayGoalHorn", "goalHorn", 0.075f, 1 },
        { SoundRig.Ball, "PlayTopDirek", "topDirek1", 1, 1 },
        { SoundRig.Ball, "PlayBasket", "basket_", 1, 1 },
        { SoundRig.Ball, "MacBitti", "macBitti", 1, 1 },
        { SoundRig.Ball, "PlayBallHit", "ballSek1", 1, 1 },
        { SoundRig.Ball, "PotayaCarpma", "potayaCarpma", 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Cues))]
    public void CuePlaysItsSlotAtItsVolumeOnItsOwnSource(string obj, string cue, string slot, float volume, int copies)
    {
        var rig = new SoundRig();
        rig.Engine.Audio.ClearPlayed();
        rig.Cue(obj, cue);
        var played = rig.EffectCues;
        Assert.Equal(copies, played.Count);
        Assert.All(played, c =>
        {
            Assert.Equal(slot, c.Name);
            Assert.Equal(obj, c.Source);
            Assert.Equal(volume, c.Volume, 1e-6);
            Assert.True(c.OneShot);
            // Copies are layered in one frame, such as the nine of coin_spending, not spread over
            // time.
            Assert.Equal(played[0].Frame, c.Frame);
        });
    }

    /// <summary>Cue requests at these seconds (from the first); a gated cue drops the ones inside its closed spell.</summary>
    [Theory]
    [InlineData(SoundRig.Ball, "PlayTopYereCarpma", "ballSek1", new[] { 0f, 0.1f }, 1)]
    [InlineData(SoundRig.Ball, "PlayTopYereCarpma", "ballSek1", new[] { 0f, 0.1f, 0.2f }, 2)]
    [InlineData(SoundRig.Ball, "BallKickSound", "ballShootSound", new[] { 0f, 0.1f, 0.2f }, 2)]
    [InlineData(SoundRig.Ball, "PlayGolKacma", "golKacma", new[] { 0f, 2f }, 1)]
    [InlineData(SoundRig.Ball, "PlayGolKacma", "golKacma", new[] { 0f, 2f, 2.25f }, 2)]
    [InlineData(SoundRig.Ball, "PlayBallHit", "ballSek1", new[] { 0f, 0f, 1 / 60f, 2 / 60f }, 2)]
    [InlineData(SoundRig.Effects, "PlayJump", "Jump", new[] { 0f, 0f, 1 / 60f }, 2)]
    [InlineData(SoundRig.Ball, "PlayTopDirek", "topDirek1", new[] { 0f, 0f, 0f }, 3)]
    public void GatedCueDropsRepeatsWhileClosed(string obj, string cue, string slot, float[] times, int sounded)
    {
        // A dropped request does not lengthen the closed spell. With times 0, 0.1 and 0.2 the
        // second is dropped, yet the third sounds although it comes only 0.1 s later.
        var rig = new SoundRig();
        rig.Engine.Audio.ClearPlayed();
        int start = rig.Engine.Time.FrameCount;
        foreach (var t in times)
        {
            // Times count from the first request, so only the frames still missing are run. At 60
            // frames a second 0.1 s is frame 6 and 0.2 s is frame 12, giving runs of 0, 6 and 6;
            // equal times run none and fall in the same frame.
            rig.Engine.RunFrames(start + (int)MathF.Round(t * 60) - rig.Engine.Time.FrameCount);
            rig.Cue(obj, cue);
        }
        Assert.Equal(sounded, rig.Engine.Audio.CountPlayed(slot));
    }

    [Fact]
    public void GateTimeIsGameTimeSoItStretchesInSlowMotion()
    {
        var rig = new SoundRig();
        rig.Engine.Time.TimeScale = 0.25f;
        rig.BallPlayer.PlayTopYereCarpma();
        rig.Engine.RunSeconds(0.5f); // 0.125 s of game time: still closed
        rig.BallPlayer.PlayTopYereCarpma();
        Assert.Equal(1, rig.Engine.Audio.CountPlayed("ballSek1"));
        // This adds 0.0375 s of game time, 0.1625 s in all, and by then the gate has opened.
        rig.Engine.RunSeconds(0.15f);
        rig.BallPlayer.PlayTopYereCarpma();
        Assert.Equal(2, rig.Engine.Audio.CountPlayed("ballSek1"));
    }

    [Fact]
    public void EffectsSwitchedOffSilenceEveryCueWhileGatesStillCloseAndOpen()
    {
        var rig = new SoundRig();
        rig.General.GetComponent<AudioSource>()!.Enabled = false;
        rig.BallPlayer.GetComponent<AudioSource>()!.Enabled = false;
        // Both sources are disabled, but each gated cue still closes its gate, as the flags below
        // show.
        foreach (var row in Cues) rig.Cue((string)row[0], (string)row[1]);

        Assert.Empty(rig.EffectCues);
        var ball = rig.BallPlayer;
        Assert.False(rig.General.isAvailableJump);
        Assert.False(ball.isAvailableBall || ball.isAvailableBall2 || ball.isAvailableBall3 || ball.isAvailableBall4);

        // isAvailableBall4 is the long gate: still closed at 0.2 s and open by 2.3 s, while the
        // others reopen within 0.2 s.
        rig.Engine.RunSeconds(0.2f);
        Assert.True(rig.General.isAvailableJump && ball.isAvailableBall && ball.isAvailableBall2 && ball.isAvailableBall3);
        Assert.False(ball.isAvailableBall4);
        rig.Engine.RunSeconds(2.1f);
        Assert.True(ball.isAvailableBall4);
        Assert.Empty(rig.EffectCues);

        Assert.True(rig.Music.IsPlaying);
        // This test does not clear the log, so the count includes the start made while the rig was
        // built, and 1 means the music was not started again.
        Assert.Equal(1, rig.Engine.Audio.CountPlayed(GameSounds.Music));
    }

    [Fact]
    public void MusicLoopsOnItsOwnSourceAndSwitchingItOffLeavesTheCues()
    {
        var rig = new SoundRig();
        var music = Assert.Single(rig.Engine.Audio.Played);
        Assert.Equal((GameSounds.Music, SoundRig.MusicObject, true, false), (music.Name, music.Source, music.Loop, music.OneShot));

        rig.Engine.RunSeconds(20); // longer than the loop: still sounding
        Assert.True(rig.Music.IsPlaying);

        rig.Music.Enabled = false;
        Assert.False(rig.Music.IsPlaying);
        rig.BallPlayer.PlayGoalHorn();
        rig.General.PlayDuduk();
        Assert.Equal(new[] { "goalHorn", "roundResetDudukSound" }, rig.EffectCues.Select(c => c.Name));
    }

    [Fact]
    public void CarCrashPicksEveryClipOfTheSetAboutEquallyOften()
    {
        var rig = new SoundRig();
        rig.General.carCrashSounds = new[] { "crashA", "crashB", "crashC" }.Select(n => new AudioClip(n, new float[100])).ToArray();
        rig.Engine.Audio.ClearPlayed();
        // Crashes have no gate, so calls within one frame are not dropped. Over 300 calls three
        // clips average 100 each, and 70 to 130 leaves room for chance.
        for (int i = 0; i < 300; i++) rig.General.PlayCarCrash();
        foreach (var name in new[] { "crashA", "crashB", "crashC" })
            Assert.InRange(rig.Engine.Audio.CountPlayed(name), 70, 130);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NoCrashClipsMeansNoCrashSound(bool missing)
    {
        var rig = new SoundRig();
        // Null and an empty array must both give silence without an exception, which would fail
        // the test because the cues are called directly.
        rig.General.carCrashSounds = missing ? null : Array.Empty<AudioClip>();
        rig.Engine.Audio.ClearPlayed();
        rig.General.PlayCarCrash();
        rig.General.PlayCarCrashSmooth();
        Assert.Empty(rig.EffectCues);
    }

    [Fact]
    public void WiringFillsEverySlotWithTheClipOfThatName()
    {
        var rig = new SoundRig();
        // Only fields of type AudioClip itself are matched, so the carCrashSounds array is checked
        // separately below. The clip's name is compared with the field's, so a renamed slot needs
        // a sound of the new name.
        foreach (var player in new Component[] { rig.General, rig.BallPlayer })
            foreach (var field in player.GetType().GetFields().Where(f => f.FieldType == typeof(AudioClip)))
            {
                var clip = (AudioClip)field.GetValue(player)!;
                Assert.NotNull(clip);
                Assert.Equal(field.Name, clip.Name);
            }

        var crashes = rig.General.carCrashSounds;
        Assert.Equal(GameSounds.CarCrashVariants, crashes!.Length);
        Assert.All(crashes, c => Assert.Equal(GameSounds.CarCrash, c.Name));
        // The variants share one name, so a sample a quarter of the way in tells them apart.
        Assert.Equal(crashes.Length, crashes.Select(c => c[c.SampleCount / 4]).Distinct().Count());
        Assert.NotSame(crashes, GameSounds.CarCrashSounds());

        Assert.Same(GameSounds.Get(GameSounds.Music), rig.Music.Clip);
        Assert.True(rig.Music.Loop);
        var engine = new AudioSource();
        GameSounds.WireEngine(engine);
        Assert.Equal((GameSounds.Engine, true), (engine.Clip!.Name, engine.Loop));
    }
}
