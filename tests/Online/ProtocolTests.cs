/*
 * Checks the wire format from both ends: valid packets are written, decoded and compared, and
 * broken byte arrays must decode to null. The broken ones are typed by hand or made by Snapshot
 * and Welcome, which write a valid packet and overwrite bytes at fixed offsets, so a change of
 * field order in Protocol.Write upsets those rows. The last two tests cover the text rules:
 * cleaning a card's name and wording a mismatch of keys.
 */
namespace RimRally.Tests.Online;

/// <summary>The messages round trip, and the decoder drops whatever is not a well-formed message.</summary>
public class ProtocolTests
{
    /// <summary>
    /// The ş takes two bytes in UTF-8, so this name has 6 characters but 7 bytes.
    /// </summary>
    static readonly PlayerCard Card = new("Ayşe_7", 12, 3, 1, 2, 0, 1034);
    static readonly BodyState Body = new(12.5f, -3.25f, 91f, 20f, -7.5f, 300f);

    /// <summary>
    /// Several values sit at the edge of what the decoder takes: arena 5, weather 4, pickup kind 11
    /// and launcher 1 are each one below a value that Malformed expects to be dropped.
    /// </summary>
    public static TheoryData<Packet> Messages => new()
    {
        new Packet.Hello(Protocol.Key, Card),
        new Packet.Welcome(new MatchOffer(99, 5, 4, true, false, 80), Card, 1),
        new Packet.Refuse("The match is full"),
        new Packet.Inputs(1000, new byte[] { 0, 1, 2, 4, 5, 6 }),
        new Packet.Zone(ZoneKind.BlueOut),
        new Packet.PickupSpawned(7, 11, -4.5f, 8.25f),
        new Packet.PickupTaken(7, Protocol.NoTeam),
        new Packet.Rematch(RematchStep.Decline),
        new Packet.RoomAsk(42),
        new Packet.RoomAnswer(42, "HOST", 5, 9),
        new Packet.Throw(4000, 1, 2, -3500, 11000),
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Every_message_reads_back_as_it_was_written(Packet p)
    {
        var w = new PacketWriter();
        Protocol.Write(w, p);
        var back = Protocol.Decode(w.Span);
        Assert.NotNull(back);
        Assert.Equal(Describe(p), Describe(back!));
    }

    [Fact]
    public void A_snapshot_reads_back_to_its_quantised_states_and_stays_far_under_the_single_datagram_size()
    {
        // Nine body states go in, the ball, three for each car and two hoops, and all must fit
        // with the header into the 160 bytes asserted below.
        var s = new Packet.Snapshot(77, 70, InputByte.Right, 2, 1, 125, (byte)(SnapshotFlags.BallTouchesRed | SnapshotFlags.BlueBoostReady), Body,
            new CarState(Body with { X = -20 }, Body, Body with { Spin = -40 }), new CarState(Body with { Y = 9 }, Body, Body), new[] { Body, Body });
        var w = new PacketWriter();
        Protocol.Write(w, s);
        Assert.InRange(w.Length, 1, 160);
        var back = Assert.IsType<Packet.Snapshot>(Protocol.Decode(w.Span));
        Assert.Equal((77u, 70u, InputByte.Right), (back.Tick, back.Ack, back.HostInput));
        // Floats come back rounded, so the exact comparison is with Quantised. The two ranges
        // below bound how far that rounding may move a value, which this equality alone would not
        // notice.
        Assert.Equal(Body.Quantised(), back.Ball);
        Assert.InRange(MathF.Abs(back.Ball.X - Body.X), 0, 0.002f);
        Assert.InRange(MathF.Abs(back.Ball.Angle - Body.Angle), 0, 0.01f);
        Assert.Equal(2, back.Hoops.Length);
    }

    /// <summary>
    /// Inputs is spelled out because ToString on its byte array gives the type name, not the
    /// elements, so packets with different ticks would compare equal.
    /// </summary>
    static string Describe(Packet p) => p switch
    {
        Packet.Inputs i => $"inputs {i.LastTick} {string.Join(",", i.Ticks)}",
        _ => p.ToString(),
    };

    /// <summary>Each row: what is wrong, and the bytes.</summary>
    public static TheoryData<string, byte[]> Malformed => new()
    {
        { "empty", Array.Empty<byte>() },
        { "unknown kind", new byte[] { 200, 1, 2 } },
        { "kind 0", new byte[] { 0 } },
        { "too long", Enumerable.Repeat((byte)PacketKind.Refuse, Protocol.MaxPacket + 1).ToArray() },
        { "hello cut short", new byte[] { (byte)PacketKind.Hello, 5, (byte)'a' } },
        { "text longer than its limit", new byte[] { (byte)PacketKind.Refuse, 255 }.Concat(new byte[255]).ToArray() },
        { "text with a control character", new byte[] { (byte)PacketKind.Refuse, 2, (byte)'a', 7 } },
        { "text not UTF-8", new byte[] { (byte)PacketKind.Refuse, 2, 0xC3, 0x28 } },
        { "bytes after the end", new byte[] { (byte)PacketKind.Zone, 0, 0 } },
        { "zone out of range", new byte[] { (byte)PacketKind.Zone, 4 } },
        { "rematch step out of range", new byte[] { (byte)PacketKind.Rematch, 3 } },
        { "no input ticks", new byte[] { (byte)PacketKind.Inputs, 1, 0, 0, 0, 0 } },
        { "seventeen input ticks", new byte[] { (byte)PacketKind.Inputs, 20, 0, 0, 0, 17 }.Concat(new byte[17]).ToArray() },
        { "an input with unknown bits", new byte[] { (byte)PacketKind.Inputs, 1, 0, 0, 0, 1, 8 } },
        { "fewer input ticks than said", new byte[] { (byte)PacketKind.Inputs, 1, 0, 0, 0, 3, 1 } },
        { "taken by team 2", new byte[] { (byte)PacketKind.PickupTaken, 0, 2 } },
        { "pickup kind out of range", new byte[] { (byte)PacketKind.PickupSpawned, 0, 12, 0, 0, 0, 0 } },
        { "room ask without the magic", new byte[] { (byte)PacketKind.RoomAsk, 1, 2, 3, 4, 1, 0, 0, 0, 0, 0 } },
        { "snapshot cut short", new byte[] { (byte)PacketKind.Snapshot, 1, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0 } },
        { "welcome with arena 6", Welcome(arena: 6) },
        { "welcome with weather 5", Welcome(weather: 5) },
        { "welcome with side 2", Welcome(side: 2) },
        { "welcome at a game speed under the slowest", Welcome(speed: 60) },
        { "welcome at a game speed between the steps", Welcome(speed: 85) },
        { "welcome at a game speed over the fastest", Welcome(speed: 110) },
        { "throw from a third launcher", new byte[] { (byte)PacketKind.Throw, 1, 0, 0, 0, 2, 0, 0, 0, 0, 0 } },
        { "throw of nothing a launcher throws", new byte[] { (byte)PacketKind.Throw, 1, 0, 0, 0, 0, 3, 0, 0, 0, 0 } },
        { "snapshot owing more than a step", Snapshot(owed: Protocol.OwedScale + 1) },
        { "snapshot with unknown contact bits", Snapshot(touching: 32) },
    };

    /// <summary>
    /// With both arguments left at 0 the packet stays as written, so a row is dropped only for the
    /// value it passes.
    /// </summary>
    static byte[] Snapshot(int owed = 0, int touching = 0)
    {
        var w = new PacketWriter();
        Protocol.Write(w, new Packet.Snapshot(9, 8, 0, 0, 0, 0, 0, Body, new CarState(Body, Body, Body), new CarState(Body, Body, Body), Array.Empty<BodyState>()));
        var b = w.Span.ToArray();
        // Before offset 12 come the kind (1 byte), tick (4), ack (4), host input (1) and two
        // single-byte fields.
        b[12] = (byte)owed;
        b[13] = (byte)touching;
        return b;
    }

    static byte[] Welcome(int arena = 0, int weather = 0, int speed = 100, int side = 1)
    {
        var w = new PacketWriter();
        Protocol.Write(w, new Packet.Welcome(new MatchOffer(1, 0, 0, true, false, 100), Card, 1));
        var b = w.Span.ToArray();
        // The kind is byte 0 and the seed bytes 1 to 4, so arena is 5 and weather 6; two switches
        // fill 7 and 8 before the speed at 9. The card that follows holds text of varying length,
        // so the side is reached from the end.
        b[5] = (byte)arena;
        b[6] = (byte)weather;
        b[9] = (byte)speed;
        b[^1] = (byte)side;
        return b;
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_message_is_dropped(string what, byte[] data) => Assert.True(Protocol.Decode(data) == null, what);

    [Fact]
    public void A_card_from_the_other_side_is_trimmed_to_the_allowed_characters_before_it_is_shown()
    {
        // Brackets and exclamation marks go, inner spaces stay, outer ones are trimmed. A name
        // with nothing left becomes PLAYER, and 40 characters are cut to 16.
        Assert.Equal("Bob the great", new PlayerCard("  <Bob> the great!!  ", 0, 0, 0, 0, 0, 0).Cleaned().Name);
        Assert.Equal("PLAYER", new PlayerCard("\u202e<>", 0, 0, 0, 0, 0, 0).Cleaned().Name);
        Assert.Equal(16, new PlayerCard(new string('x', 40), 0, 0, 0, 0, 0, 0).Cleaned().Name.Length);
    }

    [Fact]
    public void A_build_or_a_version_apart_is_named_as_such()
    {
        Assert.Null(Protocol.Mismatch(Protocol.Key, Protocol.Key));
        // The part before the colon is compared as the version: the same version with another tail
        // reads as a different build, while 0:x reads as a different version.
        Assert.Equal("The other player has a different build of RimRally", Protocol.Mismatch(Protocol.Version + ":x", Protocol.Key));
        Assert.Equal("The other player has a different version of RimRally", Protocol.Mismatch("0:x", Protocol.Key));
    }
}
