using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace RimRally.Platform;

/// <summary>
/// Menus without a mouse: the arrow keys or a pad's stick and d-pad move a focus between the buttons a pointer
/// could press now (touchable, on the canvas, not covered by anything above them), Enter or a pad's A presses the
/// focused one as a tap would, and the back key stays Escape or B. The ring (<see cref="Ring"/>, a node whose four
/// bars frame the focused button, each over a wider dark bar of <see cref="Halo"/> so it reads on any colour) shows from the first move and hides again when a pointer is used. While
/// <see cref="Suspended"/> (a match in play, whose keys and pad drive the cars) it neither moves nor presses.
/// Where it lands: a screen that opens (its <see cref="UIButton.FocusFirst"/> button appears) takes the ring on
/// that button, and the ring shows first there too; a focus that closes goes back to the button that held it
/// before (the one that opened the screen), else to the topmost first button, else to the nearest.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>How far outside the button the ring is drawn, and how thick its bars are.</summary>
    public const float Margin = 8f, Thickness = 8f, HaloWidth = 4f;

    /// <summary>How many buttons that held the focus before are remembered to go back to.</summary>
    const int Remembered = 8;

    public GameObject? Ring;
    /// <summary>The ring's bars, top, bottom, left and right, and the dark bars under them (either may be left out).</summary>
    public UISprite?[] Bars = new UISprite?[4], Halo = new UISprite?[4];
    public bool Suspended;

    public UIButton? Focused { get; private set; }
    public bool Showing { get; private set; }

    readonly List<UIDrawOrder.Entry> scratch = new();
    readonly List<Widget> order = new();
    readonly List<UIButton> candidates = new();
    readonly List<UIButton> firstsBefore = new(), firstsNow = new();
    /// <summary>The buttons that held the focus before a screen opened over them, the latest last.</summary>
    readonly List<UIButton> before = new();
    Vector2 lastAt;

    protected internal override void Update()
    {
        if (Input.PointerEvents.Count > 0) Showing = false;
        if (Suspended) { Place(); return; }

        var move = Vector2.Zero;
        if (Input.GetKeyDown(Keys.Up) || Input.AnyPadDown(PadButtons.Up)) move = Vector2.UnitY;
        else if (Input.GetKeyDown(Keys.Down) || Input.AnyPadDown(PadButtons.Down)) move = -Vector2.UnitY;
        else if (Input.GetKeyDown(Keys.Left) || Input.AnyPadDown(PadButtons.Left)) move = -Vector2.UnitX;
        else if (Input.GetKeyDown(Keys.Right) || Input.AnyPadDown(PadButtons.Right)) move = Vector2.UnitX;
        bool alt = Input.GetKey(Keys.LeftAlt) || Input.GetKey(Keys.RightAlt);
        bool press = (Input.GetKeyDown(Keys.Enter) && !alt) || Input.AnyPadDown(PadButtons.A);

        bool looking = move != Vector2.Zero || press || Showing;
        if (looking) Collect(); else { firstsBefore.Clear(); firstsNow.Clear(); }
        if (awaited != null)
        {
            // The screen awaited is still on its way in: the ring waits for its button, and Enter presses nothing.
            if (!awaited.GameObject.ActiveInHierarchy) awaited = null;
            else if (!candidates.Contains(awaited)) { Place(); return; }
            else { Focused = awaited; awaited = null; }
        }
        if (Focused != null) lastAt = Xy(Focused.GameObject.Position);
        if (Showing && (Focused == null || !candidates.Contains(Focused)))
        {
            // A focus closed or covered moves on: back to the button that held it before, else to the first button
            // (a panel still fading in has no buttons yet).
            Remember(Focused);
            Focused = Fallback();
        }
        else if (Showing && NewFirst() is { } opened && opened != Focused)
        {
            // A screen that opens takes the ring on its first button; the button left is remembered to go back to.
            Remember(Focused);
            Focused = opened;
        }
        if (move != Vector2.Zero || (press && !Showing))
        {
            // The first move or press only brings the ring up: on the topmost screen's first button, else on the
            // focus kept, else on the button nearest the centre.
            if (!Showing || Focused == null) Focused = TopmostFirst() ?? (Focused != null && candidates.Contains(Focused) ? Focused : Fallback());
            else Focused = Nearest(Xy(Focused.GameObject.Position), move) ?? Focused;
            Showing = Focused != null;
        }
        else if (press && Focused != null)
        {
            var button = Focused;
            button.Press();
            button.Release();
            button.Click();
        }
        Place();
    }

    /// <summary>The buttons a pointer would press at their own centres: only those can take the focus.</summary>
    void Collect()
    {
        candidates.Clear();
        UIDrawOrder.Collect(Scene, scratch, order);
        for (int i = order.Count - 1; i >= 0; i--)
        {
            if (order[i] is not UIButton b || !b.Touchable) continue;
            if (b.OnPress == null && b.OnClick == null && b.OnRelease == null) continue; // a shield
            var at = Xy(b.GameObject.Position);
            var window = CanvasLetterbox.Of(Engine).VisibleSize;
            if (MathF.Abs(at.X) > window.X / 2f || MathF.Abs(at.Y) > window.Y / 2f) continue;
            if (Topmost(at) == b) candidates.Add(b);
        }
        firstsBefore.Clear();
        firstsBefore.AddRange(firstsNow);
        firstsNow.Clear();
        foreach (var b in candidates) if (b.FocusFirst) firstsNow.Add(b);
    }

    /// <summary>
    /// A screen that opens names its first button while it is still on its way in (fading, sliding): until that
    /// button can be pressed the ring waits and Enter presses nothing; then the ring lands on it.
    /// </summary>
    public void Await(UIButton button)
    {
        if (Focused != button) Remember(Focused);
        Focused = null;
        awaited = button;
    }

    UIButton? awaited;

    /// <summary>The topmost first button that was not there at the last look: its screen has just opened.</summary>
    UIButton? NewFirst()
    {
        foreach (var b in firstsNow) if (!firstsBefore.Contains(b)) return b;
        return null;
    }

    UIButton? TopmostFirst() => firstsNow.Count > 0 ? firstsNow[0] : null;

    void Remember(UIButton? button)
    {
        if (button == null) return;
        before.Remove(button);
        before.Add(button);
        if (before.Count > Remembered) before.RemoveAt(0);
    }

    /// <summary>Where a lost focus goes: back to the latest button that held it and is there again, else the topmost first button, else the nearest.</summary>
    UIButton? Fallback()
    {
        for (int i = before.Count - 1; i >= 0; i--)
            if (candidates.Contains(before[i]))
            {
                var back = before[i];
                before.RemoveRange(i, before.Count - i);
                return back;
            }
        return TopmostFirst() ?? Nearest(lastAt, Vector2.Zero);
    }

    UIButton? Topmost(Vector2 point)
    {
        for (int i = order.Count - 1; i >= 0; i--)
            if (order[i] is UIButton b && b.Touchable && b.Contains(point)) return b;
        return null;
    }

    /// <summary>
    /// The candidate nearest <paramref name="from"/>; with a direction, only those lying that way, and first those
    /// in line with the focused button (overlapping it across the direction), the distance across the direction
    /// counting double so a move keeps to its row or column.
    /// </summary>
    UIButton? Nearest(Vector2 from, Vector2 direction)
    {
        if (direction == Vector2.Zero || Focused == null) return Nearest(from, direction, inLineOnly: false);
        return Nearest(from, direction, inLineOnly: true) ?? Nearest(from, direction, inLineOnly: false);
    }

    UIButton? Nearest(Vector2 from, Vector2 direction, bool inLineOnly)
    {
        UIButton? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in candidates)
        {
            var d = Xy(b.GameObject.Position) - from;
            float along = direction == Vector2.Zero ? d.Length() : Vector2.Dot(d, direction);
            if (direction != Vector2.Zero && along < 1f) continue;
            if (inLineOnly && !InLine(Focused!, b, direction)) continue;
            float across = direction == Vector2.Zero ? 0 : MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2f * across;
            // Level pegging goes to the one read first: the left, then the higher.
            bool tie = best != null && MathF.Abs(score - bestScore) < 0.5f;
            if (tie ? Before(b, best!) : score < bestScore) { bestScore = MathF.Min(score, bestScore); best = b; }
        }
        return best;
    }

    /// <summary>Whether two buttons' extents overlap across a move: side by side in a column for up and down, in a row for left and right.</summary>
    static bool InLine(UIButton a, UIButton b, Vector2 direction)
    {
        var (pa, sa) = (Xy(a.GameObject.Position), Extent(a));
        var (pb, sb) = (Xy(b.GameObject.Position), Extent(b));
        return direction.X == 0
            ? MathF.Abs(pa.X - pb.X) < (sa.X + sb.X) / 2f
            : MathF.Abs(pa.Y - pb.Y) < (sa.Y + sb.Y) / 2f;
    }

    static Vector2 Extent(UIButton b) => b.Size * new Vector2(MathF.Abs(b.GameObject.LossyScale.X), MathF.Abs(b.GameObject.LossyScale.Y));

    /// <summary>The ring's four bars around the focused button, or the ring hidden.</summary>
    void Place()
    {
        bool show = Showing && !Suspended && Focused != null && Focused.Touchable;
        if (Ring == null) return;
        if (Ring.ActiveSelf != show) Ring.SetActive(show);
        if (!show) return;
        var focused = Focused!;
        var size = Extent(focused);
        float w = size.X + 2 * Margin, h = size.Y + 2 * Margin;
        Ring.Position = new Vector3(focused.GameObject.Position.X, focused.GameObject.Position.Y, Ring.Position.Z);
        for (int i = 0; i < 4; i++)
        {
            Bar(Bars[i], i, w, h, Thickness);
            Bar(Halo[i], i, w, h, Thickness + 2 * HaloWidth);
        }
    }

    static bool Before(UIButton a, UIButton b)
    {
        var p = a.GameObject.Position;
        var q = b.GameObject.Position;
        return p.X != q.X ? p.X < q.X : p.Y > q.Y;
    }

    static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    /// <summary>Bar <paramref name="side"/> (0 top, 1 bottom, 2 left, 3 right) of a frame <paramref name="w"/> by <paramref name="h"/>, <paramref name="thickness"/> thick.</summary>
    static void Bar(UISprite? bar, int side, float w, float h, float thickness)
    {
        if (bar == null) return;
        bool across = side < 2;
        float sign = side % 2 == 0 ? 1 : -1;
        float x = across ? 0 : -sign * w / 2, y = across ? sign * h / 2 : 0;
        bar.GameObject.LocalPosition = new Vector3(x, y, 0);
        bar.Width = across ? w + thickness : thickness;
        bar.Height = across ? thickness : h + thickness;
    }
}
