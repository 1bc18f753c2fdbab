using RimRally.Platform;
using RimRally.Platform.Scripting;

namespace RimRally;

/// <summary>Runs the game in a desktop window, optionally driven by an automation script.</summary>
public static class GameWindow
{
    public static int Run(Engine engine, ScriptRunner? runner, LaunchOptions options)
    {
        WindowHost host = null!;
        int framesToRun = 0;
        var windowOptions = Options(engine.Store, options) with
        {
            // The script runs its commands between frames and says how many frames to run before the next.
            OnFrame = runner == null ? null : (e, _) =>
            {
                if (runner.Finished) return;
                if (framesToRun > 0 && --framesToRun > 0) return;
                framesToRun = runner.Advance(e);
                if (runner.Finished) e.App.Quit();
            },
        };
        GameArt.FitToWindow(engine.Sprites, windowOptions);
        host = new WindowHost(engine, GameScene.Build, windowOptions);
        if (runner != null)
        {
            runner.Screenshot = path => host.Screenshot(path);
            runner.MeasureFlashes = meter => host.Flashes = meter;
        }
        using (host) host.Run();
        return runner?.ExitCode ?? 0;
    }

    /// <summary>The window as launched: the size and flags asked for, and the saved fullscreen, vertical sync and frame-rate cap.</summary>
    public static WindowOptions Options(ProfileStore store, LaunchOptions options) => new()
    {
        Width = options.Width,
        Height = options.Height,
        Fullscreen = options.Fullscreen || DesktopWindow.SavedFullscreen(store),
        VSync = SettingsValues.SavedVsync(store),
        TargetFrameRate = SettingsValues.SavedFrameRate(store),
        Frames = options.Frames,
        ScreenshotPath = options.ScreenshotPath,
    };
}
