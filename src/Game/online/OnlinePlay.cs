using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using RimRally.Platform;
using RimRally.Platform.Net;

namespace RimRally;

public enum OnlineState
{
    /// <summary>No socket yet (or it could not be bound).</summary>
    Offline,
    /// <summary>The socket is bound; no match hosted or joined.</summary>
    Idle,
    /// <summary>A match is open here and waits for its guest (a dedicated host: for its two guests).</summary>
    Hosting,
    /// <summary>Connecting to a host and shaking hands.</summary>
    Joining,
    /// <summary>An online match is on, or its end panel is showing.</summary>
    InMatch,
}

/// <summary>
/// Online play, as the panels see it: host a match, list the rooms on the local network, join one (or a typed
/// address), answer a rematch, leave; its events tell of the opponent, a refusal, a rematch, a lost connection
/// and the result. It lives on "OnlineObj" and does everything on the game thread, once a frame. The socket is
/// opened at the first connection check, so a game never played online never touches the network.
/// </summary>
public sealed partial class OnlinePlay : Component
{
    public const float RoomRefreshSeconds = 1f, RoomForgetSeconds = 3f, HandshakeSeconds = 5f;

    INetTransport? transport;
    readonly List<NetEvent> events = new();
    readonly PacketWriter writer = new();
    MainScript? main;

    public OnlineState State { get; private set; } = OnlineState.Offline;
    /// <summary>Why the network could not start, for the error panels; empty when it did.</summary>
    public string NetworkError { get; private set; } = "";
    public bool NetworkReady => transport?.IsRunning == true;
    /// <summary>A dedicated host: no player here; the two guests play each other.</summary>
    public bool Dedicated { get; set; }
    /// <summary>What happens online, raised on the game thread.</summary>
    public event Action<OnlineEvent>? Happened;
    /// <summary>Everything dropped from the other side: malformed, oversized, out of order, over the rate.</summary>
    public OnlineCounters Counters { get; } = new();

    INetTransport Transport => transport!;

    protected override void Start()
    {
        main = Find(ObjectNames.MainObj)?.GetComponent<MainScript>();
        // The command line's way in, once the menu has settled.
        if (Engine.Network.JoinOnStart is { } address) Invoke(nameof(Join), 0.5f, () => Join(address));
        if (Engine.Network.DedicatedPort is { } port)
        {
            Dedicated = true;
            Invoke(nameof(Host), 0.5f, () => Host(port));
        }
    }

    /// <summary>
    /// The connection check: opens the game's UDP socket if it is not open yet and says whether it is. The
    /// saved "netStatus_" follows: "NetVerified" exactly when the socket is bound.
    /// </summary>
    public bool CheckConnection()
    {
        if (!NetworkReady) Bind(0);
        return NetworkReady;
    }

    bool Bind(int port)
    {
        transport?.Dispose();
        transport = Engine.Network.Transport();
        bool ok = transport.Start(port);
        NetworkError = ok ? "" : transport.StartError;
        Store.SetString(ProfileKeys.NetStatus, ok ? OnlineShell.NetVerified : "");
        if (!ok) Log.Warning("online: " + NetworkError);
        State = ok ? OnlineState.Idle : OnlineState.Offline;
        return ok;
    }

    // ---- hosting ----

    /// <summary>The address and port this machine waits at while hosting, for the opponent-search panel.</summary>
    public string HostAddressText { get; private set; } = "";

    /// <summary>
    /// Opens a match on this machine with the saved match settings (arena, weather, power-ups, endless) and this
    /// player's card, waiting on <paramref name="port"/>. Raises Hosting, or HostFailed with the reason.
    /// </summary>
    public void Host(int port = NetworkOptions.DefaultPort)
    {
        Leave();
        if (BoundPort != port && !Bind(port))
        {
            string reason = NetworkError;
            Bind(0);
            Raise(new OnlineEvent.HostFailed(reason));
            return;
        }
        Transport.AcceptConnections = true;
        offer = MatchOffer.FromSettings(Store, Random.Range(1, int.MaxValue));
        roomKey = (uint)Random.Range(1, int.MaxValue);
        State = OnlineState.Hosting;
        HostAddressText = $"{LocalAddress()}:{Transport.LocalPort}";
        Log.Info("online: hosting at " + HostAddressText);
        Raise(new OnlineEvent.Hosting(HostAddressText));
    }

    /// <summary>Names the match hosted here in the room answers.</summary>
    uint roomKey;

    int BoundPort => NetworkReady ? Transport.LocalPort : -1;

    /// <summary>Closes the hosted match before anyone joined (BACK on the opponent search).</summary>
    public void StopHosting()
    {
        if (State != OnlineState.Hosting) return;
        Leave();
    }

    /// <summary>This machine's address on the local network, as a guest types it.</summary>
    static string LocalAddress()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                foreach (var a in nic.GetIPProperties().UnicastAddresses)
                    if (a.Address.AddressFamily == AddressFamily.InterNetwork) return a.Address.ToString();
            }
        }
        catch (NetworkInformationException) { }
        return IPAddress.Loopback.ToString();
    }

    // ---- joining ----

    /// <summary>Joins a room from the room list.</summary>
    public void Join(RoomInfo room) => Join(room.Address);

    /// <summary>Joins the match at a typed "host:port"; false (and why) when the text is not an address.</summary>
    public bool Join(string typed, out string error)
    {
        if (!NetAddress.TryParse(typed, out var address, out error)) return false;
        Join(address);
        return true;
    }

    public void Join(NetAddress address)
    {
        Leave();
        if (!CheckConnection())
        {
            Raise(new OnlineEvent.Refused(NetworkError));
            return;
        }
        Transport.AcceptConnections = false;
        State = OnlineState.Joining;
        joinStarted = Time.UnscaledTime;
        hostPeer = Transport.Connect(address);
        Log.Info("online: joining " + address);
    }

    // ---- in and after a match ----

    /// <summary>The round trip to the other side in milliseconds; -1 when not connected.</summary>
    public int PingMs => hostPeer >= 0 && NetworkReady ? Transport.RoundTripMs(hostPeer) : link?.PingMs ?? -1;

    /// <summary>REMATCH on the end panel: asks the other player.</summary>
    public void RequestRematch() => link?.RequestRematch();

    /// <summary>ACCEPT or DECLINE on the rematch-request panel.</summary>
    public void AnswerRematch(bool accept) => link?.AnswerRematch(accept);

    /// <summary>Leaves whatever is on (MENU on the end panel, BACK on a search): the other side hears at once.</summary>
    public void Leave()
    {
        link?.End();
        link = null;
        foreach (var p in guests.Keys) Transport.Disconnect(p);
        guests.Clear();
        if (hostPeer >= 0 && NetworkReady) Transport.Disconnect(hostPeer);
        hostPeer = -1;
        if (NetworkReady)
        {
            Transport.AcceptConnections = false;
            State = OnlineState.Idle;
        }
        HostAddressText = "";
    }

    internal void Raise(OnlineEvent e)
    {
        Log.Info("online: " + e);
        Happened?.Invoke(e);
    }

    protected override void OnDestroy()
    {
        Leave();
        transport?.Dispose();
        transport = null;
    }
}
