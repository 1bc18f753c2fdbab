using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace RimRally.Platform;

/// <summary>
/// Menus without a mouse: the arrow keys or a pad's stick and d-pad move a focus between the buttons a pointer
/// could press now (touchable, on the canvas, not covered by anything above them), Enter or a pad's A presses the
/// focused one as a tap would, and the back key stays Escape or B. The ring (<see cref="Ring"/>, a node whose four
/// bars frame the focused button) shows from the first move and hides again when a pointer is used. While
/// <see cref="Suspended"/> (a match in play, whose keys and pad drive the cars) it neither moves nor presses.
/// </summary>
public sealed class FocusRing : Component
{
    /// <summary>How far outside the button the ring is drawn.</summary>
    public const float Margin = 8f, Thickness = 5f;

    public GameObject? Ring;
    public UISprite? Top, Bottom, Left, Right;
    public bool Suspended;

    public UIButton? Focused { get; private set; }
    public bool Showing { get; private set; }

    readonly List<UIDrawOrder.Entry> scratch = new();
    readonly List<Widget> order = new();
    readonly List<UIButton> candidates = new();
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

        if (move != Vector2.Zero || press || Showing) Collect();
        // A focus closed or covered by a new panel moves to the nearest button left (a panel still fading in has none yet).
        if (Focused != null) lastAt = Xy(Focused.GameObject.Position);
        if (Showing && (Focused == null || !candidates.Contains(Focused))) Focused = Nearest(lastAt, Vector2.Zero);
        if (move != Vector2.Zero || (press && !Showing))
        {
            // The first move or press only brings the ring up, on the focus kept or the button nearest the centre.
            if (!Showing || Focused == null) Focused ??= Nearest(Vector2.Zero, Vector2.Zero);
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
    }

    UIButton? Topmost(Vector2 point)
    {
        for (int i = order.Count - 1; i >= 0; i--)
            if (order[i] is UIButton b && b.Touchable && b.Contains(point)) return b;
        return null;
    }

    /// <summary>
    /// The candidate nearest <paramref name="from"/>; with a direction, only those lying that way, the distance
    /// across the direction counting double so a move keeps to its row or column.
    /// </summary>
    UIButton? Nearest(Vector2 from, Vector2 direction)
    {
        UIButton? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in candidates)
        {
            var d = Xy(b.GameObject.Position) - from;
            float along = direction == Vector2.Zero ? d.Length() : Vector2.Dot(d, direction);
            if (direction != Vector2.Zero && along < 1f) continue;
            float across = direction == Vector2.Zero ? 0 : MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2f * across;
            // Level pegging goes to the one read first: the left, then the higher.
            bool tie = best != null && MathF.Abs(score - bestScore) < 0.5f;
            if (tie ? Before(b, best!) : score < bestScore) { bestScore = MathF.Min(score, bestScore); best = b; }
        }
        return best;
    }

    /// <summary>The ring's four bars around the focused button, or the ring hidden.</summary>
    void Place()
    {
        bool show = Showing && !Suspended && Focused != null && Focused.Touchable;
        if (Ring == null) return;
        if (Ring.ActiveSelf != show) Ring.SetActive(show);
        if (!show) return;
        var size = Focused!.Size * new Vector2(MathF.Abs(Focused.GameObject.LossyScale.X), MathF.Abs(Focused.GameObject.LossyScale.Y));
        float w = size.X + 2 * Margin, h = size.Y + 2 * Margin;
        Ring.Position = new Vector3(Focused.GameObject.Position.X, Focused.GameObject.Position.Y, Ring.Position.Z);
        Bar(Top, 0, h / 2, w + Thickness, Thickness);
        Bar(Bottom, 0, -h / 2, w + Thickness, Thickness);
        Bar(Left, -w / 2, 0, Thickness, h + Thickness);
        Bar(Right, w / 2, 0, Thickness, h + Thickness);
    }

    static bool Before(UIButton a, UIButton b)
    {
        var p = a.GameObject.Position;
        var q = b.GameObject.Position;
        return p.X != q.X ? p.X < q.X : p.Y > q.Y;
    }

    static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    static void Bar(UISprite? bar, float x, float y, float w, float h)
    {
        if (bar == null) return;
        bar.GameObject.LocalPosition = new Vector3(x, y, 0);
        bar.Width = w;
        bar.Height = h;
    }
}
