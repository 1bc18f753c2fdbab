using Microsoft.Xna.Framework.Input;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The desktop window's own keys and moods: F11 or Alt+Enter switches fullscreen (saved as "fullscreenStatus_",
/// 1 fullscreen, anything else windowed), and a match in play is paused when the window loses focus, as its
/// pause button does (after the banner, when a goal's is showing); coming back leaves it paused for the player
/// to resume. The sound is muted while away.
/// </summary>
public sealed class DesktopWindow : Component
{

    public MainScript? m;
    /// <summary>The menus' focus ring: held still while a match is in play, when the keys and pads drive the cars, and while a control waits for its new key.</summary>
    public FocusRing? focus;
    bool hadFocus = true;

    protected override void Update()
    {
        if (focus != null && m != null) focus.Suspended = m.InPlay || m.keyCaptureOpen;
        bool alt = Input.GetKey(Keys.LeftAlt) || Input.GetKey(Keys.RightAlt);
        if (Input.GetKeyDown(Keys.F11) || (alt && Input.GetKeyDown(Keys.Enter))) ToggleFullscreen();

        bool focused = App.HasFocus;
        if (focused != hadFocus)
        {
            hadFocus = focused;
            if (!focused && m != null && m.InPlay) pauseOwed = true;
        }
        // During a goal or out banner the pause button does not open the pause panel: the pause waits for its end.
        if (!pauseOwed || m == null) return;
        if (!m.InPlay) { pauseOwed = false; return; }
        if (!m.canClickBack) return;
        m.stopFunction();
        pauseOwed = false;
    }

    bool pauseOwed;

    public void ToggleFullscreen()
    {
        App.Fullscreen = !App.Fullscreen;
        Store.SetInt(ProfileKeys.Fullscreen, App.Fullscreen ? 1 : 0);
    }

    /// <summary>Whether the saved settings ask for fullscreen.</summary>
    public static bool SavedFullscreen(ProfileStore store) => ProfileKeys.Fullscreen.Read(store) == 1;
}
