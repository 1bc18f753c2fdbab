using System.Net;
using System.Net.Sockets;

namespace RimRally.Platform.Net;

/// <summary>
/// A UDP relay on 127.0.0.1 for tests and the bench: a guest sends to the relay's port, the relay passes each
/// datagram on to the host (and the host's answers back to the last guest heard), each way after its own delay,
/// with seeded loss, reordering and duplication. It only ever talks to 127.0.0.1, and stops by itself after
/// <see cref="LifetimeSeconds"/> or <see cref="MaxDatagrams"/>, whichever comes first.
/// </summary>
public sealed class LossyRelay : IDisposable
{
    readonly UdpClient socket;
    readonly IPEndPoint host;
    readonly LinkFaults toHost, toGuest;
    readonly Random random;
    readonly Thread thread;
    readonly object gate = new();
    readonly List<(DateTime at, byte[] data, IPEndPoint to)> queue = new();
    volatile bool stopped;
    IPEndPoint? guest;
    DateTime cutUntil = DateTime.MinValue;

    public double LifetimeSeconds { get; }
    public long MaxDatagrams { get; }
    public int Port { get; }
    public long Passed, Dropped;

    public LossyRelay(int hostPort, LinkFaults toHost, LinkFaults toGuest, int seed = 1, double lifetimeSeconds = 120, long maxDatagrams = 200_000)
    {
        socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        Port = ((IPEndPoint)socket.Client.LocalEndPoint!).Port;
        host = new IPEndPoint(IPAddress.Loopback, hostPort);
        this.toHost = toHost;
        this.toGuest = toGuest;
        random = new Random(seed);
        LifetimeSeconds = lifetimeSeconds;
        MaxDatagrams = maxDatagrams;
        socket.Client.ReceiveTimeout = 5;
        thread = new Thread(Run) { IsBackground = true, Name = "LossyRelay" };
        thread.Start();
    }

    /// <summary>Drops everything, both ways, for a while: the link is down.</summary>
    public void CutFor(double seconds)
    {
        lock (gate) cutUntil = DateTime.UtcNow.AddSeconds(seconds);
    }

    public bool Stopped => stopped;

    void Run()
    {
        var end = DateTime.UtcNow.AddSeconds(LifetimeSeconds);
        var from = new IPEndPoint(IPAddress.Any, 0);
        while (!stopped && DateTime.UtcNow < end && Passed + Dropped < MaxDatagrams)
        {
            try
            {
                if (socket.Available > 0)
                {
                    var data = socket.Receive(ref from);
                    if (!IPAddress.IsLoopback(from.Address)) continue;
                    bool fromHost = from.Equals(host);
                    if (!fromHost) guest = new IPEndPoint(from.Address, from.Port);
                    var to = fromHost ? guest : host;
                    if (to != null) Queue(data, to, fromHost ? toGuest : toHost);
                }
                else Thread.Sleep(1);
                Flush();
            }
            catch (SocketException) { }
            catch (ObjectDisposedException) { break; }
        }
        stopped = true;
    }

    void Queue(byte[] data, IPEndPoint to, LinkFaults f)
    {
        lock (gate)
        {
            var now = DateTime.UtcNow;
            if (now < cutUntil || random.NextDouble() < f.Loss) { Dropped++; return; }
            var at = now.AddSeconds(f.DelaySeconds + (random.NextDouble() < f.Reorder ? f.ReorderSeconds : 0));
            queue.Add((at, data, to));
            if (random.NextDouble() < f.Duplicate) queue.Add((at.AddMilliseconds(1), data, to));
        }
    }

    void Flush()
    {
        List<(DateTime at, byte[] data, IPEndPoint to)> due;
        lock (gate)
        {
            var now = DateTime.UtcNow;
            due = queue.Where(q => q.at <= now).OrderBy(q => q.at).ToList();
            queue.RemoveAll(q => q.at <= now);
        }
        foreach (var (_, data, to) in due)
        {
            socket.Send(data, data.Length, to);
            Passed++;
        }
    }

    public void Dispose()
    {
        stopped = true;
        thread.Join(1000);
        socket.Dispose();
    }
}
