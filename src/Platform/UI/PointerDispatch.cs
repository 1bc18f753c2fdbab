namespace RimRally.Platform;

/// <summary>
/// Hands the frame's pointer events to buttons: a pointer going down presses the topmost
/// touchable button under it; going up releases the button that pointer holds, which clicks
/// when the pointer is still over it. Each pointer (finger, or the mouse as id 0) holds its own.
/// </summary>
internal static class PointerDispatch
{
    internal static void Run(Scene scene, InputState input)
    {
        var events = input.PointerEvents;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var held = HeldBy(scene, e.Id);
            if (e.Down)
            {
                held?.Release(); // its up was lost: let go without a click
                TopmostAt(scene, e.CanvasPoint)?.PressBy(e.Id);
            }
            else held?.ReleaseBy(e.CanvasPoint);
        }
    }

    /// <summary>The touchable button a pointer at that canvas point would press, or null.</summary>
    internal static UIButton? TopmostAt(Scene scene, Microsoft.Xna.Framework.Vector2 canvasPoint)
    {
        var order = UIDrawOrder.Collect(scene);
        for (int i = order.Count - 1; i >= 0; i--)
            if (order[i] is UIButton b && b.Touchable && b.Contains(canvasPoint))
                return b.IsPressed ? null : b; // held by another pointer: this one gets nothing
        return null;
    }

    static UIButton? HeldBy(Scene scene, int pointer)
    {
        foreach (var c in scene.AllComponents)
            if (c is UIButton b && b.IsPressed && b.HeldBy == pointer) return b;
        return null;
    }
}
