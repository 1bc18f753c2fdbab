/*
 * Plays a complete computer match to a 3-0 win and then checks the goal replay offered at its end.
 * WonMatch produces the finished match, with or without replays, and Poses takes a snapshot of the
 * ball and the cars' bodies. The tests compare such snapshots before and after a replay, or
 * compare two matches that differ only in the replay switch, because recording and watching must
 * leave the match itself untouched. WonMatch hands over a live fixture, which the caller has to
 * dispose.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

public class GoalReplayTests
{
    /// <summary>A computer match, the ball dropped into the red hoop three times: blue wins 3-0. Notes each goal's frame.</summary>
    internal static (GameFixture g, List<int> goalFrames, int endFrame) WonMatch(bool replays)
    {
        var g = new GameFixture(before: s => { s.SetInt("firstStartStatus", 1); s.SetInt("replaysToggleStatus", replays ? 1 : 0);
            s.SetInt("playedGameCount", 5); // no advert over the end panel
        });
        g.Seconds(0.5f);
        g.StartMatch("cpuVsCpuButton");
        var goals = new List<int>();
        int endFrame = -1;
        for (int goal = 0; goal < 3; goal++)
        {
            // Gives the guard that follows a goal time to lift before the next drop; a ball sent
            // in too early would not count.
            g.Seconds(6f);
            var hoop = g.Scene.Find("RedKale")!.Position;
            // Above the rim's centre, which lies RimInward from the hoop's origin. With the
            // velocity cleared on the next line the ball falls straight through.
            g.Ball.Position = new Vector3(hoop.X - ArenaBuilder.RimInward, hoop.Y + 3.5f, 0);
            g.Ball.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
            // The loop index is also blue's score before this drop, so the wait ends on the frame
            // the score changes. The cap of 300 frames keeps a missed goal from hanging the test.
            for (int f = 0; f < 300 && g.Main.blueTeamScore == goal; f++) g.Frames(1);
            goals.Add(g.Engine.Time.FrameCount);
        }
        for (int f = 0; f < 600 && !g.Main.gameEndFlag; f++) g.Frames(1);
        endFrame = g.Engine.Time.FrameCount;
        g.Seconds(2f);
        return (g, goals, endFrame);
    }

    static GoalReplay Replay(GameFixture g) => g.Scene.Find("GoalReplay")!.GetComponent<GoalReplay>()!;

    /// <summary>Where every body stands and how it moves.</summary>
    static List<(Vector3, float, Vector2, float)> Poses(GameFixture g)
    {
        // The ball goes first; the watching test relies on this when it reads before[0] as the
        // ball's pose.
        var objects = new List<GameObject> { g.Ball };
        foreach (var car in new[] { g.Main.Car_1, g.Main.Car_2 })
            objects.AddRange(car.GetComponentsInChildren<Rigidbody2D>().Select(b => b.GameObject));
        // The tuples are compared by value with no tolerance, so restoring a body means exactly
        // the same position, rotation and both velocities.
        return objects.Select(o => (o.LocalPosition, o.LocalRotation, o.GetComponent<Rigidbody2D>()!.Velocity, o.GetComponent<Rigidbody2D>()!.AngularVelocity)).ToList();
    }

    [Fact]
    public void Recording_changes_neither_the_goals_timing_nor_the_result_and_only_the_switch_offers_a_replay()
    {
        // Both fixtures use the same engine seed, so the two matches can be compared frame by
        // frame, and any shift in the goal frames or the ball's final place comes from the
        // recording.
        var (on, onGoals, onEnd) = WonMatch(replays: true);
        var (off, offGoals, offEnd) = WonMatch(replays: false);
        using (on)
        using (off)
        {
            Assert.Equal(3, on.Main.blueTeamScore);
            Assert.Equal(offGoals, onGoals);
            Assert.Equal(offEnd, onEnd);
            Assert.Equal(off.Ball.Position, on.Ball.Position);
            Assert.True(on.Active("watchGoalButton"));
            Assert.False(off.Active("watchGoalButton"));
            // Calls the action directly, past the hidden button, to show that nothing plays when
            // the switch is off.
            off.Main.watchGoal();
            Assert.False(Replay(off).Playing);
        }
    }

    [Fact]
    public void Watching_the_goal_stills_the_match_replays_it_and_skip_puts_every_body_back()
    {
        var (g, _, _) = WonMatch(replays: true);
        using (g)
        {
            var before = Poses(g);
            // Remembered rather than assumed to be 1, since the replay has to restore whatever
            // scale the ended match had.
            float scale = g.Engine.Time.TimeScale;
            g.Main.watchGoal(); // what the end panel's replay control calls
            var replay = Replay(g);
            // The clip has to advance even though TimeScale is 0, so it cannot depend on scaled
            // game time.
            g.Seconds(1f);
            Assert.True(replay.Playing);
            Assert.Equal(0f, g.Engine.Time.TimeScale);
            Assert.NotEqual(before[0].Item1, g.Ball.LocalPosition);
            Assert.True(g.Active("GoalReplayScreen"));
            Assert.False(g.Active("EndGamePanel"));

            g.Touch("replaySkipButton");
            Assert.False(replay.Playing);
            Assert.Equal(before, Poses(g));
            Assert.Equal(scale, g.Engine.Time.TimeScale);
            Assert.Equal((3, 0), (g.Main.blueTeamScore, g.Main.redTeamScore));
            Assert.True(g.Active("EndGamePanel"));
        }
    }

    [Fact]
    public void The_replay_shows_the_last_seconds_before_the_goal_and_ends_by_itself()
    {
        var (g, _, _) = WonMatch(replays: true);
        using (g)
        {
            var before = Poses(g);
            var replay = Replay(g);
            replay.Play();
            var start = g.Ball.Position;
            // Stops 0.3 s short of the clip's length, when it must still be playing; the loop
            // below then allows up to 60 frames for it to finish without a skip.
            g.Seconds(GoalReplay.Seconds - 0.3f);
            Assert.True(replay.Playing);
            // The clip ends with the ball at the red hoop, dropping into it.
            var hoop = g.Scene.Find("RedKale")!.Position;
            Assert.InRange(g.Ball.Position.X, hoop.X - 3f, hoop.X + 1f);
            Assert.NotEqual(start, g.Ball.Position);
            for (int f = 0; f < 60 && replay.Playing; f++) g.Frames(1);
            Assert.False(replay.Playing);
            Assert.Equal(before, Poses(g));
        }
    }
}
