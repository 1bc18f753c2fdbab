namespace RimRally;

// The keys and pad buttons of the controls, and what shows them.
public sealed partial class MainScript
{
    KeyBindings? bindings;
    int bindingsShown = -1;

    /// <summary>Every control's key and pad button, read from the profile when first asked for.</summary>
    public KeyBindings Bindings => bindings ??= new KeyBindings(Store);

    /// <summary>The quit countdown's line, with the back key as bound: "PRESS ESC AGAIN TO QUIT".</summary>
    static string QuitPrompt(KeyBindings b) => $"PRESS {b.KeyLabel(Control.Back)} AGAIN TO QUIT";

    /// <summary>
    /// Each frame: hands the back key to the input and writes the bound keys on the match's key caps and the
    /// quit countdown's line, when the bindings have changed since (or were never shown).
    /// </summary>
    public void ShowBindings()
    {
        var b = Bindings;
        if (bindingsShown == b.Version) return;
        bindingsShown = b.Version;
        Input.BackKey = b.Key(Control.Back);
        Input.BackButton = b.Pad(Control.Back);
        ControlPanels.ShowKeys(Scene, b);
        SetLabel("quitTitle", QuitPrompt(b));
    }
}
