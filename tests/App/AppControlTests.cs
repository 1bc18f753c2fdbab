/*
 * Checks what a game can ask of the app around it: opening a link, naming the platform, quitting,
 * reloading the scene, and the starting frame rate and sleep flag. Each test builds its own
 * engine, so no state passes between them. The link tests swap the launcher for a list that
 * collects the start requests, which lets them inspect a request without a browser opening.
 */
using System.Diagnostics;
using RimRally.Platform;

namespace RimRally.Tests.App;

public class AppControlTests
{
    /// <summary>
    /// Returns the list that the launcher delegate adds to, so a test sees each start request as
    /// soon as OpenUrl returns.
    /// </summary>
    static (Engine engine, List<ProcessStartInfo> launched) EngineWithRecorder(bool dev = false)
    {
        var engine = new Engine(new EngineOptions { DevPlatform = dev });
        var launched = new List<ProcessStartInfo>();
        engine.App.Launcher = launched.Add;
        return (engine, launched);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/store/details")]
    [InlineData("details?id=1")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/app")]
    [InlineData("http://x; rm -rf /")]
    [InlineData("")]
    [InlineData(null)]
    public void NonWebAddressesAreRefusedAndNothingStarts(string? url)
    {
        var (engine, launched) = EngineWithRecorder();
        engine.App.OpenUrl(url);
        Assert.Empty(launched);
        Assert.Null(engine.App.LastOpenedUrl);
        Assert.Equal(url, engine.App.LastRefusedUrl);
        Assert.Contains(engine.Log.Lines, l => l.Contains("link refused"));
    }

    /// <summary>
    /// The opener gets the normalised address, with scheme and host in lower case and spaces and
    /// quotes percent-encoded, while LastOpenedUrl keeps the text the caller passed.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/store/details?id=com.example.game", "https://example.com/store/details?id=com.example.game")]
    [InlineData("HTTP://Example.com", "http://example.com/")]
    [InlineData("https://example.com/a; rm -rf / && echo $HOME", "https://example.com/a;%20rm%20-rf%20/%20&&%20echo%20$HOME")]
    [InlineData("https://example.com/\"quoted\" `tick`", "https://example.com/%22quoted%22%20%60tick%60")]
    public void WebAddressesGoToTheOpenerAsOneArgumentWithoutAShell(string url, string argument)
    {
        var (engine, launched) = EngineWithRecorder();
        engine.App.OpenUrl(url);
        var info = Assert.Single(launched);
        Assert.False(info.UseShellExecute);
        // The address must be a single ArgumentList entry with Arguments left empty, so nothing
        // splits it at a space or a semicolon.
        Assert.Equal(argument, Assert.Single(info.ArgumentList));
        Assert.Equal("", info.Arguments);
        Assert.Contains(info.FileName, new[] { "xdg-open", "open", "explorer" });
        Assert.Equal(url, engine.App.LastOpenedUrl);
        Assert.Null(engine.App.LastRefusedUrl);
    }

    [Fact]
    public void HeadlessRecordsTheLinkButStartsNoProcess()
    {
        var engine = new Engine(new EngineOptions());
        Assert.Null(engine.App.Launcher);
        engine.App.OpenUrl("https://example.com/");
        Assert.Equal("https://example.com/", engine.App.LastOpenedUrl);
    }

    [Theory]
    [InlineData(false, RuntimePlatform.Android, true)]
    [InlineData(true, RuntimePlatform.DesktopDevelopment, false)]
    public void PlatformIsThePhoneUnlessADevelopmentBuild(bool dev, RuntimePlatform platform, bool mobile)
    {
        var engine = new Engine(new EngineOptions { DevPlatform = dev });
        Assert.Equal(platform, engine.App.Platform);
        Assert.Equal(mobile, engine.App.IsMobilePlatform);
    }

    /// <summary>
    /// Quit comes before the first frame, so none of the five requested frames may run and the
    /// frame count stays at 0.
    /// </summary>
    [Fact]
    public void QuitStopsTheHeadlessLoop()
    {
        var engine = new Engine(new EngineOptions());
        engine.Load(scene => scene.Create("MainObj"));
        engine.App.Quit();
        engine.RunFrames(5);
        Assert.True(engine.QuitRequested);
        Assert.Equal(0, engine.Time.FrameCount);
    }

    /// <summary>
    /// ReloadScene only asks for the reload: the old scene is still in place right after the call,
    /// so code in mid-frame keeps its objects. Running one frame calls the loaded builder a second
    /// time.
    /// </summary>
    [Fact]
    public void ReloadRebuildsTheSceneAtTheEndOfTheFrameAndKeepsTheStore()
    {
        var engine = new Engine(new EngineOptions());
        int builds = 0;
        engine.Load(scene => { builds++; scene.Create("MainObj"); });
        var first = engine.Scene;
        engine.Store.SetInt("currentGold_", 150);

        engine.App.ReloadScene();
        Assert.Same(first, engine.Scene);
        engine.RunFrames(1);

        Assert.Equal(2, builds);
        Assert.NotSame(first, engine.Scene);
        Assert.NotNull(engine.Scene.Find("MainObj"));
        Assert.Equal(150, engine.Store.GetInt("currentGold_"));
    }

    [Fact]
    public void FrameRateTargetAndSleepFlagStartAtTheirDefaults()
    {
        var app = new Engine(new EngineOptions()).App;
        Assert.Equal(60, app.TargetFrameRate);
        Assert.False(app.NeverSleep);
    }
}
