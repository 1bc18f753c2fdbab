using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The controls of the settings pages, each placed on a row of <see cref="SettingsPageFrame"/> and bound to a
/// <see cref="SettingControl"/>: a slider (minus and plus with a gold fill and the value), an on/off switch
/// and a choice between arrows. Every part that acts is a button, so the mouse, the focus ring and a pad
/// reach it alike; the look follows the value through <see cref="SettingsReadout"/>.
/// </summary>
internal static class SettingsWidgets
{
    public const float TrackWidth = 260, TrackHeight = 22, StepButton = 72;
    static readonly Color Track = new(10, 14, 32, 200), Off = new(120, 128, 150);

    /// <summary>A percentage, as the sliders show their value.</summary>
    public static string Percent(int value) => value + " %";

    /// <summary>Minus, a track filled up to the value, plus, and the value in words; the buttons are "NAMEDownButton" and "NAMEUpButton".</summary>
    public static void Slider(Scene s, GameObject row, string name, SettingControl control, Func<int, string>? text = null)
    {
        text ??= Percent;
        float half = TrackWidth / 2;
        UiKit.Button(s, name + "DownButton", row, -half - 56, 0, "btn_round", StepButton, StepButton, caption: "−", captionSize: 44, captionY: 3,
            onClick: () => control.Move(-1));
        UiKit.Sprite(s, name + "Track", row, 0, 0, "white", TrackWidth + 8, TrackHeight + 8).Color = Track;
        var fill = UiKit.Sprite(s, name + "Fill", row, 0, 0, "white", TrackWidth, TrackHeight);
        fill.Color = UiKit.Gold;
        UiKit.Button(s, name + "UpButton", row, half + 56, 0, "btn_round", StepButton, StepButton, caption: "+", captionSize: 44, captionY: 3,
            onClick: () => control.Move(1));
        var value = UiKit.Label(s, name + "Value", row, half + 110, 0, "", 30, align: TextAlignment.Left);
        Readout(row, control, v =>
        {
            float width = TrackWidth * control.Fraction;
            fill.Width = width;
            fill.Alpha = width > 0 ? 1 : 0;
            fill.GameObject.LocalPosition = new Vector3(-half + width / 2, 0, 0);
            value.Text = text(v);
        });
    }

    /// <summary>One wide button, "NAMEButton", that turns the value over between off (0) and on (1): green with ON, grey with OFF.</summary>
    public static void Switch(Scene s, GameObject row, string name, SettingControl control, string on = "ON", string off = "OFF")
        => Choice(s, row, name, control, new[] { off, on }, asSwitch: true);

    /// <summary>The value's name in a gold well between a left and a right arrow, "NAMELeftButton" and "NAMERightButton".</summary>
    public static void Choice(Scene s, GameObject row, string name, SettingControl control, string[] names)
        => Choice(s, row, name, control, names, asSwitch: false);

    static void Choice(Scene s, GameObject row, string name, SettingControl control, string[] names, bool asSwitch)
    {
        string Name(int index) => index >= 0 && index < names.Length ? names[index] : "";
        if (asSwitch)
        {
            var button = UiKit.Button(s, name + "Button", row, 0, 0, "btn_wide", 220, 72, caption: "", captionSize: 32, captionY: 4,
                onClick: () => control.Move(control.Index > 0 ? -1 : 1));
            var face = button.GameObject.GetComponent<UISprite>()!;
            var caption = button.GameObject.Find(name + "ButtonText")!.GetComponent<UILabel>()!;
            Readout(row, control, _ =>
            {
                caption.Text = Name(control.Index);
                face.Color = control.Index > 0 ? Color.White : Off;
            });
            return;
        }
        UiKit.Sprite(s, name + "Well", row, 0, 0, "goldbar", 300, 70);
        var label = UiKit.Label(s, name + "Text", row, 0, 0, "", 32);
        UiKit.ArrowButton(s, name + "LeftButton", row, -196, 0, StepButton, () => control.Move(-1), flip: false);
        UiKit.ArrowButton(s, name + "RightButton", row, 196, 0, StepButton, () => control.Move(1), flip: true);
        Readout(row, control, _ => label.Text = Name(control.Index));
    }

    static void Readout(GameObject row, SettingControl control, Action<int> show)
        => row.AddComponent<SettingsReadout>(r => { r.Control = control; r.Show = show; }).Refresh();
}
