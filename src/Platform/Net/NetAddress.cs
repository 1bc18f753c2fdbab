using System.Globalization;

namespace RimRally.Platform.Net;

/// <summary>A host and a UDP port, as a player types it: "192.168.1.20:7770" or "example.org:7770".</summary>
public readonly record struct NetAddress(string Host, int Port)
{
    public static readonly NetAddress Loopback = new("127.0.0.1", 0);

    public override string ToString() => Host.Contains(':') ? $"[{Host}]:{Port}" : $"{Host}:{Port}";

    /// <summary>
    /// Reads "host:port" (an IPv6 host in brackets). The host is 1–253 characters of letters, digits, '.', '-' and,
    /// in brackets, ':'; the port 1–65535. On failure <paramref name="error"/> says what is wrong, in the player's words.
    /// </summary>
    public static bool TryParse(string? text, out NetAddress address, out string error)
    {
        address = default;
        text = text?.Trim() ?? "";
        if (text.Length == 0) { error = "Type an address as host:port"; return false; }
        if (text.Length > 300) { error = "That address is too long"; return false; }
        string host, port;
        if (text.StartsWith('['))
        {
            int close = text.IndexOf(']');
            if (close < 0 || close + 1 >= text.Length || text[close + 1] != ':') { error = "Write an IPv6 address as [address]:port"; return false; }
            host = text[1..close];
            port = text[(close + 2)..];
            if (host.Length == 0 || !host.All(c => Uri.IsHexDigit(c) || c is ':' or '.')) { error = "That is not an IPv6 address"; return false; }
        }
        else
        {
            int colon = text.LastIndexOf(':');
            if (colon < 0) { error = "Add the port: host:port"; return false; }
            host = text[..colon];
            port = text[(colon + 1)..];
            if (host.Length is 0 or > 253) { error = "The host is missing"; return false; }
            if (!host.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-')) { error = "The host may hold only letters, digits, '.' and '-'"; return false; }
        }
        if (!int.TryParse(port, NumberStyles.None, CultureInfo.InvariantCulture, out int p) || p is < 1 or > 65535)
        {
            error = "The port is a number from 1 to 65535";
            return false;
        }
        address = new NetAddress(host, p);
        error = "";
        return true;
    }
}
