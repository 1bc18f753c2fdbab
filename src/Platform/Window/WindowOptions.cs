namespace RimRally.Platform;

/// <summary>How the desktop window runs the engine.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>Frames per second to aim for at first (0 uncapped), until the game sets its own target.</summary>
    public int TargetFrameRate { get; init; } = 60;
    /// <summary>Waiting for the display's retrace at first, until the game says otherwise.</summary>
    public bool VSync { get; init; } = true;
    /// <summary>Quit after this many frames; 0 runs until the game quits or the window closes.</summary>
    public int Frames { get; init; }
    /// <summary>Where to save the last drawn frame as a PNG when the window quits; null saves none.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Called before each frame with the frame's number (from 0), e.g. by a script runner.</summary>
    public Action<Engine, int>? OnFrame { get; init; }
    /// <summary>Called once a frame has been drawn and closed, with the frame's number (e.g. to time it).</summary>
    public Action<Engine, int>? OnDrawn { get; init; }
    public string Title { get; init; } = "RimRally";
    /// <summary>Filled with what each frame's world drawing took, and the textures made when the window closes; none when null.</summary>
    public DrawCounts? Counts { get; init; }

    /// <summary>Reads a window size written as "1280x720" (or with '×' or '*').</summary>
    public static bool TryParseSize(string? text, out int width, out int height)
    {
        var parts = (text ?? "").Trim().ToLowerInvariant().Split('x', '×', '*');
        if (parts.Length == 2 && int.TryParse(parts[0], out width) && int.TryParse(parts[1], out height)
            && width is > 0 and <= 16384 && height is > 0 and <= 16384) return true;
        width = height = 0;
        return false;
    }
}
