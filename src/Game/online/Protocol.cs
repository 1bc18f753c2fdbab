using System.Reflection;

namespace RimRally;

/// <summary>One decoded message from the other side; its values are in range.</summary>
public abstract record Packet
{
    public sealed record Hello(string Key, PlayerCard Card) : Packet;
    /// <summary>The match, the opponent's card and the side this guest drives (0 red, 1 blue).</summary>
    public sealed record Welcome(MatchOffer Offer, PlayerCard Opponent, byte YourTeam) : Packet;
    public sealed record Refuse(string Reason) : Packet;
    /// <summary><see cref="Ticks"/>[i] is the input of tick <see cref="LastTick"/> − (count − 1) + i.</summary>
    public sealed record Inputs(uint LastTick, byte[] Ticks) : Packet;
    /// <summary>
    /// The moving bodies at one host tick. <c>Owed</c> is the game time owed to the host's next physics step then, in
    /// 1/<see cref="Protocol.OwedScale"/> of a step; <c>Touching</c> holds <see cref="SnapshotFlags"/> bits.
    /// </summary>
    public sealed record Snapshot(uint Tick, uint Ack, byte HostInput, byte RedScore, byte BlueScore, byte Owed, byte Touching, BodyState Ball,
        CarState Red, CarState Blue, BodyState[] Hoops) : Packet;
    /// <summary>Host to guest: a launcher threw the ball or a car at <c>Tick</c>; <c>Launcher</c> 0 left, 1 right; <c>Target</c> 0 the ball, 1 + team a car; the force in newtons.</summary>
    public sealed record Throw(uint Tick, byte Launcher, byte Target, short Fx, short Fy) : Packet;
    public sealed record Zone(ZoneKind Kind) : Packet;
    public sealed record PickupSpawned(byte Id, byte Kind, float X, float Y) : Packet;
    /// <summary>Team 0 red, 1 blue, <see cref="Protocol.NoTeam"/> nobody (a pickup that bursts without effect).</summary>
    public sealed record PickupTaken(byte Id, byte Team) : Packet;
    public sealed record Rematch(RematchStep Step) : Packet;
    public sealed record RoomAsk(uint Nonce) : Packet;
    /// <summary>A host's answer; <c>Room</c> names the hosted match, so one heard on two addresses (IPv4 and IPv6) is one room.</summary>
    public sealed record RoomAnswer(uint Nonce, string HostName, byte Arena, uint Room) : Packet;
}

/// <summary>What touched what at a snapshot's tick, and which cars' boosts of the ball were ready.</summary>
[Flags]
public enum SnapshotFlags : byte { None = 0, BallTouchesRed = 1, BallTouchesBlue = 2, CarsTouch = 4, RedBoostReady = 8, BlueBoostReady = 16, All = 31 }

public enum ZoneKind : byte { RedGoal, BlueGoal, RedOut, BlueOut }
public enum RematchStep : byte { Request, Accept, Decline }

/// <summary>
/// The online messages: how each is written, and the decoder that takes nothing on trust. A message is dropped
/// (null) when it is too long or too short for its kind, of an unknown kind, or holds a value out of range.
/// The handshake carries a key made of the protocol's number and the build's identity, so two different builds
/// never play each other.
/// </summary>
public static class Protocol
{
    public const int Version = 4;
    public const int MaxPacket = 1000, MaxInputTicks = 16, MaxHoops = 2, MaxName = 48, MaxReason = 160;
    public const byte NoTeam = 255, OwedScale = 250, ThrowTargets = 3;
    /// <summary>Unconnected messages start with this, so a stray datagram on the port is ignored at once.</summary>
    public const uint RoomMagic = 0x52524D31; // "RRM1"

    /// <summary>The protocol number and this build's identity.</summary>
    public static string Key { get; } = $"{Version}:{typeof(Protocol).Assembly.ManifestModule.ModuleVersionId:N}";

    /// <summary>Who may play whom: the same protocol and the same build. Null when they may; else the reason.</summary>
    public static string? Mismatch(string theirKey, string ownKey) => theirKey == ownKey ? null
        : theirKey.Split(':')[0] != ownKey.Split(':')[0] ? "The other player has a different version of RimRally"
        : "The other player has a different build of RimRally";

    // ---- writing ----

    public static void Write(PacketWriter w, Packet p)
    {
        switch (p)
        {
            case Packet.Hello h:
                w.Begin(PacketKind.Hello).Text(h.Key, MaxName);
                WriteCard(w, h.Card);
                break;
            case Packet.Welcome wel:
                w.Begin(PacketKind.Welcome).Int(wel.Offer.Seed).Byte(wel.Offer.Arena).Byte(wel.Offer.Weather)
                    .Bool(wel.Offer.PowerUps).Bool(wel.Offer.Endless).Byte(wel.Offer.GameSpeed);
                WriteCard(w, wel.Opponent);
                w.Byte(wel.YourTeam);
                break;
            case Packet.Refuse r:
                w.Begin(PacketKind.Refuse).Text(r.Reason, MaxReason);
                break;
            case Packet.Inputs i:
                w.Begin(PacketKind.Inputs).UInt(i.LastTick).Byte(i.Ticks.Length).Bytes(i.Ticks);
                break;
            case Packet.Snapshot s:
                w.Begin(PacketKind.Snapshot).UInt(s.Tick).UInt(s.Ack).Byte(s.HostInput).Byte(s.RedScore).Byte(s.BlueScore).Byte(s.Owed).Byte(s.Touching);
                s.Ball.Write(w); s.Red.Write(w); s.Blue.Write(w);
                w.Byte(s.Hoops.Length);
                foreach (var h in s.Hoops) h.Write(w);
                break;
            case Packet.Throw t:
                w.Begin(PacketKind.Throw).UInt(t.Tick).Byte(t.Launcher).Byte(t.Target).Short(t.Fx).Short(t.Fy);
                break;
            case Packet.Zone z:
                w.Begin(PacketKind.Zone).Byte((byte)z.Kind);
                break;
            case Packet.PickupSpawned ps:
                w.Begin(PacketKind.PickupSpawned).Byte(ps.Id).Byte(ps.Kind).Short(Q(ps.X)).Short(Q(ps.Y));
                break;
            case Packet.PickupTaken pt:
                w.Begin(PacketKind.PickupTaken).Byte(pt.Id).Byte(pt.Team);
                break;
            case Packet.Rematch rm:
                w.Begin(PacketKind.Rematch).Byte((byte)rm.Step);
                break;
            case Packet.RoomAsk ask:
                w.Begin(PacketKind.RoomAsk).UInt(RoomMagic).UShort(Version).UInt(ask.Nonce);
                break;
            case Packet.RoomAnswer ans:
                w.Begin(PacketKind.RoomAnswer).UInt(RoomMagic).UShort(Version).UInt(ans.Nonce).Text(ans.HostName, MaxName).Byte(ans.Arena).UInt(ans.Room);
                break;
            default:
                throw new ArgumentException("unknown packet " + p.GetType().Name);
        }
    }

    static void WriteCard(PacketWriter w, PlayerCard c) => w.Text(c.Name, MaxName)
        .Byte(c.PivotJersey).Byte(c.GuardJersey).Byte(c.Hair).Byte(c.Shirt).Byte(c.Shoes).UShort((ushort)Math.Clamp(c.Rating, 0, PlayerCard.RatingLimit));

    static short Q(float v) => (short)Math.Clamp((int)MathF.Round(v * 100f), short.MinValue, short.MaxValue);

    // ---- reading ----

    /// <summary>The message in <paramref name="data"/>, or null when it is not a well-formed one.</summary>
    public static Packet? Decode(ReadOnlySpan<byte> data)
    {
        if (data.Length is 0 or > MaxPacket) return null;
        var r = new PacketReader(data[1..]);
        Packet? p = (PacketKind)data[0] switch
        {
            PacketKind.Hello => new Packet.Hello(r.Text(MaxName), ReadCard(ref r)),
            PacketKind.Welcome => ReadWelcome(ref r),
            PacketKind.Refuse => new Packet.Refuse(r.Text(MaxReason)),
            PacketKind.Inputs => ReadInputs(ref r),
            PacketKind.Snapshot => ReadSnapshot(ref r),
            PacketKind.Throw => new Packet.Throw(r.UInt(), r.Byte(1), r.Byte(ThrowTargets - 1), r.Short(), r.Short()),
            PacketKind.Zone => new Packet.Zone((ZoneKind)r.Byte((byte)ZoneKind.BlueOut)),
            PacketKind.PickupSpawned => new Packet.PickupSpawned(r.Byte(), r.Byte(PickupKinds.Count - 1), r.Short() / 100f, r.Short() / 100f),
            PacketKind.PickupTaken => ReadTaken(ref r),
            PacketKind.Rematch => new Packet.Rematch((RematchStep)r.Byte((byte)RematchStep.Decline)),
            PacketKind.RoomAsk => r.UInt() == RoomMagic && r.UShort() == Version ? new Packet.RoomAsk(r.UInt()) : null,
            PacketKind.RoomAnswer => r.UInt() == RoomMagic && r.UShort() == Version ? new Packet.RoomAnswer(r.UInt(), r.Text(MaxName), r.Byte(MainScript.ArenaCount - 1), r.UInt()) : null,
            _ => null,
        };
        return p != null && r.Ok && r.AtEnd ? p : null;
    }

    static PlayerCard ReadCard(ref PacketReader r) => new(r.Text(MaxName), r.Byte(ProfileKeys.JerseyCount - 1), r.Byte(ProfileKeys.JerseyCount - 1),
        r.Byte(PlayerCard.OutfitLimit), r.Byte(PlayerCard.OutfitLimit), r.Byte(PlayerCard.OutfitLimit), r.UShort() is var rating && rating <= PlayerCard.RatingLimit ? rating : -1);

    static Packet? ReadWelcome(ref PacketReader r)
    {
        var offer = new MatchOffer(r.Int(int.MinValue, int.MaxValue), r.Byte(MainScript.ArenaCount - 1), r.Byte(MainScript.WeatherCount - 1), r.Bool(), r.Bool(),
            r.Byte(ProfileKeys.GameSpeed.Max));
        var welcome = new Packet.Welcome(offer, ReadCard(ref r), r.Byte(1));
        return ProfileKeys.GameSpeed.Holds(offer.GameSpeed) ? welcome : null;
    }

    static Packet? ReadInputs(ref PacketReader r)
    {
        uint last = r.UInt();
        int n = r.Byte(MaxInputTicks);
        if (n == 0) return null;
        var ticks = r.Bytes(n);
        return ticks.Any(t => t > InputByte.AllBits) ? null : new Packet.Inputs(last, ticks);
    }

    static Packet? ReadSnapshot(ref PacketReader r)
    {
        uint tick = r.UInt(), ack = r.UInt();
        byte input = r.Byte(InputByte.AllBits), red = r.Byte(), blue = r.Byte(), owed = r.Byte(OwedScale), touching = r.Byte((byte)SnapshotFlags.All);
        var ball = BodyState.Read(ref r);
        var redCar = CarState.Read(ref r);
        var blueCar = CarState.Read(ref r);
        int n = r.Byte(MaxHoops);
        var hoops = new BodyState[n];
        for (int i = 0; i < n; i++) hoops[i] = BodyState.Read(ref r);
        return new Packet.Snapshot(tick, ack, input, red, blue, owed, touching, ball, redCar, blueCar, hoops);
    }

    static Packet? ReadTaken(ref PacketReader r)
    {
        byte id = r.Byte(), team = r.Byte();
        return team is 0 or 1 or NoTeam ? new Packet.PickupTaken(id, team) : null;
    }
}
