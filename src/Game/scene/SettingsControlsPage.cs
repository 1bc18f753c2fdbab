using Microsoft.Xna.Framework;
using RimRally.Platform;

namespace RimRally;

/// <summary>
/// The settings panel's CONTROLS page: a table of every control with its key and its pad button, red's three
/// and blue's three side by side, back and pause under them; the keyboard layout whose defaults apply; RESET
/// TO DEFAULTS; a line that says what is waited for or what happened; and the swap prompt. A cell picks its
/// control: the next key or pad button pressed is offered to it (<see cref="KeyCapture"/>).
/// </summary>
internal static class SettingsControlsPage
{
    const float HeaderY = 128, FirstY = 72, RowStep = 62, KeyWidth = 124, PadWidth = 150, CellHeight = 54;
    /// <summary>The key and pad cells of red (and back) and of blue (and pause).</summary>
    const float RedKeyX = -200, RedPadX = -55, BlueKeyX = 215, BluePadX = 365;

    public static SettingsPageFrame Build(Scene s, GameObject parent, MainScript m)
    {
        var page = SettingsPageFrame.For(s, parent, SettingsPageId.Controls, "icon_twobuttons", m);
        var card = page.Card;
        UiKit.Label(s, "controlsRedHeader", card, (RedKeyX + RedPadX) / 2, HeaderY, "RED", 28, UiKit.Red);
        UiKit.Label(s, "controlsBlueHeader", card, (BlueKeyX + BluePadX) / 2, HeaderY, "BLUE", 28, UiKit.Blue);

        var view = card.AddComponent<ControlsPageView>(v => v.m = m);
        string[] kinds = { "LEFT", "RIGHT", "JUMP" };
        for (int row = 0; row < kinds.Length; row++)
        {
            float y = FirstY - row * RowStep;
            UiKit.Label(s, "controls" + kinds[row] + "Label", card, SettingsPageFrame.LabelX, y, kinds[row], 28, align: TextAlignment.Left);
            Cells(s, card, view, Control.Of(Side.Red, (ControlKind)row), RedKeyX, RedPadX, y, "btn_wide_red", m);
            Cells(s, card, view, Control.Of(Side.Blue, (ControlKind)row), BlueKeyX, BluePadX, y, "btn_wide_blue", m);
        }
        float shared = FirstY - 3 * RowStep;
        UiKit.Label(s, "controlsBackLabel", card, SettingsPageFrame.LabelX, shared, "BACK", 28, align: TextAlignment.Left);
        Cells(s, card, view, Control.Back, RedKeyX, RedPadX, shared, "btn_wide", m);
        UiKit.Label(s, "controlsPauseLabel", card, BlueKeyX - KeyWidth / 2 - 14, shared, "PAUSE", 28, align: TextAlignment.Right);
        Cells(s, card, view, Control.Pause, BlueKeyX, BluePadX, shared, "btn_wide", m);

        float foot = shared - 70;
        UiKit.Label(s, "controlsLayoutLabel", card, SettingsPageFrame.LabelX, foot, "LAYOUT", 28, align: TextAlignment.Left);
        var layoutRow = UiKit.Node(s, "controlsLayoutRow", card, -60, foot);
        var layout = new SettingControl(ProfileKeys.KeyLayout, () => (int)m.Bindings.Layout, v => m.Bindings.ChooseLayout((KeyLayout)v), wrap: true);
        SettingsWidgets.Choice(s, layoutRow, "controlsLayout", layout, KeyLayouts.All.Select(KeyLayouts.Label).ToArray());
        UiKit.Button(s, "controlsResetButton", card, 330, foot, "btn_wide_blue", 250, 64, caption: "RESET TO DEFAULTS", captionSize: 22, captionY: 3,
            onClick: m.controlsReset);
        view.Note = page.Note(s, "controlsNote");

        SwapPrompt(s, parent, m, view);
        return page;
    }

    /// <summary>A control's key cell and pad cell; either picks it.</summary>
    static void Cells(Scene s, GameObject card, ControlsPageView view, Control control, float keyX, float padX, float y, string face, MainScript m)
    {
        string name = "controls" + char.ToUpperInvariant(control.KeyName[0]) + control.KeyName[1..];
        var key = UiKit.Button(s, name + "KeyButton", card, keyX, y, face, KeyWidth, CellHeight, caption: "", captionSize: 22, captionY: 3,
            onClick: () => m.controlsPick(control));
        var pad = UiKit.Button(s, name + "PadButton", card, padX, y, face, PadWidth, CellHeight, caption: "", captionSize: 18, captionY: 3,
            onClick: () => m.controlsPick(control));
        view.Cells.Add((control, Caption(key), Caption(pad)));
    }

    static UILabel Caption(UIButton button) => button.GameObject.Find(button.GameObject.Name + "Text")!.GetComponent<UILabel>()!;

    /// <summary>"J IS BLUE LEFT'S" and what a swap gives each: SWAP gives the picked control the press and the holder the old one; CANCEL keeps both.</summary>
    static void SwapPrompt(Scene s, GameObject parent, MainScript m, ControlsPageView view)
    {
        var (_, card) = Dialogs.Build(s, parent, "controlsSwapPrompt", Dialogs.AlertDepth, 700, 360, "icon_twobuttons", "ALREADY IN USE");
        view.Question = UiKit.Label(s, "controlsSwapQuestion", card, 0, 10, "", 28);
        Dialogs.Buttons(s, card, -110,
            new Dialogs.Choice("controlsSwapButton", "SWAP", "btn_wide", m.controlsSwap),
            new Dialogs.Choice("controlsSwapCancelButton", "CANCEL", "btn_wide_red", m.controlsSwapCancel, Safe: true));
    }
}

/// <summary>
/// Keeps the controls page on the bindings and the capture: each cell's caption (the bound key or pad
/// button, "..." on the cell of the control waiting for a press), the line under the table and the swap
/// prompt's question. Runs only while the page is up, and writes only after a change.
/// </summary>
internal sealed class ControlsPageView : Component
{
    public MainScript m = null!;
    public readonly List<(Control control, UILabel key, UILabel pad)> Cells = new();
    public UILabel? Note, Question;
    public const string Hint = "PICK A KEY OR PAD BUTTON, THEN PRESS THE NEW ONE";
    (int, Control?, string) shown = (-1, null, "");

    protected override void Update()
    {
        var bindings = m.Bindings;
        var capture = m.Capture;
        var now = (bindings.Version, capture.Listening, capture.Message);
        if (now == shown) return;
        shown = now;
        foreach (var (control, key, pad) in Cells)
        {
            bool waiting = capture.Listening == control;
            key.Text = waiting ? "..." : bindings.KeyLabel(control);
            pad.Text = waiting ? "..." : bindings.PadLabel(control);
        }
        if (Note != null) Note.Text = capture.Message.Length > 0 ? capture.Message : Hint;
        if (Question != null) Question.Text = capture.Question;
    }
}
