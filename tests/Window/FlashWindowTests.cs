using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace RimRally.Tests.Window;

/// <summary>
/// The flash meter over the real window's frames: a match in a lightning storm with a goal and its fireworks,
/// with reduce flashing off and on.
/// </summary>
public class FlashWindowTests(ITestOutputHelper log)
{
    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_storm_and_a_goal_flash_the_view_only_with_reduce_flashing_off(int reduceFlashing)
    {
        string xvfb = GameProcess.VirtualDisplayOrSkip();
        var dir = Directory.CreateTempSubdirectory("rimrally-flashes").FullName;
        try
        {
            string script = Path.Combine(dir, "storm.txt");
            File.WriteAllText(script, $"""
                store int weatherStatus_ 4
                store int reduceFlashingStatus_ {reduceFlashing}
                wait 1
                click houseAdvertCloseButton
                click onePlayerButton
                wait 0.6
                click _1playerStartButton
                wait 0.6
                click startMatchButton
                wait 1
                flashes start
                wait 8
                call MainObj.MainScript.blueGoal_InFunction
                wait 4
                flashes stop
                expect MainObj.MainScript.weatherSourceObjs[3].LightningWeather.Strikes >= 2
                """);
            var (exit, output) = GameProcess.RunWindow(xvfb, new[] { "--script", script, "--profile", Path.Combine(dir, "profile"), "--seed", "1" });
            Assert.True(exit == 0, $"exit {exit}\n{output}");
            var figures = Regex.Match(output, @"flashes: (\d+) changes over a quarter of the view, at most (\d+) in one second, (\d+) frames");
            Assert.True(figures.Success, output);
            int changes = int.Parse(figures.Groups[1].Value), most = int.Parse(figures.Groups[2].Value), frames = int.Parse(figures.Groups[3].Value);
            log.WriteLine(figures.Value);
            // Every frame of play, however busy the machine; only the window's tick that starts the measure may
            // still be catching up on a few frames without drawing them.
            Assert.InRange(frames, 12 * 60 - 10, 12 * 60);
            if (reduceFlashing == 1) Assert.Equal(0, changes);
            else
            {
                // Every strike blinks the whole view: bright, dark, bright again within a sixth of a second, three
                // changes, and strikes come seconds apart.
                Assert.True(changes >= 2 * 3, figures.Value);
                Assert.Equal(3, most);
            }
        }
        finally { Directory.Delete(dir, true); }
    }
}
