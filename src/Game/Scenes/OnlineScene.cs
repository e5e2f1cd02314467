using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Online;
using GarageDrive.Game.World;
using GarageDrive.Game.World.Map;
using GarageDrive.Vehicles.Camera;
using GarageDrive.Vehicles.Controller;
using GarageDrive.Vehicles.Dashboard;
using GarageDrive.Game.Content.Sky;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// The online driving scene: the city map where players meet, a spawn point per seat along the city's start road,
/// the driving camera, registry and dashboard, the object tagged "EventSystem" with the interior switch and a
/// tuning panel for the cosmetic restore, the room link, the spawner and the connection panel.
/// </summary>
public static class OnlineScene
{
    public const string Name = "online";
    public const int BuildIndex = 4;

    // Two columns of eight, a lane apart side by side and 9 m apart in a column: no two cars start inside each
    // other, and the chase camera of each pair sees the other car beside it.
    private const int Rows = 8;
    private const float RowSpacing = 9f;
    private const float LaneSpacing = 4.5f;

    public static void Build(Scene scene)
    {
        scene.Lighting.AmbientIntensity = 1f;
        var sun = SunLight.Create(scene, new Vector3(42f, 120f, 0f), new Color(1f, 0.95f, 0.86f), 1.25f);
        var map = MapBuilder.Build(scene.CreateObject("world"), garage: null, sun);

        var driving = scene.CreateObject(VehicleCamera.CameraTag);
        driving.Tag = VehicleCamera.CameraTag;
        driving.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.FarClip = 900f;
        });
        var vehicleCamera = driving.AddComponent<VehicleCamera>();
        var manager = scene.CreateObject(VehicleRegistry.ManagerTag);
        manager.Tag = VehicleRegistry.ManagerTag;
        var registry = manager.AddComponent<VehicleRegistry>(r => r.Camera = vehicleCamera);

        var events = scene.CreateObject(OnlineSpawner.EventSystemTag);
        events.Tag = OnlineSpawner.EventSystemTag;
        var interior = events.AddComponent<interiorsystem>(s => s.camera = vehicleCamera);
        vehicleCamera.ChangingView += interior.checkingforinterior;
        events.AddComponent<Tuning.Tuning>();

        var room = scene.CreateObject("NetworkRoom").AddComponent<NetworkRoom>(r =>
        {
            r.spawnpoints = SpawnPoints(scene, map.CityStart);
            r.viewer = driving.Transform;
        });
        var drvui = scene.CreateObject("DRVCanvas");
        drvui.AddComponent<Dashboard>(d => d.DisplayMode = DashboardDisplayMode.Full);
        OnlinePanel.Build(scene, room, registry, drvui, map.CityStart);
    }

    /// <summary>The spawn point of each seat: rows along the start road, both lanes, all facing the start's way.</summary>
    public static List<Transform> SpawnPoints(Scene scene, Transform start)
    {
        var points = new List<Transform>();
        var forward = Vector3.Transform(Vector3.UnitZ, start.Rotation);
        var right = Vector3.Transform(Vector3.UnitX, start.Rotation);
        for (var seat = 0; seat < Rows * 2; seat++)
        {
            var point = scene.CreateObject("spawn" + seat);
            point.Transform.SetPositionAndRotation(start.Position + (forward * (seat / 2 * RowSpacing)) - (right * (seat % 2 * LaneSpacing)), start.Rotation);
            points.Add(point.Transform);
        }

        return points;
    }
}
