namespace RimRally;

/// <summary>Writes an animated picture into a stream one frame at a time, so no more than a frame is held.</summary>
public interface IClipEncoder
{
    /// <summary>The file name's ending, without the dot.</summary>
    string Extension { get; }

    /// <summary>A clip of <paramref name="frames"/> frames is coming.</summary>
    void Begin(Stream output, int width, int height, int framesPerSecond, int frames);

    /// <summary>One frame: width × height opaque pixels, four bytes each (RGBA), the top row first.</summary>
    void Add(ReadOnlySpan<byte> rgba);

    /// <summary>Closes the picture; the stream stays the caller's.</summary>
    void End();
}
