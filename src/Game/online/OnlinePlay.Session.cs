/*
 * Takes online play from finding a room, through the handshake, to a running match. Each frame,
 * Update polls the transport, hands each event to its handler, then runs the room search, the
 * timeouts and the match's own frame. A joining machine sends Hello once connected; the host
 * answers with Welcome when its seats are filled by greeted guests, and both ends then go through
 * Begin, which makes the link. Packets that belong to no handshake step go to that link. A joiner
 * knows its peer by hostPeer, a host knows its peers by guests, and a lost connection clears the
 * link.
 */
using RimRally.Platform.Net;

namespace RimRally;

// The session: the room search, the handshake on both sides, and handing the match's messages to its link.
public sealed partial class OnlinePlay
{
    /// <summary>
    /// A connection that holds a seat on this host. Card stays null until a matching Hello arrives,
    /// and both the start of the match and the handshake timeout go by that null.
    /// </summary>
    sealed class Guest
    {
        public double Since;
        public PlayerCard? Card;
        public readonly PeerGuard Guard = new();
    }

    /// <summary>
    /// The host's own settings while hosting, which must be set by then because room answers and
    /// Welcome read them; on a guest, Begin stores the host's.
    /// </summary>
    MatchOffer? offer;
    double joinStarted;
    int hostPeer = -1;
    readonly PeerGuard hostGuard = new();
    readonly Dictionary<int, Guest> guests = new();
    OnlineMatch? link;

    /// <summary>The match on, if any: the host's or the guest's side of it.</summary>
    public OnlineMatch? Match => link;
    /// <summary>The other player's card once a match is agreed.</summary>
    public PlayerCard? Opponent { get; private set; }

    /// <summary>This player's card: the saved name, the red side's jerseys and outfit (a one-player match's), the rating.</summary>
    public PlayerCard OwnCard() => new PlayerCard(
        Store.GetString(ProfileKeys.MyUserNickName),
        Store.GetInt(ProfileKeys.Chosen(Side.Red, Role.Pivot)), Store.GetInt(ProfileKeys.Chosen(Side.Red, Role.Guard)),
        Store.GetInt(ProfileKeys.Outfit(Side.Red, "hair")), Store.GetInt(ProfileKeys.Outfit(Side.Red, "shirt")), Store.GetInt(ProfileKeys.Outfit(Side.Red, "shoes")),
        OwnRating()).Cleaned();

    /// <summary>The protocol-and-build key this machine shakes hands with; a test gives it another build's.</summary>
    internal string ProtocolKey { get; set; } = Protocol.Key;

    /// <summary>The rating sent with this player's card; the ranking sets it.</summary>
    public Func<int> OwnRating { get; set; } = () => 1000;

    // ---- the room list ----

    readonly List<RoomInfo> rooms = new();
    /// <summary>
    /// When each listed address last answered. TickRoomSearch indexes this without a check, so a
    /// room added to the list needs its entry here too.
    /// </summary>
    readonly Dictionary<NetAddress, double> roomHeard = new();
    /// <summary>
    /// When each ask went out, by nonce: an answer counts only if its nonce is still here, and its
    /// ping is measured from that time.
    /// </summary>
    readonly Dictionary<uint, double> asks = new();
    double lastAsk = double.NegativeInfinity;

    /// <summary>The rooms heard on the local network, refreshed every second while <see cref="SearchingRooms"/>.</summary>
    public IReadOnlyList<RoomInfo> Rooms => rooms;
    /// <summary>The room list is open: ask the local network every second.</summary>
    public bool SearchingRooms { get; set; }

    void TickRoomSearch()
    {
        double now = Time.UnscaledTime;
        // Runs before the test of SearchingRooms, so stale rooms leave the list even while no
        // search is on.
        rooms.RemoveAll(r => now - roomHeard[r.Address] > RoomForgetSeconds);
        if (!SearchingRooms || now - lastAsk < RoomRefreshSeconds) return;
        lastAsk = now;
        uint nonce = (uint)Random.Range(1, int.MaxValue);
        asks[nonce] = now;
        // The old keys are copied to a list first, since the loop removes from the dictionary
        // being queried.
        foreach (var old in asks.Where(a => now - a.Value > RoomForgetSeconds).Select(a => a.Key).ToList()) asks.Remove(old);
        Protocol.Write(writer, new Packet.RoomAsk(nonce));
        if (Engine.Network.RoomSearchHost is { } host) Transport.SendUnconnected(new NetAddress(host, Engine.Network.RoomPort), writer.Span);
        else Transport.Broadcast(Engine.Network.RoomPort, writer.Span);
    }

    void Unconnected(NetEvent e)
    {
        switch (Protocol.Decode(e.Data))
        {
            case Packet.RoomAsk ask when State == OnlineState.Hosting && SeatsFree > 0:
                Protocol.Write(writer, new Packet.RoomAnswer(ask.Nonce, Dedicated ? "SERVER" : OwnCard().Name, (byte)offer!.Arena, roomKey));
                Transport.SendUnconnected(e.From, writer.Span);
                break;
            case Packet.RoomAnswer answer when SearchingRooms && asks.TryGetValue(answer.Nonce, out double asked):
                // Time from ask to answer: asked at 12.00 s and heard at 12.05 s gives 50 ms.
                int ping = (int)Math.Round((Time.UnscaledTime - asked) * 1000);
                // A dual-stack host answers the broadcast and the multicast both: the room keeps its first address.
                if (rooms.Find(r => r.Room == answer.Room && r.Address != e.From) is { } known)
                {
                    // An answer by the room's second address still keeps the listed one from
                    // expiring.
                    roomHeard[known.Address] = Time.UnscaledTime;
                    break;
                }
                // A repeated answer from the same address replaces its entry, which refreshes the
                // ping without listing the room twice.
                rooms.RemoveAll(r => r.Address == e.From);
                rooms.Add(new RoomInfo(PlayerCard.CleanName(answer.HostName), answer.Arena, ping, e.From, answer.Room));
                rooms.Sort((a, b) => a.PingMs.CompareTo(b.PingMs));
                roomHeard[e.From] = Time.UnscaledTime;
                break;
            default:
                Counters.Unexpected++;
                break;
        }
    }

    // ---- each frame ----

    protected override void Update()
    {
        if (!NetworkReady) return;
        events.Clear();
        Transport.Poll(events);
        foreach (var e in events)
        {
            switch (e.Kind)
            {
                case NetEventKind.Unconnected: Unconnected(e); break;
                case NetEventKind.Connected: Connected(e.Peer); break;
                case NetEventKind.Received: Received(e.Peer, e.Data); break;
                case NetEventKind.Disconnected: Disconnected(e.Peer, e.Reason); break;
            }
        }
        TickRoomSearch();
        Timeouts();
        // Comes after the events, so inputs and snapshots that arrived this frame are in before
        // the match steps, and a link lost among them is already null.
        link?.Frame();
    }

    /// <summary>
    /// Counts connections, not greeted guests: a peer that has yet to say Hello holds its seat
    /// until Timeouts removes it.
    /// </summary>
    int SeatsFree => (Dedicated ? 2 : 1) - guests.Count;

    void Connected(int peer)
    {
        if (State == OnlineState.Joining && peer == hostPeer)
        {
            Send(peer, new Packet.Hello(ProtocolKey, OwnCard()));
            return;
        }
        if (State != OnlineState.Hosting || SeatsFree <= 0)
        {
            Send(peer, new Packet.Refuse("The match is full"));
            Transport.Disconnect(peer);
            return;
        }
        guests[peer] = new Guest { Since = Time.UnscaledTime };
    }

    void Received(int peer, byte[] data)
    {
        // A peer that is neither the host nor a seated guest, such as one just refused as surplus,
        // has no guard and is ignored.
        var guard = peer == hostPeer ? hostGuard : guests.GetValueOrDefault(peer)?.Guard;
        if (guard == null) return;
        double now = Time.UnscaledTime;
        // The rate is checked before decoding, so a flood costs no decoding; excess packets are
        // counted and discarded, without dropping the peer.
        if (!guard.Admit(now)) { Counters.OverRate++; return; }
        var packet = Protocol.Decode(data);
        if (packet == null)
        {
            Counters.Malformed++;
            if (guard.Bad(now)) Drop(peer, "The other player's game sent garbage");
            return;
        }
        switch (packet)
        {
            // Accepted once per guest: with the card set, a further Hello falls through to the
            // default case.
            case Packet.Hello hello when guests.TryGetValue(peer, out var g) && g.Card == null:
                Greeted(peer, g, hello);
                break;
            case Packet.Welcome welcome when State == OnlineState.Joining && peer == hostPeer:
                Begin(welcome.Offer, Side.FromTeam(welcome.YourTeam)!.Value, welcome.Opponent.Cleaned(), new() { [Side.FromTeam(welcome.YourTeam)!.Value.Other] = peer }, host: false);
                break;
            case Packet.Refuse refuse when peer == hostPeer:
                Leave();
                Raise(new OnlineEvent.Refused(refuse.Reason));
                break;
            default:
                if (link != null) link.Receive(peer, packet);
                else Counters.Unexpected++;
                break;
        }
    }

    void Greeted(int peer, Guest g, Packet.Hello hello)
    {
        if (Protocol.Mismatch(hello.Key, ProtocolKey) is { } why)
        {
            // The guest leaves on reading why; one that does not is let go when the handshake times out.
            Send(peer, new Packet.Refuse(why));
            Raise(new OnlineEvent.Refused(why));
            return;
        }
        g.Card = hello.Card.Cleaned();
        // On a dedicated host the first Hello stops here because a seat is free; a second
        // connection fills it but has no card yet, and its Hello lets the match start.
        if (guests.Values.Any(x => x.Card == null) || SeatsFree > 0) return;

        // Everyone is here: the first guest drives blue against this host's red, or (a dedicated host) red against the second.
        var ordered = guests.OrderBy(x => x.Value.Since).ToList();
        var seats = new Dictionary<Side, int>();
        if (Dedicated)
        {
            seats[Side.Red] = ordered[0].Key;
            seats[Side.Blue] = ordered[1].Key;
            // Each guest is sent the other's card as its opponent. Welcome goes out before Begin,
            // ahead of the reliable messages the match sends on the same connection.
            Send(ordered[0].Key, new Packet.Welcome(offer!, ordered[1].Value.Card!, (byte)Side.Red.Team));
            Send(ordered[1].Key, new Packet.Welcome(offer!, ordered[0].Value.Card!, (byte)Side.Blue.Team));
            Begin(offer!, null, ordered[1].Value.Card!, seats, host: true, redCard: ordered[0].Value.Card!);
        }
        else
        {
            seats[Side.Blue] = ordered[0].Key;
            Send(ordered[0].Key, new Packet.Welcome(offer!, OwnCard(), (byte)Side.Blue.Team));
            Begin(offer!, Side.Red, ordered[0].Value.Card!, seats, host: true);
        }
    }

    /// <summary>The match agreed: the link made and the match started on this machine.</summary>
    void Begin(MatchOffer agreed, Side? local, PlayerCard opponent, Dictionary<Side, int> remote, bool host, PlayerCard? redCard = null)
    {
        Transport.AcceptConnections = false;
        State = OnlineState.InMatch;
        Opponent = opponent;
        offer = agreed;
        var own = OwnCard();
        // Three cases: a playing host is red, with the opponent blue; a guest is blue or red as
        // Welcome told it, with the opponent on the other side; a dedicated host has no side, so
        // redCard is the first guest and opponent the second.
        var red = redCard ?? (local == Side.Red ? own : opponent);
        var blue = local == Side.Blue ? own : opponent;
        link = host ? new MatchHost(this, agreed, local, red, blue, remote) : new MatchGuest(this, agreed, local!.Value, red, blue, remote.Values.First());
        if (local is { } side) Raise(new OnlineEvent.OpponentFound(opponent, side));
        link.Start(main);
    }

    /// <summary>
    /// Also called directly by Drop, so a later report of the same peer finds it in neither place
    /// and returns. A guest leaving before the match just frees its seat, with no event raised.
    /// </summary>
    void Disconnected(int peer, string reason)
    {
        bool wasHost = peer == hostPeer;
        bool wasGuest = guests.Remove(peer);
        if (!wasHost && !wasGuest) return;
        if (wasHost) hostPeer = -1;
        if (link != null)
        {
            // The link is told first, while it can still end the match on the controller, and is
            // cleared before Leave.
            link.Lost(reason);
            link = null;
            Leave();
            Raise(new OnlineEvent.ConnectionLost(reason));
            if (Dedicated) Host(Transport.LocalPort);
        }
        else if (State == OnlineState.Joining)
        {
            Leave();
            Raise(new OnlineEvent.Refused(reason));
        }
    }

    void Timeouts()
    {
        double now = Time.UnscaledTime;
        if (State == OnlineState.Joining && now - joinStarted > HandshakeSeconds)
        {
            Leave();
            Raise(new OnlineEvent.Refused("No match answered at that address"));
        }
        // Greeted guests are exempt, so the first guest of a dedicated host may wait for a second
        // without limit. The copy allows removal inside the loop.
        foreach (var (peer, g) in guests.Where(x => x.Value.Card == null && now - x.Value.Since > HandshakeSeconds).ToList())
        {
            Transport.Disconnect(peer);
            guests.Remove(peer);
        }
    }

    /// <summary>Ends a connection to a peer that misbehaves; the match (if any) ends as a lost connection.</summary>
    void Drop(int peer, string reason)
    {
        Log.Warning("online: " + reason + " (" + Counters + ")");
        Transport.Disconnect(peer);
        // Cleans up at once instead of waiting for the transport to report the disconnection.
        Disconnected(peer, reason);
    }

    internal void Send(int peer, Packet p, Delivery delivery = Delivery.ReliableOrdered)
    {
        // The writer is shared with the room search, so its span must be sent before the next
        // packet is written.
        Protocol.Write(writer, p);
        Transport.Send(peer, writer.Span, delivery);
    }

    /// <summary>
    /// Gives -1 while the network is not ready, the same value MatchHost shows when it has no
    /// seats.
    /// </summary>
    internal int RoundTrip(int peer) => NetworkReady ? Transport.RoundTripMs(peer) : -1;
    internal long BytesSent => NetworkReady ? Transport.BytesSent : 0;
    internal long BytesReceived => NetworkReady ? Transport.BytesReceived : 0;
}
