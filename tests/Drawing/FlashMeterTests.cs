/*
 * Feeds FlashMeter made-up grids of cell brightness at 60 frames a second and checks how many
 * flashes it counts, the most within one second and its verdict. Patterns names each case with its
 * expected counts, Play turns the name into a brightness function, and Measure runs that function
 * through a new meter. The names are the only link between the two tables, so a pattern has to be
 * added to both under the same text. The last test checks the step before the meter, from pixels
 * to cell luminance.
 */
using RimRally.Platform;

namespace RimRally.Tests.Drawing;

public class FlashMeterTests
{
    /// <summary>
    /// The grid has 144 cells, so a quarter of the view is 36 of them.
    /// </summary>
    const int Columns = 16, Rows = 9;

    /// <summary>
    /// Frames of a 16 × 9 grid, grey 0.2 everywhere but a block of <paramref name="columns"/> × <paramref name="rows"/>
    /// cells in the top-left corner that takes <paramref name="level"/>'s value on each frame.
    /// </summary>
    static FlashMeter Measure(int frames, Func<int, float> level, int columns = Columns, int rows = Rows)
    {
        // The meter compares frames with earlier ones, so each pattern gets a fresh one; the cell
        // array is reused and refilled in full before every Add.
        var meter = new FlashMeter(Columns, Rows);
        var cells = new float[Columns * Rows];
        for (int f = 0; f < frames; f++)
        {
            for (int r = 0; r < Rows; r++)
                for (int c = 0; c < Columns; c++)
                    cells[r * Columns + c] = r < rows && c < columns ? level(f) : 0.2f;
            meter.Add(cells, f / 60.0);
        }
        return meter;
    }

    /// <summary>
    /// Dark for the first period frames, then bright, and so on. With period 5 over 120 frames it
    /// flips at frames 5, 10 up to 115, which makes 23 changes.
    /// </summary>
    static float Blink(int f, int period) => f / period % 2 == 0 ? 0.2f : 0.8f;

    /// <summary>A pattern, the changes it should make over two seconds and the most of them in one second.</summary>
    public static TheoryData<string, int, int> Patterns => new()
    {
        { "the whole view blinking six times a second", 23, 12 },
        { "the whole view stepping three times a second", 5, 3 },
        { "the whole view stepping four times a second", 7, 4 },
        { "a slow fade to white over a second", 0, 0 },
        { "a fade to white over three frames", 1, 1 },
        { "a third of the view blinking", 23, 12 },
        { "a fifth of the view blinking", 0, 0 },
        { "a tenth of the view blinking", 0, 0 },
        { "the whole view blinking faintly", 0, 0 },
    };

    /// <summary>
    /// Blocks are sized around the quarter: 8 × 6 = 48 cells count, while 16 × 2 = 32 and 4 × 4 =
    /// 16 don't. The faint blink covers everything but moves by only 0.09. The three-frame fade
    /// rises in steps of 0.3 that must join into one change.
    /// </summary>
    static FlashMeter Play(string pattern) => pattern switch
    {
        "the whole view blinking six times a second" => Measure(120, f => Blink(f, 5)),
        "the whole view stepping three times a second" => Measure(120, f => Blink(f, 20)),
        "the whole view stepping four times a second" => Measure(120, f => Blink(f, 15)),
        "a slow fade to white over a second" => Measure(120, f => Math.Min(1f, f / 60f)),
        "a fade to white over three frames" => Measure(120, f => Math.Min(0.9f, 0.3f * f)),
        "a third of the view blinking" => Measure(120, f => Blink(f, 5), columns: 8, rows: 6),
        "a fifth of the view blinking" => Measure(120, f => Blink(f, 5), columns: 16, rows: 2),
        "a tenth of the view blinking" => Measure(120, f => Blink(f, 5), columns: 4, rows: 4),
        "the whole view blinking faintly" => Measure(120, f => f / 5 % 2 == 0 ? 0.2f : 0.29f),
        _ => throw new ArgumentException(pattern),
    };

    /// <summary>
    /// Period 20 flips at frames 20, 40, 60, 80 and 100. The most in one second is 3, not 4, so
    /// changes exactly 60 frames apart, such as 20 and 80, don't share a second.
    /// </summary>
    [Theory]
    [MemberData(nameof(Patterns))]
    public void The_meter_counts_changes_of_a_quarter_of_the_view_and_the_most_in_one_second(string pattern, int changes, int most)
    {
        var meter = Play(pattern);
        Assert.Equal(120, meter.Frames);
        Assert.Equal(changes, meter.Changes);
        Assert.Equal(most, meter.MostInOneSecond);
        Assert.Equal(most <= FlashMeter.MostPerSecond, meter.Safe);
    }

    [Fact]
    public void A_darkening_counts_as_a_change_as_a_brightening_does()
    {
        // The frames are 0.2, 0.9, 0.2: one rise and one fall. LastShare carries the direction in
        // its sign, so -1 means the whole view darkened.
        var meter = Measure(3, f => f == 1 ? 0.9f : 0.2f);
        Assert.Equal(2, meter.Changes);
        Assert.Equal(-1f, meter.LastShare);
    }

    [Fact]
    public void Cell_means_read_the_relative_luminance_of_each_cell()
    {
        const int w = 8, h = 4;
        var pixels = new uint[w * h];
        // Each of the 2 × 2 cells covers 4 × 2 pixels of a single colour, so its mean is that
        // colour's luminance. Cells run row by row: 0 and 2 are the white left half, 1 is black
        // and 3 is grey.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                pixels[y * w + x] = x < w / 2 ? 0xFFFFFFFFu : y < h / 2 ? 0xFF000000u : 0xFF808080u; // white | black over grey
        var cells = new float[4];
        FlashMeter.CellMeans(pixels, w, h, 2, 2, cells);
        Assert.Equal(1f, cells[0], 1e-4f);
        Assert.Equal(0f, cells[1], 1e-4f);
        Assert.Equal(1f, cells[2], 1e-4f);
        Assert.Equal(0.2159f, cells[3], 1e-3f); // sRGB 128 is a fifth of white's light
        Assert.Equal(0.7152f, FlashMeter.Luminance(0, 255, 0), 1e-4f);
    }
}
