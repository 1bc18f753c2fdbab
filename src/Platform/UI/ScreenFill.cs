namespace RimRally.Platform;

/// <summary>
/// Stretches the widgets on its object (a shade, a backdrop, a full-screen touch shield) over the whole window at
/// any aspect, not only over the 16:9 canvas; never smaller than the size they were made with.
/// </summary>
public sealed class ScreenFill : Component
{
    public bool FillWidth = true, FillHeight = true;

    float baseWidth, baseHeight;
    bool started;
    // What the last fit was made for: the window's size and the object's scale; the same again needs no new fit.
    (int width, int height, long scaleStamp) fitted;

    protected internal override void Start()
    {
        foreach (var c in GameObject.Components)
            if (c is Widget w) { baseWidth = Math.Max(baseWidth, w.Width); baseHeight = Math.Max(baseHeight, w.Height); }
        started = true;
        Fit();
    }

    protected internal override void LateUpdate()
    {
        if (fitted != (Engine.Screen.Width, Engine.Screen.Height, GameObject.WorldScaleStamp)) Fit();
    }

    void Fit()
    {
        if (!started) return;
        if (Engine != null) fitted = (Engine.Screen.Width, Engine.Screen.Height, GameObject.WorldScaleStamp);
        var visible = CanvasLetterbox.Of(Engine).VisibleSize;
        var scale = GameObject.LossyScale;
        // A little over the edge, so no hairline of the field shows where the window's pixels round.
        float w = Math.Max(baseWidth, (visible.X + 4f) / Math.Max(1e-3f, Math.Abs(scale.X)));
        float h = Math.Max(baseHeight, (visible.Y + 4f) / Math.Max(1e-3f, Math.Abs(scale.Y)));
        foreach (var c in GameObject.Components)
            if (c is Widget widget)
            {
                if (FillWidth) widget.Width = w;
                if (FillHeight) widget.Height = h;
            }
    }
}
