using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The ping figure of an online match: a small navy pill in the top-left corner, under the blue side's name, with the signal mark and
/// the round trip in milliseconds, green when quick, gold when it starts to tell, red when slow.
/// Online play shows it with each new figure; it hides itself once no online match is on ("isMultiplayer_" 0).
/// </summary>
internal sealed class PingBadge : Component
{
    public const string ObjectName = "pingBadge";
    /// <summary>Round trips up to these read as quick, then as noticeable; above them as slow.</summary>
    public const int Quick = 80, Noticeable = 160;

    public UILabel? Figure;

    public static readonly Color Green = new(92, 220, 120);

    public static PingBadge Build(Scene s, GameObject uiRoot)
    {
        var pill = UiKit.Panel(s, ObjectName, uiRoot, -548, 262, 170, 50).Anchor(-1, 1);
        pill.Depth = 30;
        UiKit.Sprite(s, ObjectName + "Icon", pill.GameObject, -56, 0, "icon_signal", 38, 38);
        var badge = pill.GameObject.AddComponent<PingBadge>();
        badge.Figure = UiKit.Label(s, ObjectName + "Figure", pill.GameObject, 18, 0, "", 26, Green);
        pill.GameObject.SetActive(false);
        return badge;
    }

    /// <summary>"42 ms", or "-- ms" while no round trip is known (a negative figure).</summary>
    public static string Text(int ms) => ms < 0 ? "-- ms" : $"{Math.Min(ms, 9999)} ms";

    public static Color Colour(int ms) => ms < 0 ? Color.White : ms <= Quick ? Green : ms <= Noticeable ? UiKit.Gold : UiKit.Red;

    int shown = int.MinValue;

    /// <summary>Shows the figure (and the pill, if hidden); the text is only rebuilt when the figure moves.</summary>
    public void Show(int ms)
    {
        GameObject.SetActive(true);
        if (Figure == null || ms == shown) return;
        shown = ms;
        Figure.Text = Text(ms);
        Figure.Color = Colour(ms);
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void Update()
    {
        if (Store.GetInt(ProfileKeys.IsMultiplayer) == 0) Hide();
    }
}
