using System.Globalization;
using RimRally.Platform;
using RimRally.Platform.Scripting;

namespace RimRally.Tests.Window;

/// <summary>
/// One seed, one match: a computer match played headless and the same script played in the window end with the
/// ball, both cars and the score in the very same place, so a stall found headless can be watched on screen.
/// </summary>
public class SeedReplayTests
{
    static string Match(int arena, int computer, bool powerUps, float seconds) => string.Join('\n',
        $"store int mapStatus_ {arena}",
        $"store int computerDriverStatus_ {computer}",
        $"store int powerUpStatus_ {(powerUps ? 0 : 1)}",
        "store int endlessToggleStatus 1",
        "wait 0.5",
        "click cpuVsCpuButton",
        "wait 0.3",
        "click _2playersStartButton",
        "wait 0.5",
        "click startMatchButton",
        $"wait {seconds.ToString(CultureInfo.InvariantCulture)}",
        "");

    static readonly string[] Watched =
    {
        "Top1.position.x", "Top1.position.y", "MainObj.MainScript.Car_1.position.x", "MainObj.MainScript.Car_1.position.y",
        "MainObj.MainScript.Car_2.position.x", "MainObj.MainScript.Car_2.rotation",
        "MainObj.MainScript.blueTeamScore", "MainObj.MainScript.redTeamScore",
    };

    [SkippableTheory]
    [InlineData(13, 3, 1, true)]    // pro on the fourth arena, power-ups on
    [InlineData(5, 0, 0, true)]     // classic on the first
    [InlineData(7, 1, 1, false)]    // pro on the high hoops, no power-ups
    public void A_seed_plays_the_same_match_in_the_window_as_headless(int seed, int arena, int computer, bool powerUps)
    {
        string xvfb = GameProcess.VirtualDisplayOrSkip();
        string script = Match(arena, computer, powerUps, 12f);
        var dir = Directory.CreateTempSubdirectory("rimrally-replay").FullName;
        try
        {
            var expects = new List<string>();
            var output = new StringWriter();
            var runner = new ScriptRunner(script, output);
            using (var engine = new Engine(new EngineOptions { Seed = seed, Headless = true, ProfileFolder = Path.Combine(dir, "headless") }))
            {
                runner.WriteLeadingStores(engine.Store);
                GameArt.Register(engine);
                engine.Load(GameScene.Build);
                Assert.True(runner.RunHeadless(engine) == 0, output.ToString());
                foreach (var path in Watched)
                    expects.Add($"expect {path} == {Value(engine.Scene, path)}");
            }

            string windowScript = Path.Combine(dir, "window.txt");
            File.WriteAllText(windowScript, script + string.Join('\n', expects) + "\n");
            var (exit, text) = GameProcess.RunWindow(xvfb, new[] { "--script", windowScript, "--seed", seed.ToString(CultureInfo.InvariantCulture), "--profile", Path.Combine(dir, "window") });
            Assert.True(exit == 0, $"the window played another match (exit {exit})\n{string.Join('\n', expects)}\n{text}");
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>What the headless run shows at an address, written the way the script reads it.</summary>
    static string Value(Scene scene, string path)
    {
        object v = MemberPath.Parse(path).Get(scene)!;
        return v switch
        {
            float f => f.ToString("R", CultureInfo.InvariantCulture),
            int i => i.ToString(CultureInfo.InvariantCulture),
            _ => throw new InvalidOperationException($"{path} reads {v}"),
        };
    }
}
