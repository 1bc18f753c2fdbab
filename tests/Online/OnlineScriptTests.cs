using RimRally.Platform.Net;
using RimRally.Platform.Scripting;

namespace RimRally.Tests.Online;

/// <summary>The automation script's `host` and `join` commands, between two engines on the in-memory network.</summary>
public class OnlineScriptTests
{
    static OnlineDuel Duel(MemoryNetwork net) => new()
    {
        HostNetwork = new NetworkOptions { Transport = net.CreateTransport },
        GuestNetwork = new NetworkOptions { Transport = net.CreateTransport },
        JoinAddress = "127.0.0.1:7771",
        Advance = net.Advance,
    };

    /// <summary>Runs a script on one engine while both engines run its frames in step.</summary>
    static (int code, string output) Run(OnlineDuel duel, Platform.Engine engine, string script)
    {
        var output = new StringWriter();
        var runner = new ScriptRunner(script, output);
        OnlineScriptCommands.AddTo(runner);
        for (int frames; (frames = runner.Advance(engine)) > 0;) duel.RunFrames(frames);
        return (runner.ExitCode, output.ToString());
    }

    [Fact]
    public void A_scripted_host_and_a_scripted_guest_meet_in_a_match()
    {
        using var duel = Duel(new MemoryNetwork(4));
        duel.Open(); // hosts on the default port; the script hosts its own room on another
        duel.HostPlay.StopHosting();
        Assert.Equal(0, Run(duel, duel.Host, "host 7771\nframes 2").code);
        var (code, output) = Run(duel, duel.Guest, "join 127.0.0.1:7771\nwait 2\nexpect MainObj.MainScript.NetMatch != null");
        Assert.True(code == 0, output);
        Assert.NotNull(duel.HostMain.NetMatch);
    }

    [Theory]
    [InlineData("host 0")]
    [InlineData("host 70000")]
    [InlineData("host seven")]
    [InlineData("join")]
    [InlineData("join not-an-address")]
    public void An_argument_the_command_cannot_take_stops_the_script(string line)
    {
        using var duel = Duel(new MemoryNetwork(5));
        duel.Open();
        var (code, output) = Run(duel, duel.Guest, line + "\nframes 1");
        Assert.True(code == 2, output);
        Assert.Null(duel.GuestMain.NetMatch);
    }
}
