/*
 * Runs the launcher headless on small script files and checks the exit code together with the
 * console text. Run swaps the process-wide Console.Out for a writer, so the class sits in the
 * "console" collection, whose tests xunit does not run in parallel.
 */
namespace RimRally.Tests.Game;

[Collection("console")]
public class LauncherTests
{
    /// <summary>
    /// Gives each call its own temporary folder for script and profile and a fixed seed. The
    /// finally block restores the console and deletes the folder even when the launcher throws.
    /// </summary>
    static (int code, string output) Run(string script, params string[] extra)
    {
        var dir = Directory.CreateTempSubdirectory("rimrally-launch").FullName;
        var path = Path.Combine(dir, "test.txt");
        File.WriteAllText(path, script);
        var original = Console.Out;
        var output = new StringWriter();
        Console.SetOut(output);
        try
        {
            int code = Launcher.Run(new LaunchOptions { Headless = true, ScriptPath = path, ProfileFolder = Path.Combine(dir, "profile"), Seed = 2 });
            return (code, output.ToString());
        }
        finally
        {
            Console.SetOut(original);
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_menu_smoke_script_holds()
    {
        var script = File.ReadAllText(Path.Combine(RepoRoot(), "scripts", "menu-smoke.txt"));
        var (code, output) = Run(script);
        Assert.True(code == 0, output);
        Assert.Matches(@"script done: \d+ frames", output);
    }

    [Fact]
    public void A_failing_expect_exits_one_with_its_line_and_an_unknown_object_exits_two()
    {
        // The threshold is 3, so expecting 4 fails on the script's second line, and the output has
        // to name both.
        var (failed, output) = Run("wait 0.2\nexpect MainObj.MainScript.goalThreshold == 4\n");
        Assert.Equal(1, failed);
        Assert.Contains("line 2", output);
        Assert.Contains("actual 3", output);

        var (unknown, why) = Run("expect NoSuchThing.position.x == 0\n");
        Assert.Equal(2, unknown);
        Assert.Contains("no object named NoSuchThing", why);
    }

    static string RepoRoot()
    {
        // Climbs from the test binaries until a folder holds README.md; above the drive's root
        // Parent is null, which ends in the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "README.md"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("repository root");
    }
}
