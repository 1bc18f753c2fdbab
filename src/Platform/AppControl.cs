using System.ComponentModel;
using System.Diagnostics;

namespace RimRally.Platform;

/// <summary>The device family the game believes it runs on.</summary>
public enum RuntimePlatform { Android, IPhonePlayer, DesktopDevelopment }

/// <summary>Application-wide requests: quit, reload, focus, fullscreen, frame rate, screen sleep, platform, links.</summary>
public sealed class AppControl
{
    readonly Engine engine;

    internal AppControl(Engine engine)
    {
        this.engine = engine;
        Launcher = engine.Options.Headless ? null : StartProcess;
    }

    public void Quit() => engine.QuitRequested = true;

    /// <summary>Whether the window has the keyboard; headless, always.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The window gained or lost focus: sound is muted while it is away.</summary>
    public void SetFocus(bool focused)
    {
        if (focused == HasFocus) return;
        HasFocus = focused;
        engine.Audio.Muted = !focused;
        engine.Log.Info(focused ? "window focused" : "window lost focus");
    }

    /// <summary>Fullscreen wanted: the window host follows it at the next frame.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>Rebuilds the scene at the end of the frame; the profile store is kept. There is one scene.</summary>
    public void ReloadScene(int index = 0) => engine.RequestReload();

    /// <summary>Frames per second the window host aims for; 0 or less runs as fast as it can. The physics keeps its own fixed step either way.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Whether the window waits for the display's vertical retrace before showing a frame.</summary>
    public bool VSync { get; set; } = true;

    /// <summary>When set, the window host keeps the screen from dimming or sleeping.</summary>
    public bool NeverSleep { get; set; }

    /// <summary>The desktop build stands in for the player's phone unless started as a development build.</summary>
    public RuntimePlatform Platform => engine.Options.DevPlatform ? RuntimePlatform.DesktopDevelopment : RuntimePlatform.Android;

    public bool IsMobilePlatform => Platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    /// <summary>The last link handed to the opener (or, headless, that would have been).</summary>
    public string? LastOpenedUrl { get; private set; }

    /// <summary>The last link refused as not an absolute http or https address.</summary>
    public string? LastRefusedUrl { get; private set; }

    /// <summary>Starts the desktop's opener; null (headless) opens nothing. Tests put a recorder here.</summary>
    internal Action<ProcessStartInfo>? Launcher { get; set; }

    /// <summary>Opens an absolute http or https address in the user's browser; anything else is refused.</summary>
    public void OpenUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            LastRefusedUrl = url;
            engine.Log.Warning($"link refused, not an http or https address: {url}");
            return;
        }
        LastOpenedUrl = url;
        engine.Log.Info($"opening link {uri.AbsoluteUri}");
        if (Launcher == null) return;
        try { Launcher(OpenerFor(uri)); }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            engine.Log.Warning($"could not open link {uri.AbsoluteUri}: {e.Message}");
        }
    }

    /// <summary>
    /// The desktop's own opener with the address as its one argument, started directly: no shell
    /// ever sees the text, so nothing in it can act as a command.
    /// </summary>
    internal static ProcessStartInfo OpenerFor(Uri uri)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    static void StartProcess(ProcessStartInfo info) => Process.Start(info)?.Dispose();
}
