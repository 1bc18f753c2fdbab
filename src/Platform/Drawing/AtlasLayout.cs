using Microsoft.Xna.Framework;

namespace RimRally.Platform;

/// <summary>
/// Places rectangles on a sheet of a fixed width, growing downward up to a row limit: each goes where its bottom
/// edge comes highest on the skyline the ones before it left (the lowest row each column is filled to), so tall and
/// short ones share the rows. Each keeps <see cref="Pad"/> free texels on every side (room for its edges to be
/// repeated, so filtering never reads a neighbour) and starts on a multiple of <see cref="Align"/>, so its first few
/// halved mip levels start on whole texels too. It only counts space: the sizes are whatever the sprites are drawn at.
/// </summary>
internal sealed class AtlasLayout
{
    public const int Pad = 2, Align = 4;

    /// <summary>How far a slot's padded room starts from it, so that the rectangle inside lands on a multiple of <see cref="Align"/>.</summary>
    const int Offset = Align - Pad;

    /// <summary>The skyline, left to right: from <c>X</c>, <c>Width</c> columns filled down to row <c>Y</c>.</summary>
    readonly List<(int X, int Y, int Width)> skyline = new();

    public AtlasLayout(int width)
    {
        Width = width;
        skyline.Add((0, 0, width));
    }

    public int Width { get; }

    /// <summary>Rows down to the lowest one filled so far.</summary>
    public int Height { get; private set; }

    /// <summary>
    /// Finds room for a <paramref name="width"/> × <paramref name="height"/> rectangle and gives its top-left
    /// corner: where its bottom comes highest (leftmost of equals); false when there is no room above row
    /// <paramref name="rows"/>.
    /// </summary>
    public bool TryPlace(int width, int height, int rows, out Point corner)
    {
        int w = Slot(width), h = Slot(height);
        int best = -1, bestTop = 0, bestBottom = int.MaxValue;
        for (int i = 0; i < skyline.Count; i++)
        {
            int x = skyline[i].X;
            if (x + w > Width - Offset) break;
            int top = 0;
            for (int j = i; j < skyline.Count && skyline[j].X < x + w; j++) top = Math.Max(top, skyline[j].Y);
            if (top + h > rows - Offset || top + h >= bestBottom) continue;
            best = i;
            bestTop = top;
            bestBottom = top + h;
        }
        if (best < 0)
        {
            corner = default;
            return false;
        }
        int left = skyline[best].X;
        Fill(left, w, bestBottom);
        Height = Math.Max(Height, bestBottom + Offset);
        corner = new Point(left + Align, bestTop + Align);
        return true;
    }

    /// <summary>Raises columns <paramref name="left"/> to <paramref name="left"/> + <paramref name="width"/> to <paramref name="bottom"/>.</summary>
    void Fill(int left, int width, int bottom)
    {
        int right = left + width;
        var next = new List<(int X, int Y, int Width)>(skyline.Count + 2);
        foreach (var (x, y, w) in skyline)
        {
            int end = x + w;
            if (end <= left || x >= right)
            {
                next.Add((x, y, w));
                continue;
            }
            if (x < left) next.Add((x, y, left - x));
            if (x <= left) next.Add((left, bottom, width));
            if (end > right) next.Add((right, y, end - right));
        }
        skyline.Clear();
        // neighbours filled to the same row are one run
        foreach (var run in next)
            if (skyline.Count > 0 && skyline[^1].Y == run.Y) skyline[^1] = (skyline[^1].X, run.Y, skyline[^1].Width + run.Width);
            else skyline.Add(run);
    }

    /// <summary>The room a side of <paramref name="size"/> takes, its padding included.</summary>
    static int Slot(int size) => (size + 2 * Pad + Align - 1) / Align * Align;
}
