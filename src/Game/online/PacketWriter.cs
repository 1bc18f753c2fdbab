/*
 * Packs message fields into one reused array, multi-byte numbers little-endian. Begin rewinds and
 * writes the kind byte; later calls append through Room and return the writer for chaining. Fields
 * carry no tags, so PacketReader must read the same order and widths.
 */
using System.Buffers.Binary;
using System.Text;

namespace RimRally;

/// <summary>Builds one message in a reused buffer; <see cref="Span"/> is valid until the next <see cref="Begin"/>.</summary>
public sealed class PacketWriter
{
    byte[] buffer = new byte[256];
    int at;

    public ReadOnlySpan<byte> Span => buffer.AsSpan(0, at);
    public int Length => at;

    public PacketWriter Begin(PacketKind kind)
    {
        at = 0;
        return Byte((byte)kind);
    }

    Span<byte> Room(int n)
    {
        // Grows to double or to the exact need, whichever is larger: 250 used plus 300 asked gives
        // 550, not 512.
        if (at + n > buffer.Length) Array.Resize(ref buffer, Math.Max(buffer.Length * 2, at + n));
        var s = buffer.AsSpan(at, n);
        at += n;
        return s;
    }

    public PacketWriter Byte(int v) { Room(1)[0] = (byte)v; return this; }
    public PacketWriter Bool(bool v) => Byte(v ? 1 : 0);
    public PacketWriter Short(short v) { BinaryPrimitives.WriteInt16LittleEndian(Room(2), v); return this; }
    public PacketWriter UShort(ushort v) { BinaryPrimitives.WriteUInt16LittleEndian(Room(2), v); return this; }
    public PacketWriter UInt(uint v) { BinaryPrimitives.WriteUInt32LittleEndian(Room(4), v); return this; }
    public PacketWriter Int(int v) { BinaryPrimitives.WriteInt32LittleEndian(Room(4), v); return this; }
    public PacketWriter Bytes(ReadOnlySpan<byte> v) { v.CopyTo(Room(v.Length)); return this; }

    /// <summary>A length byte and the UTF-8 bytes, cut at <paramref name="maxBytes"/> on a character boundary.</summary>
    public PacketWriter Text(string s, int maxBytes)
    {
        var bytes = Encoding.UTF8.GetBytes(s);
        // Backs off while the first byte cut is a continuation byte: "aé" (61 C3 A9) at maxBytes 2
        // keeps only "a".
        int n = Math.Min(bytes.Length, maxBytes);
        while (n > 0 && n < bytes.Length && (bytes[n] & 0xC0) == 0x80) n--;
        Byte(n);
        return Bytes(bytes.AsSpan(0, n));
    }
}
