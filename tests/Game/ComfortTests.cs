/*
 * Runs short stretches of the game with a setting seeded in the profile store, then reads colours,
 * scales, positions and visibility off the scene objects. The seed goes in through the fixture's
 * `before` callback, while the screen-shake test and the live-switch test write to the store of a
 * game already built. Values outside 0 and 1 appear among the cases to pin which way an odd saved
 * number falls. The last tests work the settings page by touch and by key, and one of them
 * launches twice on the same profile folder to prove the value was kept. Tests share no game: each
 * builds its own and disposes of it.
 */
using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally.Tests.Game;

/// <summary>The three comfort switches: what each changes in play, and how they are saved and shown.</summary>
public class ComfortTests
{
    /// <summary>
    /// The value is stored before the game starts, so it takes the same path as one saved in an
    /// earlier session. The 0.3 s lets start-up run before the caller looks. The caller owns the
    /// returned fixture and must dispose of it.
    /// </summary>
    static GameFixture With(ProfileKey key, int saved)
    {
        var g = new GameFixture(before: store => store.SetInt(key, saved));
        g.Seconds(0.3f);
        return g;
    }

    // ---- reduce flashing ----

    /// <summary>The storm's full-view sheet through its first strikes: the strongest it gets and its biggest frame-to-frame step.</summary>
    static (float peak, float step, bool bolt) Storm(int reduceFlashing)
    {
        // Weather and switch are both seeded before launch, so the storm is running from the
        // start. Saved weather 4 goes with index 3 of the weather objects, read below.
        using var g = new GameFixture(before: store =>
        {
            store.SetInt(ProfileKeys.WeatherStatus, 4);
            store.SetInt(ProfileKeys.ReduceFlashing, reduceFlashing);
        });
        g.Seconds(0.5f);
        var storm = g.Main.weatherSourceObjs[3].GetComponent<LightningWeather>()!;
        var flash = g.Scene.Find("lightningFlash")!.GetComponent<SpriteRenderer>()!;
        var bolt = g.Scene.Find("lightningBolt")!.GetComponent<SpriteRenderer>()!;
        float peak = 0, step = 0, before = 0;
        bool boltSeen = false;
        // 540 frames, nine seconds at 60 a second, must hold at least two strikes. Shortening the
        // loop can trip the strike count below before any flash is judged.
        for (int f = 0; f < 60 * 9; f++)
        {
            g.Frames(1);
            // A hidden sheet counts as 0 whatever alpha its colour still holds, so switching the
            // renderer on or off registers as a step. Hidden, then shown at alpha 204, gives a
            // step of 0.8.
            float now = flash.Visible ? flash.Color.A / 255f : 0;
            peak = MathF.Max(peak, now);
            step = MathF.Max(step, MathF.Abs(now - before));
            before = now;
            boltSeen |= bolt.Visible;
        }
        // Without this guard a storm that never struck would give a peak and step of 0, and the
        // small-step check for the soft glow would mean nothing.
        Assert.True(storm.Strikes >= 2, $"{storm.Strikes} strikes");
        return (peak, step, boltSeen);
    }

    // Saved 1 softens the strike; off, or any odd value, keeps the double flash over the whole view.
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(5, false)]
    public void Reduce_flashing_turns_the_strikes_full_view_flash_into_a_slow_faint_glow(int saved, bool soft)
    {
        // The bolt must appear in both modes, so the switch may soften the sheet but not remove
        // the strike itself.
        var (peak, step, bolt) = Storm(saved);
        Assert.True(bolt);
        if (soft)
        {
            // The lower bound matters as much as the upper one: a glow that vanished altogether
            // would fail at 0.1.
            Assert.InRange(peak, 0.1f, 0.21f);
            Assert.True(step < 0.03f, $"a frame's step {step}");
        }
        else
        {
            Assert.True(peak > 0.7f, $"peak {peak}");
            Assert.True(step > 0.5f, $"a frame's step {step}");
        }
    }

    /// <summary>
    /// Samples the curves directly, without a game, so it holds whatever the storm's timing. The
    /// loop starts at 1 because each sample is compared with the one a sixtieth of a second
    /// earlier, covering 0 to 119/60 s.
    /// </summary>
    [Fact]
    public void The_soft_glow_rises_and_fades_in_small_steps_and_dies_away()
    {
        float most = 0;
        for (int f = 1; f < 120; f++)
            most = MathF.Max(most, MathF.Abs(LightningWeather.SoftFlashAt(f / 60f) - LightningWeather.SoftFlashAt((f - 1) / 60f)));
        Assert.True(most < 0.03f, $"{most}");
        Assert.True(LightningWeather.SoftFlashAt(2f) < 0.01f);
        Assert.True(LightningWeather.FlashAt(0.02f) - LightningWeather.FlashAt(0.08f) > 0.5f); // the full flash blinks
    }

    /// <summary>Game time after a goal; whether the lamps are on without and with reduce flashing.</summary>
    public static TheoryData<float, bool, bool> Lamps => new()
    {
        { 0.05f, true, true },
        { 0.15f, false, true },
        { 0.35f, false, true },
        { 0.95f, false, true },
        { 1.05f, true, true },
        { 1.15f, false, false },
    };

    [Theory]
    [MemberData(nameof(Lamps))]
    public void Reduce_flashing_holds_the_lamps_steady_and_dimmed_instead_of_blinking(float at, bool blinking, bool steady)
    {
        // One row serves both settings: at 0.15 s the lamp must be off with saved 0 and on with
        // saved 1, while at 1.15 s it must be off in both. Each setting gets a fresh game, because
        // the celebration's clock starts at the goal.
        foreach (int saved in new[] { 0, 1 })
        {
            using var g = With(ProfileKeys.ReduceFlashing, saved);
            var m = g.Main;
            m.goalCheer(Side.Red.Name);
            m.redGoalCelebrate();
            g.Engine.RunSeconds(at);
            // Lamps belong to a map, so the one under the first map is picked by its parent.
            // `First` throws if that map has none.
            var lamp = m.lightCheerObjs.First(l => l.Parent == m.mapList[0]);
            Assert.Equal(saved == 1 ? steady : blinking, lamp.ActiveSelf);
            // The colour is read even in rows where the lamp is switched off, so the dimming has
            // to be in place throughout and not just while the lamp is lit.
            byte alpha = lamp.GetComponent<SpriteRenderer>()!.Color.A;
            byte crowd = m.crowdFlashCelebObj!.GetComponent<SpriteRenderer>()!.Color.A;
            // The cast drops the fraction, and the comparison is exact. A game that rounded the
            // alpha to the nearest byte could miss by one here.
            Assert.Equal(saved == 1 ? (int)(255 * MainScript.SoftLampAlpha) : 255, alpha);
            Assert.Equal(saved == 1 ? (int)(255 * MainScript.SoftCrowdAlpha) : 255, crowd);
        }
    }

    /// <summary>
    /// Both settings run through the same checks with only the factors changed, so the full burst
    /// is pinned too. At opacity 1 no spark may pass alpha 255.5 and at least one must reach 204.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Reduce_flashing_bursts_the_fireworks_smaller_and_see_through(int saved)
    {
        using var g = With(ProfileKeys.ReduceFlashing, saved);
        g.Main.blueGoalCelebrate();
        g.Seconds(0.4f);
        var sparks = g.Main.blueGoalFireworks.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Visible).ToArray();
        // More visible sparks than one shell holds means at least two shells have burst, so the
        // limits below are tested on a real spread.
        Assert.True(sparks.Length > Fireworks.SparksPerShell);
        float opacity = saved == 1 ? Fireworks.SoftOpacity : 1f, scale = saved == 1 ? Fireworks.SoftScale : 1f;
        Assert.All(sparks, s => Assert.True(s.Color.A <= 255 * opacity + 0.5f));
        // The upper limit alone would pass if the sparks had nearly faded out. This asks for one
        // that is still close to the permitted maximum.
        Assert.Contains(sparks, s => s.Color.A >= 255 * opacity * 0.8f);
        Assert.All(sparks, s => Assert.True(s.GameObject.LocalScale.X <= 1.6f * scale + 1e-3f));
    }

    // ---- screen shake ----

    [Theory]
    [InlineData(0, "goal")]
    [InlineData(0, "post")]
    [InlineData(1, "goal")]
    [InlineData(3, "goal")]
    public void With_screen_shake_off_a_shake_leaves_the_camera_where_the_follow_puts_it(int saved, string which)
    {
        // Two identical stages run side by side and only one is shaken. The follow moves both
        // cameras alike, so any distance between them comes from the shake.
        using var shaken = new CameraStage(new Vector3(-8, 2, 0), -10, 10);
        using var calm = new CameraStage(new Vector3(-8, 2, 0), -10, 10);
        shaken.Game.Store.SetInt(ProfileKeys.ScreenShake, saved);
        foreach (var s in new[] { shaken, calm }) s.Main._2players = true;
        var fps = shaken.CameraObject.GetComponent<FPSDisplay>()!;
        // There are two ways to start a shake, and the switch has to stop both, hence a "post" row
        // beside the "goal" row for saved 0.
        if (which == "goal") fps.ShakeCam(); else fps.ShakeCamDirek();
        float most = 0;
        for (int i = 0; i < 60; i++)
        {
            foreach (var s in new[] { shaken, calm })
            {
                // Both balls get the same push each frame, so the cameras have something to
                // follow. Moving only one would show up as a false shake.
                s.Ball.Position += new Vector3(0.2f, 0.05f, 0);
                s.Game.Frames(1);
            }
            most = MathF.Max(most, Vector3.Distance(shaken.CameraObject.Position, calm.CameraObject.Position));
            // Checked on every frame and for every saved value: a shake may move the camera but
            // must not change its zoom.
            Assert.Equal(calm.Camera.OrthographicSize, shaken.Camera.OrthographicSize);
        }
        // Off means exactly 0, not merely small, since the two stages run the same steps. Saved 3
        // has to shake just as 1 does, so an odd value acts as on.
        if (saved == 0) Assert.Equal(0f, most);
        else Assert.True(most > 0.2f, $"shook only {most}");
    }

    // ---- colour-blind teams ----

    /// <summary>Every mark of a match: the two cars', the two hoop badges' and the two scores'.</summary>
    static TeamMark[] Marks(GameFixture g) =>
        new[] { g.Main.Car_1, g.Main.Car_2, g.Scene.Find("hoopMarkerLeft")!, g.Scene.Find("hoopMarkerRight")!,
                g.Scene.Find("blueScoreLabel")!, g.Scene.Find("redScoreLabel")! }
            .Select(o => o.GetComponent<TeamMark>()!).ToArray();

    /// <summary>
    /// World objects carry the mark in a `SpriteRenderer` and interface objects in a `UISprite`, so
    /// the second is tried when the first is missing or has no sprite. An owner without the mark's
    /// child throws here, which fails the test.
    /// </summary>
    static string MarkSprite(GameObject owner) =>
        owner.Find(TeamMark.Child)!.GetComponent<SpriteRenderer>()?.Sprite ?? owner.Find(TeamMark.Child)!.GetComponent<UISprite>()!.Sprite!;

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-4, false)]
    public void Colour_blind_teams_mark_blue_with_a_circle_and_red_with_a_triangle(int saved, bool shown)
    {
        using var g = With(ProfileKeys.ColourBlindTeams, saved);
        g.StartMatch("onePlayerButton");
        g.Seconds(1.5f);
        var marks = Marks(g);
        // Indices 0, 1, 4 and 5 of `Marks` are the cars and the scores, which follow the switch
        // alone. The hoop badges at 2 and 3 have a second condition and are checked last, so the
        // order in `Marks` must not change.
        Assert.All(new[] { 0, 1, 4, 5 }, i => Assert.Equal(shown, marks[i].Showing));
        // The pictures are compared in the rows with the switch off too: the mark keeps its side's
        // sprite while hidden.
        Assert.Equal(TeamMarkArt.Sprite(Side.Blue), MarkSprite(g.Main.Car_1));
        Assert.Equal(TeamMarkArt.Sprite(Side.Red), MarkSprite(g.Main.Car_2));
        Assert.Equal(TeamMarkArt.Sprite(Side.Blue), MarkSprite(g.Scene.Find("hoopMarkerLeft")!));
        Assert.Equal(TeamMarkArt.Sprite(Side.Blue), MarkSprite(g.Scene.Find("blueScoreLabel")!));
        Assert.Equal(TeamMarkArt.Sprite(Side.Red), MarkSprite(g.Scene.Find("redScoreLabel")!));
        // If both sides shared one sprite the comparisons above would still pass, yet the marks
        // would tell nobody anything.
        Assert.NotEqual(TeamMarkArt.Sprite(Side.Blue), TeamMarkArt.Sprite(Side.Red));
        // A hoop's badge carries its mark only while the badge itself shows.
        foreach (var badge in new[] { marks[2], marks[3] })
            Assert.Equal(shown && badge.GameObject.GetComponent<SpriteRenderer>()!.Visible, badge.Showing);
    }

    [Fact]
    public void A_hoop_badge_shows_its_mark_with_the_badge_and_the_switch_takes_effect_at_once()
    {
        using var g = With(ProfileKeys.ColourBlindTeams, 1);
        g.StartMatch("onePlayerButton");
        g.Seconds(1f);
        var badge = g.Scene.Find("hoopMarkerLeft")!;
        var look = badge.GetComponent<SpriteRenderer>()!;
        // The ball deep in the right half: the camera frames the right hoop and loses the left one.
        for (int i = 0; i < 90 && !look.Visible; i++)
        {
            // The ball is put back each frame because the simulation would otherwise carry it off
            // before the camera has moved far enough. The loop gives up after 90 frames and the
            // assertion after it reports that.
            g.Ball.Position = new Vector3(14, 0, 0);
            g.Frames(1);
        }
        Assert.True(look.Visible, "the left hoop's badge never showed");
        Assert.True(badge.GetComponent<TeamMark>()!.Showing);
        // Only the stored value changes, with no call to the marks and no relaunch. One frame
        // later the cars, scores and badges must all have dropped theirs.
        g.Store.SetInt(ProfileKeys.ColourBlindTeams, 0);
        g.Frames(1);
        Assert.All(Marks(g), m => Assert.False(m.Showing));
    }

    // ---- the COMFORT page and the saved values ----

    /// <summary>Each switch's key, its button, and the saved value flipping it from its default gives.</summary>
    public static TheoryData<string, string, int> Switches => new()
    {
        { "reduceFlashingStatus_", "reduceFlashingButton", 1 },
        { "screenShakeStatus_", "screenShakeButton", 0 },
        { "colourBlindTeamsStatus_", "colourBlindTeamsButton", 1 },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_on_the_comfort_page_saves_at_once_and_a_relaunch_keeps_it(string key, string button, int flipped)
    {
        // A fresh folder for each case keeps one row's saved value from reaching the next. It is
        // deleted in the `finally`, so a failed assertion leaves nothing behind.
        var folder = Directory.CreateTempSubdirectory("rimrally-comfort").FullName;
        try
        {
            // The seed of 9 is neither on nor off. The inner `using` ends this game before the
            // second one opens the same folder.
            using (var g = new GameFixture(profileFolder: folder, before: store => store.SetInt(key, 9)))
            {
                g.Seconds(0.5f);
                g.Touch("houseAdvertCloseButton");
                g.Touch("settingsButton");
                g.Seconds(0.3f);
                g.Touch("settingsPageComfortButton");
                g.Seconds(0.3f);
                // An odd saved value shows, and acts as, the default.
                Assert.Equal(flipped == 1 ? "OFF" : "ON", g.Label(button + "Text"));
                g.Touch(button);
                Assert.Equal(flipped, g.Store.GetInt(key));
                Assert.Equal(flipped == 1 ? "ON" : "OFF", g.Label(button + "Text"));
            }
            // No seed is given this time, so the value can only come from what the first game
            // wrote to the folder.
            using (var g = new GameFixture(profileFolder: folder))
            {
                g.Seconds(0.3f);
                Assert.Equal(flipped, g.Store.GetInt(key));
                var comfort = g.Main.Comfort;
                // The order here must match both `defaults` and the index chosen from the key.
                bool[] state = { comfort.ReduceFlashing, comfort.ScreenShake, comfort.ColourBlindTeams };
                bool[] defaults = { false, true, false };
                // Flipping one switch must leave the other two at their defaults. For screen shake
                // the index is 1, so the expected states are false, false, false; for reduce
                // flashing they are true, true, false.
                int which = key switch { "reduceFlashingStatus_" => 0, "screenShakeStatus_" => 1, _ => 2 };
                for (int i = 0; i < 3; i++) Assert.Equal(i == which ? !defaults[i] : defaults[i], state[i]);
            }
        }
        finally { Directory.Delete(folder, true); }
    }

    [Fact]
    public void The_keys_reach_every_comfort_switch_and_Enter_flips_the_focused_one()
    {
        using var g = new GameFixture(before: s => s.SetInt(ProfileKeys.FirstStartStatus, 1));
        g.Seconds(0.5f);
        g.Touch("settingsButton");
        g.Seconds(0.3f);
        g.Touch("settingsPageComfortButton");
        g.Seconds(0.3f);
        var ring = g.Scene.Find("UI Root")!.GetComponent<FocusRing>()!;
        var seen = new List<string>();
        // Presses Down until the last switch has the focus, but at most eight times, so a ring
        // that never gets there fails instead of looping. `seen` keeps the stops on the way, with
        // an empty string when nothing is focused.
        for (int i = 0; i < 8 && ring.Focused?.GameObject.Name != "colourBlindTeamsButton"; i++)
        {
            g.Tap(Microsoft.Xna.Framework.Input.Keys.Down);
            seen.Add(ring.Focused?.GameObject.Name ?? "");
        }
        Assert.Contains("reduceFlashingButton", seen);
        Assert.Contains("screenShakeButton", seen);
        Assert.Equal("colourBlindTeamsButton", ring.Focused?.GameObject.Name);
        // The switch starts unset and so off, which means one flip must store 1.
        g.Tap(Microsoft.Xna.Framework.Input.Keys.Enter);
        Assert.Equal(1, g.Store.GetInt(ProfileKeys.ColourBlindTeams));
    }
}
