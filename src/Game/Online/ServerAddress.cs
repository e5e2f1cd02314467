using System.Globalization;

namespace GarageDrive.Game.Online;

/// <summary>A room server's address as the player types it: "host:port", "[v6 address]:port", or a host alone for the default port.</summary>
public readonly record struct ServerAddress(string Host, int Port)
{
    public const int DefaultPort = 9050;

    public override string ToString() => Host.Contains(':', StringComparison.Ordinal) ? $"[{Host}]:{Port}" : $"{Host}:{Port}";

    public static bool TryParse(string? text, out ServerAddress address)
    {
        address = default;
        var trimmed = text?.Trim() ?? string.Empty;
        string host;
        var portText = string.Empty;
        if (trimmed.StartsWith('['))
        {
            var close = trimmed.IndexOf(']', StringComparison.Ordinal);
            if (close < 0 || (close + 1 < trimmed.Length && trimmed[close + 1] != ':'))
            {
                return false;
            }

            host = trimmed[1..close];
            portText = close + 2 <= trimmed.Length ? trimmed[Math.Min(close + 2, trimmed.Length)..] : string.Empty;
        }
        else
        {
            var colon = trimmed.LastIndexOf(':');
            host = colon < 0 ? trimmed : trimmed[..colon];
            portText = colon < 0 ? string.Empty : trimmed[(colon + 1)..];
        }

        var port = DefaultPort;
        if (host.Length == 0 || host.Any(char.IsWhiteSpace)
            || (portText.Length > 0 && (!int.TryParse(portText, NumberStyles.None, CultureInfo.InvariantCulture, out port) || port is < 1 or > 65535)))
        {
            return false;
        }

        address = new ServerAddress(host, port);
        return true;
    }
}
