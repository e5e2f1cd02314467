using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Online;
using GarageDrive.Net.Protocol;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// The online scene's interface: the connection panel (name, address, JOIN, GARAGE), the status line, the loading
/// indicator, the lost-connection window (RECONNECT, GARAGE), and while driving the name label, RESPAWN, LEAVE and
/// the room chat.
/// </summary>
public static class OnlinePanel
{
    public static void Build(Scene scene, NetworkRoom room, VehicleRegistry registry, GameObject drvui, Transform start)
    {
        var canvas = UiKit.Canvas(scene, "OnlineCanvas", sortOrder: 12);
        var ui = canvas.Transform;
        var status = UiKit.Text(ui, "Status", "", Placement.TopRight(20f, 92f, 620f, 64f), 19f, TextAlignment.MiddleRight);

        var loading = UiKit.Text(ui, "Loading", "LOADING...", Placement.Center(0f, 0f, 400f, 60f), 34f, bold: true).GameObject;

        var join = UiKit.Panel(ui, "ConnectionPanel", Placement.Center(0f, 0f, 620f, 460f));
        var j = join.Transform;
        UiKit.Text(j, "Title", "ONLINE", Placement.Top(16f, 560f, 48f), 36f, bold: true);
        UiKit.Text(j, "NameCaption", "Your name", Placement.TopLeft(30f, 86f, 200f, 30f), 20f, TextAlignment.MiddleLeft);
        var name = UiKit.Input(j, "Name", Placement.TopLeft(30f, 118f, 560f, 56f), "3 to 16 letters", TextLimits.NameMaxCharacters);
        UiKit.Text(j, "AddressCaption", "Server (empty: host on this machine)", Placement.TopLeft(30f, 186f, 560f, 30f), 20f, TextAlignment.MiddleLeft);
        var address = UiKit.Input(j, "Address", Placement.TopLeft(30f, 218f, 560f, 56f), "host:port", 80);
        var lan = UiKit.Toggle(j, "HostLan", Placement.TopLeft(30f, 286f, 44f, 44f), room.Options.HostLan);
        UiKit.Text(j, "HostLanCaption", "When hosting, let players on my network join", Placement.TopLeft(84f, 286f, 500f, 44f), 19f, TextAlignment.MiddleLeft);
        lan.OnValueChanged.Add(room.SetHostLan);

        var lost = UiKit.Modal(ui, "LostPanel", Placement.Center(0f, 0f, 560f, 260f));
        UiKit.Text(lost.Transform, "Title", "Connection lost", Placement.Top(20f, 500f, 48f), 34f, bold: true);

        var driving = UiKit.Group(ui, "OnlineDriving", Placement.Fill());
        var d = driving.Transform;
        var userName = UiKit.Text(d, "UserName", "", Placement.TopLeft(20f, 90f, 360f, 40f), 24f, TextAlignment.MiddleLeft, bold: true).GameObject;
        userName.Tag = OnlineSpawner.UserNameTag;

        var spawner = scene.CreateObject("OnlineSpawner").AddComponent<OnlineSpawner>(s =>
        {
            s.spawnpoint = start;
            s.networkmanager = room;
            s.loading = loading;
            s.drvmanager = registry;
        });
        var panel = scene.CreateObject("NetworkManager").AddComponent<NetworkManager>(m =>
        {
            m.room = room;
            m.spawner = spawner;
            m.nameinput = name;
            m.addressinput = address;
            m.status = status;
            m.joinpanel = join.GameObject;
            m.lostpanel = lost.Transform.Parent!.GameObject;
            m.loading = loading;
            m.drivingui = [driving, drvui];
            m.garagescene = GarageScene.Name;
        });

        UiKit.Button(j, "Join", "JOIN", Placement.BottomRight(30f, 30f, 260f, 70f), UiKit.Go, panel.Join);
        UiKit.Button(j, "Garage", "GARAGE", Placement.BottomLeft(30f, 30f, 150f, 60f), UiKit.Neutral, panel.Leave);
        UiKit.Button(lost.Transform, "Reconnect", "RECONNECT", Placement.BottomLeft(30f, 30f, 230f, 70f), UiKit.Go, panel.Reconnect);
        UiKit.Button(lost.Transform, "Garage", "GARAGE", Placement.BottomRight(30f, 30f, 230f, 70f), UiKit.Neutral, panel.Leave);
        UiKit.Button(d, "Leave", "LEAVE", Placement.TopLeft(20f, 16f, 150f, 64f), UiKit.Neutral, panel.Leave);
        UiKit.Button(d, "Respawn", "RESPAWN", Placement.TopLeft(180f, 16f, 170f, 64f), UiKit.Accent, spawner.Spawn);
        OnlineChatPanel.Build(d, room);
    }
}
