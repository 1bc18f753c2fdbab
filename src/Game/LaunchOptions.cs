namespace RimRally;

/// <summary>What the command line asked for.</summary>
public sealed class LaunchOptions
{
    public string? ProfileFolder { get; set; }
    public int? Seed { get; set; }
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool Fullscreen { get; set; }
    public int Frames { get; set; }
    public string? ScreenshotPath { get; set; }
    public bool Headless { get; set; }
    public string? ScriptPath { get; set; }
    public bool Dev { get; set; }
    public bool Verbose { get; set; }
    public bool DebugLog { get; set; }
    /// <summary>Computer matches per arena for a headless season; 0 plays the game.</summary>
    public int Simulate { get; set; }
    /// <summary>The season is one of penalty shoot-outs.</summary>
    public bool Penalties { get; set; }
    /// <summary>Headless dedicated host on this UDP port: two guests play each other, one match after another.</summary>
    public int? HostPort { get; set; }
    /// <summary>Join the online match at this "host:port" once the game has started.</summary>
    public Platform.Net.NetAddress? JoinAddress { get; set; }
    /// <summary>Threads the season's matches are played on.</summary>
    public int Workers { get; set; } = Season.DefaultWorkers;
}
