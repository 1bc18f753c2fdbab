namespace RimRally.Platform;

/// <summary>
/// Marks the root of a UI tree: the widgets below it are drawn over the world on the letterboxed
/// 1280×720 canvas. Its alpha fades the whole tree; disabling it hides the tree.
/// </summary>
public sealed class Canvas : Widget
{
    public Canvas()
    {
        Width = CanvasLetterbox.CanvasWidth;
        Height = CanvasLetterbox.CanvasHeight;
    }
}
