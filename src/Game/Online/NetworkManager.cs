using System.Globalization;
using System.Net;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Net.Client;
using GarageDrive.Net.Protocol;

namespace GarageDrive.Game.Online;

/// <summary>
/// The online scene's connection panel: the player's name (kept in the store, shown back as the server accepted it),
/// the server address (empty: this game hosts), JOIN, the status line, the loading indicator, and on a lost
/// connection RECONNECT and GARAGE. The first spawn follows the join.
/// </summary>
public sealed class NetworkManager : Behaviour
{
    public const string NameKey = "OnlineName";
    public const int ShownRoomSize = 16;
    private const string DefaultName = "Driver";

    public NetworkRoom room = null!;
    public OnlineSpawner spawner = null!;
    public InputField nameinput = null!;
    public InputField addressinput = null!;
    public Label status = null!;
    public GameObject joinpanel = null!;
    public GameObject lostpanel = null!;
    public GameObject loading = null!;
    public List<GameObject> drivingui = [];
    public string garagescene = "garage";

    private string lostReason = "";

    protected override void Start()
    {
        nameinput.Text = Runtime.Store.GetString(NameKey, DefaultName);
        addressinput.Text = room.Options.Server ?? string.Empty;
        room.Joined += OnJoined;
        room.Lost += OnLost;
        lostpanel.SetActive(false);
        loading.SetActive(false);
        ShowDriving(false);
        joinpanel.SetActive(true);
        Refresh();
    }

    /// <summary>Joins a random room with a free seat (or a new one) on the typed server, or hosts one here.</summary>
    public void Join()
    {
        if (room.Options.Offline || room.Status != ClientStatus.Offline)
        {
            return;
        }

        if (!PlayerText.TryCleanName(nameinput.Text, out var name))
        {
            lostReason = $"the name must be {TextLimits.NameMinCharacters} to {TextLimits.NameMaxCharacters} letters";
            Refresh();
            return;
        }

        ServerAddress? server = null;
        if (addressinput.Text.Trim().Length > 0)
        {
            if (!ServerAddress.TryParse(addressinput.Text, out var typed))
            {
                lostReason = $"\"{addressinput.Text.Trim()}\" is not a server address (host:port)";
                Refresh();
                return;
            }

            server = typed;
        }

        lostReason = "";
        nameinput.Text = name;
        Runtime.Store.SetString(NameKey, name);
        lostpanel.SetActive(false);
        if (room.Connect(name, server))
        {
            joinpanel.SetActive(false);
            loading.SetActive(true);
        }

        Refresh();
    }

    /// <summary>After a lost connection: joins again as before.</summary>
    public void Reconnect()
    {
        room.Close();
        Join();
    }

    /// <summary>Leaves the room and goes back to the garage.</summary>
    public void Leave()
    {
        room.Close();
        Runtime.LoadScene(garagescene);
    }

    protected override void Update() => Refresh();

    private void OnJoined()
    {
        nameinput.Text = room.LocalPlayerName;
        ShowDriving(true);
        spawner.Spawn();
    }

    private void OnLost(string reason)
    {
        lostReason = reason;
        loading.SetActive(false);
        ShowDriving(false);
        lostpanel.SetActive(true);
        Refresh();
    }

    private void ShowDriving(bool shown)
    {
        foreach (var part in drivingui)
        {
            part.SetActive(shown);
        }
    }

    private void Refresh() => status.Text = StatusText();

    private string StatusText()
    {
        if (room.Options.Offline)
        {
            return "Offline: online play is off (started with --offline)";
        }

        var hosting = room.HostPort > 0
            ? $"\nHosting on port {Decimal(room.HostPort)}: another player joins with --server {(room.Options.HostLan ? Dns.GetHostName() : "127.0.0.1")}:{Decimal(room.HostPort)}"
            : "";
        return room.Status switch
        {
            ClientStatus.InRoom => $"Room {Decimal(room.RoomId)}, {Decimal(room.PlayerCount)} of {Decimal(ShownRoomSize)} players, ping {Decimal(room.PingMs)} ms{hosting}",
            ClientStatus.Connecting or ClientStatus.Connected => "Connecting..." + hosting,
            _ when lostReason.Length > 0 => lostpanel.ActiveSelf ? $"Connection lost: {lostReason}" : lostReason,
            _ => "Type a name and JOIN. Leave the address empty to host on this machine.",
        };
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
