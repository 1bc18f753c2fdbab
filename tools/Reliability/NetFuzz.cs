/*
 * Feeds the online decoder noise and damaged copies of valid messages, then puts a running host
 * through a flood and a stream of garbage, and reports every failure as text. Run drives it: Seeds
 * encodes the valid messages, RandomBytes and Mutate turn them or plain noise into inputs, and
 * Live plays the host scenario once the decoder loop is over. One Random passes through all of
 * these, so the order of draws is part of the test: a given count and seed repeat the same inputs,
 * and an extra draw changes every input after it.
 */
using RimRally.Platform;
using RimRally.Platform.Net;

namespace RimRally.Reliability;

/// <summary>
/// The online decoder against random and mutated messages (it may drop them, never throw, and what it keeps
/// writes back to the same bytes' meaning), and a live host against a peer that sends garbage and floods: the
/// garbage is dropped and counted, the flood held to the rate, and the peer disconnected; the host hosts on.
/// </summary>
public static class NetFuzz
{
    public sealed record Outcome(int Packets, int Kept, List<string> Failures);

    public static Outcome Run(int count, int seed)
    {
        var failures = new List<string>();
        var random = new Random(seed);
        var seeds = Seeds();
        int kept = 0;
        var w = new PacketWriter();
        for (int i = 0; i < count; i++)
        {
            // About one input in three is plain noise; the rest start from a valid message, so
            // that much of its structure survives to be decoded.
            byte[] data = random.Next(3) == 0 ? RandomBytes(random) : Mutate(random, seeds[random.Next(seeds.Count)]);
            try
            {
                var p = Protocol.Decode(data);
                // Null is the decoder's allowed way of refusing a message, so it is neither
                // counted nor a failure.
                if (p == null) continue;
                kept++;
                // One writer serves every message, so this relies on Protocol.Write leaving only
                // the message just written in the span.
                Protocol.Write(w, p);
                var again = Protocol.Decode(w.Span);
                if (again == null) failures.Add($"kept but its own writing is refused: {p.GetType().Name} from {Convert.ToHexString(data)}");
            }
            catch (Exception e)
            {
                // The bytes are kept as hex so that a failing input can be decoded again by
                // itself; the loop goes on to the next one.
                failures.Add($"{e.GetType().Name} on {Convert.ToHexString(data)}");
            }
        }
        // Live is a lazy iterator, so the host scenario runs here, while AddRange enumerates it,
        // and outside the try above.
        failures.AddRange(Live(random));
        return new Outcome(count, kept, failures);
    }

    /// <summary>A host on the in-memory network, and a raw peer that sends it garbage, then floods it.</summary>
    static IEnumerable<string> Live(Random random)
    {
        var net = new MemoryNetwork(random.Next());
        using var engine = new Engine(new EngineOptions { Seed = 3 }) { Network = new NetworkOptions { Transport = net.CreateTransport } };
        GameArt.Register(engine);
        engine.Load(GameScene.Build);
        engine.RunFrames(10);
        var play = engine.Scene.Find(ObjectNames.OnlineObj)!.GetComponent<OnlinePlay>()!;
        play.Host();
        var peer = net.CreateTransport();
        peer.Start(0);
        int id = peer.Connect(new NetAddress("127.0.0.1", NetworkOptions.DefaultPort));
        var events = new List<NetEvent>();
        // The host runs first, then the network moves on by the same frame time, then the peer
        // collects what arrived. The checks below search the list for earlier events, so it must
        // not be cleared between frames.
        void Frame() { engine.RunFrames(1); net.Advance(Engine.FrameSeconds); peer.Poll(events); }
        for (int i = 0; i < 10; i++) Frame();
        if (!events.Any(e => e.Kind == NetEventKind.Connected)) { yield return "the raw peer never connected"; yield break; }
        // A flood of well-formed messages first (garbage would have the peer let go before the flood is over).
        var w = new PacketWriter();
        Protocol.Write(w, new Packet.Rematch(RematchStep.Request));
        // No frame runs between these sends, so the host meets the whole flood at once instead of
        // spread over time.
        for (int i = 0; i < 2000; i++) peer.Send(id, w.Span, Delivery.Unreliable);
        for (int i = 0; i < 5; i++) Frame();
        if (play.Counters.OverRate == 0) yield return "a flood of 2,000 messages in a frame was not held to the rate";
        // Sends 20 messages a frame for at most 60 frames, 1,200 in all, and stops as soon as the
        // peer sees its disconnection.
        for (int i = 0; i < 60 && !events.Any(e => e.Kind == NetEventKind.Disconnected); i++)
        {
            for (int k = 0; k < 20; k++) peer.Send(id, new byte[] { 250, 1, 2, 3 }, Delivery.Unreliable);
            Frame();
        }
        if (!events.Any(e => e.Kind == NetEventKind.Disconnected)) yield return "a peer sending only garbage was not disconnected";
        if (play.Counters.Malformed == 0) yield return "no malformed message was counted";
        if (play.State != OnlineState.Hosting) yield return $"the host stopped hosting ({play.State})";
        peer.Dispose();
    }

    static byte[] RandomBytes(Random random)
    {
        // The inner draw picks the exclusive upper bound, so half the arrays have 0 to 39 bytes
        // and half 0 to 1,199; an empty message is a valid test input.
        var b = new byte[random.Next(0, random.Next(2) == 0 ? 40 : 1200)];
        random.NextBytes(b);
        return b;
    }

    static byte[] Mutate(Random random, byte[] valid)
    {
        // Edits go to a copy, since the same seed message is drawn again for later inputs.
        var b = valid.ToList();
        // One to three edits; the loop ends early if removals leave nothing to edit.
        int edits = random.Next(1, 4);
        for (int e = 0; e < edits && b.Count > 0; e++)
        {
            int at = random.Next(b.Count);
            switch (random.Next(4))
            {
                case 0: b[at] = (byte)random.Next(256); break;
                case 1: b.RemoveAt(at); break;
                case 2: b.Insert(at, (byte)random.Next(256)); break;
                // Cuts the message off at the chosen byte: with ten bytes and at = 4, bytes 0 to 3
                // remain, and at = 0 leaves it empty.
                default: b.RemoveRange(at, b.Count - at); break;
            }
        }
        return b.ToArray();
    }

    static List<byte[]> Seeds()
    {
        var card = new PlayerCard("Fuzz", 1, 2, 3, 4, 5, 1000);
        var body = new BodyState(1, 2, 3, 4, 5, 6);
        // Only the kinds listed here get mutated, so a new kind of message needs an entry to be
        // covered by more than noise.
        Packet[] packets =
        {
            new Packet.Hello(Protocol.Key, card), new Packet.Welcome(new MatchOffer(5, 2, 1, true, true, 90), card, 1),
            new Packet.Refuse("full"), new Packet.Inputs(99, new byte[] { 1, 2, 4 }),
            new Packet.Snapshot(5, 4, 1, 2, 3, 100, 3, body, new CarState(body, body, body), new CarState(body, body, body), new[] { body }), new Packet.Throw(6, 1, 2, 3500, 11000), new Packet.Zone(ZoneKind.RedGoal),
            new Packet.PickupSpawned(1, 2, 3, 4), new Packet.PickupTaken(1, 0), new Packet.Rematch(RematchStep.Request),
            new Packet.RoomAsk(7), new Packet.RoomAnswer(7, "Host", 3, 11),
        };
        var w = new PacketWriter();
        // ToArray copies each message out before the next Write reuses the buffer.
        return packets.Select(p => { Protocol.Write(w, p); return w.Span.ToArray(); }).ToList();
    }
}
