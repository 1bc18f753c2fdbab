using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>
/// Keeps a widget at its place relative to a window edge or corner rather than to the 1280×720 canvas: on a window
/// taller or wider than 16:9 the canvas sits in the middle, and an anchored widget moves out with the window's edge
/// by the width of the bar there. <see cref="Edge"/> −1 or 1 on an axis follows the left/bottom or right/top edge,
/// 0 stays put. The object's local position when it first starts is its place on a 16:9 window.
/// </summary>
public sealed class ScreenAnchor : Component
{
    public Vector2 Edge;

    Vector3 rest;
    bool started;
    // The window's size and the object's local stamp after the last placing: while both stand, it is in place.
    (int width, int height, long stamp) placed;

    protected internal override void Start()
    {
        rest = GameObject.LocalPosition;
        started = true;
        Place();
    }

    protected internal override void LateUpdate()
    {
        if (placed != (Engine.Screen.Width, Engine.Screen.Height, GameObject.LocalStamp)) Place();
    }

    void Place()
    {
        if (!started) return;
        var extra = (CanvasLetterbox.Of(Engine).VisibleSize - new Vector2(CanvasLetterbox.CanvasWidth, CanvasLetterbox.CanvasHeight)) / 2f;
        var at = rest + new Vector3(Edge.X * extra.X, Edge.Y * extra.Y, 0);
        if (GameObject.LocalPosition != at) GameObject.LocalPosition = at;
        if (Engine != null) placed = (Engine.Screen.Width, Engine.Screen.Height, GameObject.LocalStamp);
    }
}
