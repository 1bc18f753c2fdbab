/*
 * Checks a GIF encoder by encoding generated RGBA frames into memory and decoding the result with
 * ImageSharp. Encode drives the call order Begin, one Add per frame, End, and the stream is read
 * after End. Frame is a pure function of its index, so a test can generate the expected picture
 * again and compare it with the decoded one. Noise takes the same path with frames that hardly
 * compress, so that the byte budget forces the encoder to thin the clip or stop taking frames.
 */
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;

namespace RimRally.Tests.Share;

public class GifClipEncoderTests
{
    /// <summary>A field under a graded sky with a ball crossing it and a blinking corner: like a clip, and every frame different.</summary>
    internal static byte[] Frame(int width, int height, int index, int frames)
    {
        var rgba = new byte[width * height * 4];
        // The ball's centre runs from 10% of the width to 90%: at width 160 and 12 frames, from 16
        // to 144. Math.Max keeps a one-frame clip from dividing zero by zero.
        float bx = width * (0.1f + 0.8f * index / Math.Max(1, frames - 1)), by = height * 0.6f, r = height / 12f;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Rows run from the top, four bytes a pixel, with no padding between rows.
                int i = (y * width + x) * 4;
                bool ground = y > height * 0.75f;
                bool ball = (x - bx) * (x - bx) + (y - by) * (y - by) < r * r;
                bool corner = x < 20 && y < 20 && index % 2 == 0;
                (byte red, byte green, byte blue) = ball ? ((byte)240, (byte)120, (byte)30)
                    : corner ? ((byte)255, (byte)255, (byte)255)
                    : ground ? ((byte)40, (byte)150, (byte)60)
                    : ((byte)(60 + y * 80 / height), (byte)(110 + y * 90 / height), (byte)220);
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (red, green, blue, 255);
            }
        return rgba;
    }

    internal static byte[] Encode(int width, int height, int frames, int fps)
    {
        var encoder = new GifClipEncoder();
        using var stream = new MemoryStream();
        encoder.Begin(stream, width, height, fps, frames);
        for (int k = 0; k < frames; k++) encoder.Add(Frame(width, height, k, frames));
        encoder.End();
        // No budget is set here, so every frame added must be counted as kept.
        Assert.Equal(frames, encoder.Frames);
        return stream.ToArray();
    }

    [Theory]
    [InlineData(640, 360, 125, 25)]
    [InlineData(640, 480, 30, 25)]
    [InlineData(64, 36, 3, 50)]
    public void The_clip_reads_back_with_every_frame_its_size_and_its_delay(int width, int height, int frames, int fps)
    {
        var gif = Encode(width, height, frames, fps);
        using var image = Image.Load<Rgba32>(gif);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Equal(frames, image.Frames.Count);
        // GIF delays are whole hundredths of a second: 25 frames a second gives 4, and 50 gives 2.
        // A new case needs a rate that divides 100, or this integer division rounds.
        Assert.All(Enumerable.Range(0, frames), k => Assert.Equal(100 / fps, image.Frames[k].Metadata.GetGifMetadata().FrameDelay));
        Assert.Equal(0, image.Metadata.GetGifMetadata().RepeatCount); // loops for ever
        Assert.InRange(gif.Length, 1, 8 * 1024 * 1024);
    }

    [Fact]
    public void Each_frame_shows_its_own_picture_with_the_unchanged_pixels_kept_from_the_frame_before()
    {
        const int W = 160, H = 90, N = 12;
        using var image = Image.Load<Rgba32>(Encode(W, H, N, 25));
        // First, second, a middle and the last frame; 0 is even and the others odd, so the corner
        // is checked both lit and unlit.
        foreach (int k in new[] { 0, 1, 5, N - 1 })
        {
            var want = Frame(W, H, k, N);
            var frame = image.Frames[k];
            int far = 0;
            for (int y = 0; y < H; y++)
                for (int x = 0; x < W; x++)
                {
                    var p = frame[x, y];
                    int i = (y * W + x) * 4;
                    Assert.Equal(255, p.A);
                    // The three channel differences are summed and up to 60 is let pass, because a
                    // GIF colour table holds at most 256 colours and shades shift a little.
                    if (Math.Abs(p.R - want[i]) + Math.Abs(p.G - want[i + 1]) + Math.Abs(p.B - want[i + 2]) > 60) far++;
                }
            // The limit is 144 of 14,400 pixels. A stale corner alone is 400 pixels and a missing
            // ball about 177, so either one fails.
            Assert.True(far < W * H / 100, $"frame {k}: {far} pixels far from the picture");
            // the ball's middle and the blinking corner show this frame's colours
            float bx = W * (0.1f + 0.8f * k / (N - 1));
            // Sky at this height has a red of 108 and the ball 240, so 200 separates them. In the
            // corner, green is 255 when lit and 115 when not.
            Assert.True(frame[(int)bx, (int)(H * 0.6f)].R > 200);
            Assert.Equal(k % 2 == 0, frame[5, 5].G > 240);
        }
    }

    /// <summary>Frames of noise: nothing repeats from one to the next, the most a frame can cost.</summary>
    static (byte[] gif, GifClipEncoder encoder) Noise(long budget, int frames)
    {
        const int W = 160, H = 90;
        // The fixed seed gives the same noise on each call, so the lengths of two runs with
        // different budgets can be compared.
        var random = new Random(3);
        var encoder = new GifClipEncoder { Budget = budget };
        using var stream = new MemoryStream();
        encoder.Begin(stream, W, H, 25, frames);
        var frame = new byte[W * H * 4];
        for (int k = 0; k < frames; k++)
        {
            random.NextBytes(frame);
            // NextBytes fills the alpha bytes too; they are set back to opaque.
            for (int i = 3; i < frame.Length; i += 4) frame[i] = 255;
            encoder.Add(frame);
        }
        encoder.End();
        return (stream.ToArray(), encoder);
    }

    [Fact]
    public void A_clip_heading_past_its_budget_keeps_every_other_frame_for_twice_as_long_and_so_its_length_and_end()
    {
        const int Frames = 40;
        long whole = Noise(0, Frames).gif.Length;
        // The budget is two thirds of the length measured with a budget of 0. Half the frames fit
        // in that, so thinning has to be enough without the clip becoming full.
        var (gif, encoder) = Noise(whole * 2 / 3, Frames);
        Assert.True(encoder.Thinned);
        Assert.False(encoder.Full);
        Assert.InRange(gif.Length, 1, whole * 2 / 3);
        Assert.Equal(Frames, encoder.Frames + encoder.Dropped);
        using var image = Image.Load<Rgba32>(gif);
        Assert.Equal(encoder.Frames, image.Frames.Count);
        var delays = Enumerable.Range(0, image.Frames.Count).Select(k => image.Frames[k].Metadata.GetGifMetadata().FrameDelay).ToList();
        Assert.Equal(4, delays[0]);
        Assert.Equal(8, delays[^1]);
        // Forty frames at 4 make 160 hundredths. The sum may reach 164, one source frame more,
        // because a doubled last delay can run past the end.
        Assert.InRange(delays.Sum(), Frames * 4, Frames * 4 + 4); // the whole five seconds still, to the last frame
    }

    [Fact]
    public void A_clip_never_goes_over_its_budget()
    {
        // Each frame is 14,400 pixels of noise, so even every other one of the 40 is too much for
        // this budget, and the encoder has to report that it is full.
        var (gif, encoder) = Noise(100_000, 40);
        Assert.True(encoder.Full);
        Assert.InRange(gif.Length, 1, 100_000);
        using var image = Image.Load<Rgba32>(gif);
        Assert.Equal(encoder.Frames, image.Frames.Count);
    }

    [Fact]
    public void A_clip_without_frames_or_with_a_frame_of_the_wrong_size_is_refused()
    {
        var encoder = new GifClipEncoder();
        encoder.Begin(new MemoryStream(), 64, 36, 25, 1);
        Assert.Throws<InvalidOperationException>(encoder.End);
        // A 64 by 36 frame needs 9,216 bytes; ten are refused by their length.
        Assert.Throws<ArgumentException>(() => encoder.Add(new byte[10]));
    }
}
