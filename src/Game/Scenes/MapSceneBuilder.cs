using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Flow;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Parking;
using GarageDrive.Game.Ui;
using GarageDrive.Game.World;
using GarageDrive.Game.World.Map;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// Puts the driving map into a scene: the map itself under the scene's map object, the map selection, and the
/// pieces of the driving interface that belong to the map (area choice, respawn, back to the garage in the driving
/// menu; the radar).
/// </summary>
public static class MapSceneBuilder
{
    private const float PlanWidth = 660f;
    private const float RadarSize = 220f;

    // Metres across the radar: close in the city's streets, wider on the open tracks and elsewhere.
    private const float CityAcross = 260f;
    private const float TrackAcross = 560f;
    private const float WideAcross = 480f;

    private static readonly Color Ground = new(0.42f, 0.6f, 0.32f);

    private static readonly Color Marker = new(1f, 0.35f, 0.1f);

    /// <summary>
    /// Builds into <paramref name="map"/> and <paramref name="drivingCanvas"/> (the widget group shown while driving).
    /// Without a garage controller (the map view) the "Player" car is moved and boundaries only report.
    /// </summary>
    public static MapSceneParts Build(GameObject map, Transform drivingCanvas, code? garage, GameObject? garageRoom, GameObject? sun)
    {
        var scene = map.Scene;
        var content = MapBuilder.Build(map, garage, sun);
        if (garage != null)
        {
            garage.driftpos = content.DriftPos;
        }

        var controls = UiKit.Group(drivingCanvas, "UiDrv", Placement.Fill());
        var selector = scene.CreateObject("MapSelect");
        var opener = selector.AddComponent<MapOpener>(o =>
        {
            o.map = map;
            o.garageroom = garageRoom;
        });
        var select = selector.AddComponent<MapSelect>(s =>
        {
            s.map = map;
            s.city = content.City;
            s.track1 = content.Track1;
            s.track2 = content.Track2;
            s.citytr = content.CityStart;
            s.track1tr = content.Track1Start;
            s.track2tr = content.Track2Start;
            s.UiDrv = controls;
            s.maincs = garage;
        });
        selector.AddComponent<DrivingControlsSwitch>(s =>
        {
            s.map = map;
            s.controls = controls;
        });
        var respawns = selector.AddComponent<RespawnChooser>();

        // One picture of the map for the area choice and the radar, sharp enough for the radar's close look.
        var plan = content.Plan.Paint(1024, Ground);
        var panel = SelectionPanel(drivingCanvas, content, plan, opener, select, garage, controls);
        var menu = DrivingMenu.Of(drivingCanvas);
        menu.Add(DrivingMenu.Slot.Map, "MapButton", "MAP", UiKit.Buy, null, () => panel.SetActive(true));
        if (garage != null)
        {
            // Back in the garage, collisions stop counting for the parking challenge.
            void ParkingOff() => scene.FindObjectOfType<parkingcodes>()?.changeparkingmode(0);
            menu.Add(DrivingMenu.Slot.Garage, "GarageButton", "GARAGE", UiKit.Neutral, null, ParkingOff, garage.gogarage, () => panel.SetActive(false));
        }

        // Only while driving in an area of the map, like the rest of its controls.
        menu.Add(DrivingMenu.Slot.Respawn, "RespawnButton", "RESPAWN", UiKit.Accent, () => controls.ActiveSelf, respawns.respawnnearest);
        var minimap = Radar(controls.Transform, content, plan);
        if (garage != null)
        {
            minimap.GameObject.AddComponent<MinimapNightShade>(n =>
            {
                n.garage = garage;
                n.picture = minimap.Find("Picture")!.GameObject.GetComponent<Image>()!;
            });
        }

        MinimapSwitch(controls.Transform, minimap.GameObject);
        controls.SetActive(false);
        return new MapSceneParts(content, select, opener, minimap);
    }

    private static GameObject SelectionPanel(Transform parent, MapContent content, Texture2D plan, MapOpener opener, MapSelect select, code? garage, GameObject controls)
    {
        var panel = UiKit.Panel(parent, "MapPanel", Placement.Center(0f, 0f, 760f, 640f), UiKit.OpaquePanelColor).GameObject;
        UiKit.Text(panel.Transform, "Title", "WHERE TO DRIVE", Placement.Top(18f, 600f, 44f), 32f, bold: true);
        UiKit.Button(panel.Transform, "Close", "X", Placement.TopRight(14f, 14f, 52f, 52f), UiKit.Neutral, () => panel.SetActive(false));

        var planHeight = PlanWidth * content.Plan.Depth / content.Plan.Width;
        var picture = UiKit.Box(panel.Transform, "Plan", Placement.Top(76f, PlanWidth, planHeight), Color.White, 8f);
        picture.Texture = plan;
        Label(picture.Transform, content.Plan, "CITY", content.CityStart.Position + new Vector3(0, 0, 140f), planHeight);
        Label(picture.Transform, content.Plan, "TRACK 1", new Vector3(650f, 0, 0f), planHeight);
        Label(picture.Transform, content.Plan, "TRACK 2", new Vector3(-620f, 0, 190f), planHeight);
        Label(picture.Transform, content.Plan, "DRIFT", content.DriftPos.Transform.Position + new Vector3(0, 0, 60f), planHeight);

        void Close() => panel.SetActive(false);
        Action drift = garage != null
            ? () =>
            {
                garage.gotodrifttrack();
                controls.SetActive(true);
            }
            : () => select.setvehicle(content.DriftPos.Transform);
        var buttons = new (string Name, string Caption, Action Choose)[]
        {
            ("City", "CITY", select.oncity),
            ("Track1", "TRACK 1", select.ontrack1),
            ("Track2", "TRACK 2", select.ontrack2),
            ("Drift", "DRIFT", drift),
        };
        for (var k = 0; k < buttons.Length; k++)
        {
            var (name, caption, choose) = buttons[k];
            UiKit.Button(panel.Transform, name, caption, Placement.Bottom(22f, 160f, 64f) with { Offset = new Vector2(-270f + (k * 180f), -22f) }, UiKit.Go, opener.open, choose, Close);
        }

        panel.SetActive(false);
        return panel;
    }

    private static void Label(Transform picture, MapPlan plan, string text, Vector3 at, float planHeight)
    {
        var p = plan.ToPicture(at) * new Vector2(PlanWidth, planHeight);
        UiKit.Text(picture, text, text, Placement.TopLeft(p.X - 70f, p.Y - 16f, 140f, 32f), 22f, bold: true, color: Color.White);
    }

    /// <summary>The minimap (with its gem count) can be put away for a clear view of the road, and brought back.</summary>
    private static void MinimapSwitch(Transform controls, GameObject minimap)
    {
        var maps = minimap.AddComponent<FixingBugs>(f => f.Maps = [minimap]);
        var reopen = UiKit.Button(controls, "MinimapButton", "MINIMAP", Placement.TopRight(16f, 96f, 150f, 52f), UiKit.Neutral, () => minimap.SetActive(true));
        reopen.Bind(() => reopen.GameObject.SetActive(false));
        UiKit.Button(minimap.Transform, "Hide", "X", Placement.TopRight(-10f, -10f, 40f, 40f), UiKit.Neutral, maps.deleteMaps, () => reopen.GameObject.SetActive(true));
        reopen.GameObject.SetActive(false);
    }

    private static Transform Radar(Transform parent, MapContent content, Texture2D plan)
    {
        var frame = UiKit.Box(parent, "Minimap", Placement.TopRight(16f, 96f, RadarSize + 12f, RadarSize + 12f), UiKit.PanelColor, (RadarSize + 12f) * 0.5f);
        var picture = UiKit.Box(frame.Transform, "Picture", Placement.TopLeft(6f, 6f, RadarSize, RadarSize), MinimapNightShade.DayTint, RadarSize * 0.5f);
        picture.Texture = plan;
        var marker = UiKit.Box(picture.Transform, "Car", Placement.TopLeft(0f, 0f, 12f, 12f), Marker, 6f);
        marker.OutlineWidth = 2f;
        marker.OutlineColor = Color.White;
        var nose = UiKit.Box(picture.Transform, "Heading", Placement.TopLeft(0f, 0f, 6f, 6f), Color.White, 3f);
        frame.GameObject.AddComponent<Minimap>(m =>
        {
            m.plan = content.Plan;
            m.picture = picture.GetComponent<UiRect>()!;
            m.image = picture;
            m.marker = marker.GetComponent<UiRect>()!;
            m.nose = nose.GetComponent<UiRect>()!;
            m.zooms = [(content.City, CityAcross), (content.Track1, TrackAcross), (content.Track2, TrackAcross)];
            m.wideAcross = WideAcross;
        });
        return frame.Transform;
    }
}
