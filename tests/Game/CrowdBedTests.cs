/*
 * Listens to the crowd loop through two things: the live volume of its audio source and the
 * engine's record of sounds played. The first tests turn the sound effects off and on, by toggle
 * and by saved value. The later ones compare volumes, before and after a moment in a match and
 * between menu and match.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>The stands' murmur: under the sound-effect switch, swelling with the match's big moments.</summary>
public class CrowdBedTests
{
    static AudioSource Crowd(GameFixture g) => g.Scene.Find("crowdSource")!.GetComponent<AudioSource>()!;

    /// <summary>
    /// Name, source and loop flag must all match, so a single crowd sound played elsewhere is not
    /// counted as a start of the bed.
    /// </summary>
    static int Starts(GameFixture g) => g.Engine.Audio.Played.Count(c => c.Name == GameSounds.Crowd && c.Source == "crowdSource" && c.Loop);

    [Fact]
    public void The_bed_loops_while_effects_are_on_and_follows_the_switch_both_ways()
    {
        using var g = new GameFixture();
        g.Seconds(2);
        var crowd = Crowd(g);
        Assert.True(crowd.IsPlaying);
        Assert.Equal(1, Starts(g));
        Assert.InRange(crowd.Volume, 0.05f, 0.5f);

        // The toggle is inverted in the store: 1 means effects are off, as the check below shows.
        g.Main.effectToggleFunction();
        g.Frames(2);
        Assert.False(crowd.IsPlaying);
        Assert.Equal(1, g.Store.GetInt("effectToggleStatus"));

        g.Main.effectToggleFunction();
        g.Frames(2);
        Assert.True(crowd.IsPlaying);
        // Switching back on plays the loop anew instead of resuming it, hence a second start in
        // the record.
        Assert.Equal(2, Starts(g));
    }

    [Fact]
    public void Effects_saved_off_keep_the_stands_silent_while_the_music_plays()
    {
        using var g = new GameFixture(before: s =>
        {
            s.SetInt("firstStartStatus", 1);
            s.SetInt("effectToggleStatus", 1);
        });
        g.Seconds(2);
        Assert.False(Crowd(g).IsPlaying);
        Assert.True(g.Scene.Find("musicSource")!.GetComponent<AudioSource>()!.IsPlaying);
        // whatever played before the saved switch was read came in at a whisper
        Assert.All(g.Engine.Audio.Played.Where(c => c.Name == GameSounds.Crowd), c => Assert.True(c.Volume < 0.01f));
    }

    /// <summary>The crowd at rest, at its loudest after the moment, and settled again later.</summary>
    static (float rest, float peak, float later) Swell(GoalRig r, Action moment)
    {
        // The resting volume is read before the moment is triggered. The peak is then sought over
        // 90 frames, because the swell takes time to build, and six more seconds pass before the
        // last reading.
        var crowd = Crowd(r.G);
        float rest = crowd.Volume;
        moment();
        float peak = 0;
        for (int f = 0; f < 90; f++)
        {
            r.G.Frames(1);
            peak = Math.Max(peak, crowd.Volume);
        }
        r.G.Seconds(6);
        return (rest, peak, crowd.Volume);
    }

    public static TheoryData<string, float> Moments => new() { { "goal", 1.8f }, { "near miss", 1.5f } };

    [Theory]
    [MemberData(nameof(Moments))]
    public void The_crowd_swells_with_a_goal_or_a_near_miss_and_settles_back(string moment, float atLeast)
    {
        using var r = new GoalRig(Mode.OnePlayer, endless: true);
        var (rest, peak, later) = Swell(r, () =>
        {
            if (moment == "goal") r.Detector.ZoneEntered("blueGoalTrigger");
            else r.Drop(-GoalPhysicsTests.RimX + 1.3f, 0.5f, new Vector2(10, 8)); // over the left rim, flung back
        });
        // Exactly one matching cue proves that the intended moment happened, and happened once, so
        // the swell can be put down to it.
        Assert.Equal(1, r.Cues(moment == "goal" ? "golAlkis" : "golKacma"));
        // The limit is relative to the volume at rest: from 0.2, a goal must reach at least 0.36
        // and a near miss 0.3.
        Assert.InRange(peak, rest * atLeast, 1f);
        Assert.Equal(rest, later, 2);
    }

    [Fact]
    public void The_bed_is_softer_behind_the_menu_than_in_a_match()
    {
        using var g = new GameFixture();
        g.Seconds(2);
        float menu = Crowd(g).Volume;
        // The match runs in a second game of its own, so neither volume is affected by the other's
        // history.
        using var r = new GoalRig();
        float match = Crowd(r.G).Volume;
        Assert.True(match > menu * 1.5f, $"match {match} over menu {menu}");
    }
}
