namespace RimRally.Platform;

/// <summary>
/// Counts flashes in a run of frames. Each frame comes as the mean luminance (0 black to 1 white) of a grid of
/// equal cells over the view. A frame is a flash change when cells covering a quarter of the view or more have each
/// brightened by more than 0.1 since the frame before, or each darkened by more than 0.1; a change going the same way
/// as the one just before it (a fade over a few frames) is the same change. The view flashes when more than three
/// changes fall within one second. Things moving over the view brighten some cells and darken others, so they do
/// not count as a change unless a quarter of the view goes one way.
/// </summary>
public sealed class FlashMeter
{
    public const float Step = 0.1f, Area = 0.25f;
    public const int MostPerSecond = 3;

    readonly int columns, rows;
    readonly float[] previous;
    readonly Queue<double> lastSecond = new();
    bool primed;
    int lastSign;

    public FlashMeter(int columns, int rows)
    {
        if (columns < 1 || rows < 1) throw new ArgumentOutOfRangeException(nameof(columns), "a grid needs a cell");
        this.columns = columns;
        this.rows = rows;
        previous = new float[columns * rows];
    }

    public int Columns => columns;
    public int Rows => rows;

    /// <summary>Frames measured so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Flash changes so far.</summary>
    public int Changes { get; private set; }

    /// <summary>The most flash changes that fell within any one second.</summary>
    public int MostInOneSecond { get; private set; }

    /// <summary>True while no second has held more than three changes.</summary>
    public bool Safe => MostInOneSecond <= MostPerSecond;

    /// <summary>The share of the view that changed by more than 0.1 between the last two frames, negative for a darkening.</summary>
    public float LastShare { get; private set; }

    /// <summary>Takes the next frame's cell means, row by row, shown at <paramref name="seconds"/> of real time.</summary>
    public void Add(ReadOnlySpan<float> cells, double seconds)
    {
        if (cells.Length != previous.Length) throw new ArgumentException($"expected {previous.Length} cells, got {cells.Length}", nameof(cells));
        Frames++;
        if (!primed)
        {
            cells.CopyTo(previous);
            primed = true;
            return;
        }
        LastShare = LargestShare(cells);
        cells.CopyTo(previous);
        int sign = MathF.Abs(LastShare) >= Area ? MathF.Sign(LastShare) : 0;
        // A change that carries on the one of the frame before is that change still.
        bool carriesOn = sign != 0 && sign == lastSign;
        lastSign = sign;
        if (sign == 0 || carriesOn) return;
        Changes++;
        lastSecond.Enqueue(seconds);
        // Within one second: less than a second after the first of them.
        while (lastSecond.Peek() <= seconds - 1 + 1e-6) lastSecond.Dequeue();
        MostInOneSecond = Math.Max(MostInOneSecond, lastSecond.Count);
    }

    /// <summary>The share of the cells brightened by more than <see cref="Step"/>, or darkened (negative), whichever is larger.</summary>
    float LargestShare(ReadOnlySpan<float> cells)
    {
        int up = 0, down = 0;
        for (int i = 0; i < cells.Length; i++)
        {
            float d = cells[i] - previous[i];
            if (d > Step) up++;
            else if (d < -Step) down++;
        }
        return (up >= down ? up : -down) / (float)cells.Length;
    }

    /// <summary>The relative luminance of an 8-bit sRGB colour, 0 to 1.</summary>
    public static float Luminance(byte r, byte g, byte b) => 0.2126f * Linear[r] + 0.7152f * Linear[g] + 0.0722f * Linear[b];

    static readonly float[] Linear = Enumerable.Range(0, 256).Select(v =>
    {
        double c = v / 255.0;
        return (float)(c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4));
    }).ToArray();

    /// <summary>
    /// The mean luminance of each cell of a <paramref name="width"/> × <paramref name="height"/> picture of packed
    /// RGBA pixels (red in the lowest byte), into <paramref name="cells"/>, row by row from the top; every
    /// <paramref name="stride"/>th pixel of every <paramref name="stride"/>th row is read.
    /// </summary>
    public static void CellMeans(ReadOnlySpan<uint> pixels, int width, int height, int columns, int rows, Span<float> cells, int stride = 1)
    {
        Span<int> counts = columns * rows <= 1024 ? stackalloc int[columns * rows] : new int[columns * rows];
        cells.Clear();
        for (int y = 0; y < height; y += stride)
        {
            int row = Math.Min(rows - 1, y * rows / height);
            for (int x = 0; x < width; x += stride)
            {
                uint p = pixels[y * width + x];
                int cell = row * columns + Math.Min(columns - 1, x * columns / width);
                cells[cell] += Luminance((byte)p, (byte)(p >> 8), (byte)(p >> 16));
                counts[cell]++;
            }
        }
        for (int i = 0; i < cells.Length; i++) cells[i] = counts[i] > 0 ? cells[i] / counts[i] : 0;
    }

    /// <summary>A line of the figures, for a log or a report.</summary>
    public override string ToString() =>
        $"flashes: {Changes} changes over a quarter of the view, at most {MostInOneSecond} in one second, {Frames} frames";
}
