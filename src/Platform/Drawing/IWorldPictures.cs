using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>
/// Pictures of the world drawn off screen, as a camera standing at a given place would see it, at any size. The
/// window provides them; a run without a window (headless) has none.
/// </summary>
public interface IWorldPictures
{
    /// <summary>
    /// Draws the world's sprites as they stand now, seen by a camera centred on <paramref name="center"/> with
    /// <paramref name="orthographicSize"/> (half the view's height in world units), over
    /// <paramref name="background"/>, into <paramref name="rgba"/>: <paramref name="width"/> × <paramref name="height"/>
    /// opaque pixels, four bytes each, the top row first.
    /// </summary>
    void Draw(Scene scene, Vector2 center, float orthographicSize, Color background, int width, int height, byte[] rgba);
}
