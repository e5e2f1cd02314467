using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Content;
using GarageDrive.Game.Player;
using GarageDrive.Game.Scenes;
using GarageDrive.Game.World.Map;
using GarageDrive.Game.World.MapView;
using GarageDrive.Game.Content.Sky;

namespace GarageDrive.Game.Dev;

/// <summary>
/// The driving map on its own, for looking at it and measuring it: the map with its driving interface, an
/// everyday car in the city to drive (or an autopilot to drive it), a chase camera that can fly free (F), and
/// day and night on keys 1 and 2.
/// </summary>
public static class MapViewScene
{
    public const string Name = "mapview";
    public const int BuildIndex = 94;

    // The autopilot's loop: up the eastern avenue, along the northern street, down and back, in the inner lanes.
    private static readonly Vector2[] Loop = [new(48f, -132f), new(48f, 132f), new(132f, 132f), new(132f, -132f)];

    public static void Build(Scene scene)
    {
        var lighting = scene.Lighting;
        lighting.SkyMaterial = scene.Runtime.Resources.Load<Material>("Skies/skybox_day");
        lighting.AmbientIntensity = 1f;
        lighting.Fog = true;

        var sun = SunLight.Create(scene, new Vector3(42f, -60f, 0f), new Color(1f, 0.96f, 0.88f), 1.5f);

        var canvas = UiKit.Canvas(scene, "DRVCanvas", sortOrder: 5);
        var drivingCanvas = UiKit.Group(canvas.Transform, "drvcanvas", Placement.Fill());
        var map = scene.CreateObject("map");
        var parts = MapSceneBuilder.Build(map, drivingCanvas.Transform, garage: null, garageRoom: null, sun);

        var start = parts.Map.CityStart;
        var firstCar = scene.Runtime.Resources.Load<Model>(GameContent.Cars + CarCatalogue.Key(0))!;
        scene.Runtime.Instantiate(firstCar, start.Position, start.Rotation);

        var view = scene.CreateObject("MapViewCamera");
        view.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            // The far clip of the medium quality preset, which the bench measures at.
            c.FarClip = 220f;
            c.BackgroundColor = scene.Lighting.FogColor;
        });
        view.Transform.Position = parts.Map.CityStart.Position + new Vector3(0, 3f, -8f);
        view.AddComponent<MapViewCamera>();

        var tools = scene.CreateObject("MapViewTools");
        tools.AddComponent<MapViewLighting>(l => l.sun = sun);
        tools.AddComponent<MapViewAutopilot>(a => a.waypoints = [.. Loop.Select(p => new Vector3(p.X, CityLayout.RoadHeight, p.Y))]);

        // The map selection hides the map as the scene starts; the view opens it on the city right after.
        tools.AddComponent<MapViewStart>(s =>
        {
            s.opener = parts.Opener;
            s.select = parts.Select;
        });
    }
}
