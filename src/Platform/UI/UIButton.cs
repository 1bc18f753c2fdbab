using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>
/// A touch area that reports press, release and click. It is hit over its size (or, when it has
/// none, the size of another widget on its object), only while <see cref="TouchEnabled"/> and
/// visible. While held it is drawn, with everything below it, at <see cref="PressedScale"/>.
/// </summary>
public sealed class UIButton : Widget
{
    internal const int NoPointer = -1;

    public Action? OnPress;
    public Action? OnRelease;
    public Action? OnClick;

    /// <summary>The button's touch area: when off, pointers pass it by.</summary>
    public bool TouchEnabled { get; set; } = true;
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>
    /// Its screen's safe first button (resume, close, stay, the menu's first mode): where the focus ring lands
    /// when the screen opens or the ring first shows — never a button that leaves or spends.
    /// </summary>
    public bool FocusFirst { get; set; }
    public bool IsPressed { get; private set; }

    /// <summary>The pointer holding the button down, or <see cref="NoPointer"/>.</summary>
    internal int HeldBy { get; private set; } = NoPointer;

    public override Vector2 Size
    {
        get
        {
            if (Width > 0 && Height > 0) return new Vector2(Width, Height);
            var components = GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Widget w and not UIButton)
                {
                    var s = w.Size;
                    if (s.X > 0 && s.Y > 0) return s;
                }
            return new Vector2(Width, Height);
        }
    }

    /// <summary>Pointers may press it: active, enabled, touch area on and not faded out.</summary>
    public bool Touchable => TouchEnabled && IsActiveAndEnabled && ChainAlpha(GameObject) > 0f;

    /// <summary>Whether a canvas point lies inside the touch area, taking the object's pose into account.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        var scale = GameObject.LossyScale;
        if (scale.X == 0 || scale.Y == 0) return false;
        var size = Size;
        var local = GameObject.InverseTransformPoint(new Vector3(canvasPoint, GameObject.Position.Z));
        return MathF.Abs(local.X) <= size.X / 2f && MathF.Abs(local.Y) <= size.Y / 2f;
    }

    public void Press()
    {
        if (IsPressed) return;
        IsPressed = true;
        Raise(OnPress);
    }

    public void Release()
    {
        if (!IsPressed) return;
        IsPressed = false;
        HeldBy = NoPointer;
        Raise(OnRelease);
    }

    public void Click() => Raise(OnClick);

    internal void PressBy(int pointer)
    {
        HeldBy = pointer;
        Press();
    }

    /// <summary>The holding pointer went up at <paramref name="canvasPoint"/>: a click when still over a touchable button.</summary>
    internal void ReleaseBy(Vector2 canvasPoint)
    {
        bool click = Touchable && Contains(canvasPoint);
        Release();
        if (click) Click();
    }

    /// <summary>A button hidden or disabled while held lets go, so nothing stays held for ever.</summary>
    protected internal override void OnDisable() => Release();

    internal override void OnCloned()
    {
        IsPressed = false;
        HeldBy = NoPointer;
    }

    void Raise(Action? handler)
    {
        if (handler == null) return;
        var scene = Scene;
        if (scene == null) handler();
        else scene.Safe(this, _ => handler());
    }
}
