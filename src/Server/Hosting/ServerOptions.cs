using System.Globalization;
using System.Net;
using GarageDrive.Net.Server;

namespace GarageDrive.Server.Hosting;

/// <summary>The server's command line: room settings, the metrics port and the fleet behaviour.</summary>
public sealed record ServerOptions
{
    /// <summary>Where the connection key may come from instead of the command line, which other users can read.</summary>
    public const string KeyVariable = "GARAGEDRIVE_CONNECTION_KEY";

    private static readonly (string Name, string Value, string Meaning, Func<ServerOptions, string, ServerOptions?> Apply)[] Table =
    [
        ("--port", "PORT", "UDP port to listen on (default 9050; 0 picks a free one)", (o, v) => Int(v, p => o with { Room = o.Room with { Port = p } })),
        ("--bind", "ADDRESS", "address to listen on (default: every interface)", (o, v) => IPAddress.TryParse(v, out var a) ? o with { Room = o.Room with { BindAddress = a } } : null),
        ("--max-rooms", "N", "rooms this server holds at most (default 100)", (o, v) => Int(v, n => o with { Room = o.Room with { MaxRooms = n } })),
        ("--room-size", "N", $"players per room, 2 to {RoomServerSettings.LargestRoom} (default 16)", (o, v) => Int(v, n => o with { Room = o.Room with { RoomSize = n } })),
        ("--key", "KEY", $"connection key the game must send (default: the game's own; or set {KeyVariable})", (o, v) => o with { Room = o.Room with { ConnectionKey = v } }),
        ("--metrics-port", "PORT", "serve Prometheus metrics over HTTP on this port", (o, v) => Int(v, p => p is > 0 and <= 65535 ? o with { MetricsPort = p } : null)),
        ("--shutdown-when-empty", string.Empty, "under a fleet manager: end the server once its last room empties after a match", (o, _) => o with { ShutdownWhenEmpty = true }),
        ("--help", string.Empty, "this list", (o, _) => o with { Help = true }),
    ];

    public RoomServerSettings Room { get; init; } = new();

    public int? MetricsPort { get; init; }

    public bool ShutdownWhenEmpty { get; init; }

    public bool Help { get; init; }

    public static string Usage => "GarageDrive.Server [options]\n" + string.Join('\n', Table.Select(o => $"  {(o.Name + " " + o.Value).TrimEnd(),-26} {o.Meaning}"));

    /// <summary>The options, or null with the reason in <paramref name="error"/>.</summary>
    public static ServerOptions? Parse(IReadOnlyList<string> args, string? keyFromEnvironment, out string error)
    {
        var options = new ServerOptions();
        if (!string.IsNullOrEmpty(keyFromEnvironment))
        {
            options = options with { Room = options.Room with { ConnectionKey = keyFromEnvironment } };
        }

        for (var i = 0; i < args.Count; i++)
        {
            var option = Table.FirstOrDefault(o => o.Name == args[i]);
            if (option.Name == null)
            {
                error = $"unknown option \"{args[i]}\"";
                return null;
            }

            var value = string.Empty;
            if (option.Value.Length > 0)
            {
                if (++i == args.Count)
                {
                    error = $"{option.Name} needs a value ({option.Value})";
                    return null;
                }

                value = args[i];
            }

            if (option.Apply(options, value) is not { } next)
            {
                error = $"{option.Name}: \"{value}\" is not a valid {option.Value}";
                return null;
            }

            options = next;
        }

        error = options.Room.Problem() ?? string.Empty;
        return error.Length == 0 ? options : null;
    }

    private static ServerOptions? Int(string text, Func<int, ServerOptions?> apply) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? apply(value) : null;
}
