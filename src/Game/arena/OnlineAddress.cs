using System.Globalization;

namespace RimRally;

/// <summary>A match's address as a player types it: "host:port", the host a name or an IPv4 address, the port 1–65535.</summary>
public static class OnlineAddress
{
    public static bool TryParse(string? text, out string host, out int port)
    {
        host = "";
        port = 0;
        text = text?.Trim() ?? "";
        int colon = text.LastIndexOf(':');
        if (colon <= 0 || colon != text.IndexOf(':')) return false;
        string name = text[..colon];
        if (!int.TryParse(text[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int p) || p is < 1 or > 65535) return false;
        if (!name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-') || name.StartsWith('.') || name.StartsWith('-')) return false;
        (host, port) = (name, p);
        return true;
    }
}
