using Microsoft.Xna.Framework.Input;

namespace RimRally.Platform;

/// <summary>
/// A line of text the player types into: the characters typed each frame (<see cref="InputState.TypedText"/>)
/// that <see cref="Accepts"/> allows are added up to <see cref="MaxLength"/>, Backspace takes the last one
/// off, and Enter calls <see cref="OnEnter"/>. It only listens while <see cref="Listening"/> holds (its panel
/// is up). Its <see cref="Label"/> shows the text with a blinking caret, or <see cref="Placeholder"/> in
/// <see cref="PlaceholderColour"/> when empty.
/// </summary>
public sealed class TextField : Component
{
    public UILabel? Label;
    public int MaxLength = 16;
    public Func<char, bool> Accepts = c => !char.IsControl(c);
    public Func<bool> Listening = () => true;
    public Action? OnEnter;
    public string Placeholder = "";
    public string PlaceholderColour = "8a93b8";

    string text = "";

    /// <summary>The text as typed; setting it keeps the accepted characters, up to the length.</summary>
    public string Text
    {
        get => text;
        set => text = Keep(value ?? "");
    }

    /// <summary>The caret's half period, in real seconds.</summary>
    const float Blink = 0.5f;

    protected internal override void Update()
    {
        if (!Listening()) { Show(caret: false); return; }
        string typed = Input.TypedText;
        if (typed.Length > 0) Text = text + typed;
        if (Input.GetKeyDown(Keys.Back) && text.Length > 0) text = text[..^1];
        Show(caret: (int)(Time.UnscaledTime / Blink) % 2 == 0);
        if (Input.GetKeyDown(Keys.Enter) && !Input.GetKey(Keys.LeftAlt) && !Input.GetKey(Keys.RightAlt)) OnEnter?.Invoke();
    }

    string Keep(string value)
    {
        var kept = new System.Text.StringBuilder(Math.Min(value.Length, MaxLength));
        foreach (char c in value)
        {
            if (kept.Length == MaxLength) break;
            if (!char.IsControl(c) && Accepts(c)) kept.Append(c);
        }
        return kept.ToString();
    }

    // What the label was last given and from what: it is built again only when one of them changed (this runs every frame).
    (string? shown, string text, bool caret, string placeholder, string colour) last;

    void Show(bool caret)
    {
        if (Label == null) return;
        if (last.shown != null && (object)Label.Text == last.shown && (object)last.text == text && last.caret == caret
            && (object)last.placeholder == Placeholder && (object)last.colour == PlaceholderColour) return;
        string bar = caret ? "|" : "";
        Label.Text = text.Length == 0 ? $"{bar}[{PlaceholderColour}]{Placeholder}[-]" : text + bar;
        last = (Label.Text, text, caret, Placeholder, PlaceholderColour);
    }
}
