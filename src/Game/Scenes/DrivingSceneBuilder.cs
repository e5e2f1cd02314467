using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Content;
using GarageDrive.Game.Flow;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Tuning;
using GarageDrive.Game.Ui;
using GarageDrive.Game.World;
using GarageDrive.Vehicles.Camera;
using GarageDrive.Vehicles.Controller;
using GarageDrive.Vehicles.Dashboard;
using GarageDrive.Game.Content.Sky;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// Puts a driving scene together around its world: the sun, the driving camera and the vehicle registry, the
/// driving controls with the dashboard (only its top buttons at the start), the tuning view with its orbit camera and colour panel, the scene's
/// controller <see cref="otherscenes"/>, the interior switch bound to the change-view control, and photo mode. The controller
/// comes after the registry and the cameras, so its start finds them; the interior switch after the controller,
/// so the car it switches has been spawned.
/// </summary>
public static class DrivingSceneBuilder
{
    private const string SceneButtons = "SceneButtons";
    private const string TuningHint = "Try colours here; buy them in the garage";

    public static void Build(Scene scene, DrivingSceneDefinition definition)
    {
        var lighting = scene.Lighting;
        lighting.AmbientIntensity = 1f;
        lighting.Fog = true;
        lighting.FogColor = new Color(0.72f, 0.8f, 0.9f);

        var sun = SunLight.Create(scene, definition.SunAngles, new Color(1f, 0.95f, 0.86f), 1.25f);

        var world = definition.BuildWorld(scene.CreateObject("world"), sun);

        var driving = scene.CreateObject(VehicleCamera.CameraTag);
        driving.Tag = VehicleCamera.CameraTag;
        driving.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.FarClip = definition.FarClip;
            c.Depth = 1f;
        });
        var vehicleCamera = driving.AddComponent<VehicleCamera>();

        var manager = scene.CreateObject(VehicleRegistry.ManagerTag);
        manager.Tag = VehicleRegistry.ManagerTag;
        var registry = manager.AddComponent<VehicleRegistry>(r => r.Camera = vehicleCamera);

        var tuningCamera = TuningCamera(scene, world.TuningPos, definition.FarClip);
        var drvui = DrivingControls(scene, world);
        var (tuningui, tuningPanel) = TuningView(scene);

        var controllerObject = scene.CreateObject("otherscenes");
        var controller = controllerObject.AddComponent<otherscenes>(o =>
        {
            o.weathercolor = [.. definition.SkyColors];
            o.startpos = world.Start;
            o.tuningpos = world.TuningPos;
            o.aftertuningpos = world.AfterTuningPos;
            o.drvcamera = driving;
            o.tuningcamera = tuningCamera;
            o.drvui = drvui;
            o.tuningui = tuningui;
            o.dayssun = sun;
            o.refday = GameContent.DayReflection;
            o.refdawn = GameContent.DawnReflection;
            o.refnight = GameContent.NightReflection;
            o.drvmanager = registry;
        });

        WireControls(drvui, tuningPanel, controller, definition);
        StartView(scene, drvui, [tuningui, tuningCamera]);
        // The set for the view the camera starts in, once the car stands in the scene.
        var interior = InteriorViewBinding.Bind(scene, vehicleCamera);
        interior.GameObject.AddComponent<RunAtStart>(r => r.actions = [interior.checkinstart]);
        PhotoModeBuilder.Build(scene);
    }

    /// <summary>
    /// The scene opens on the driving view with only the dashboard's top buttons: the tuning view is put away, and the
    /// button that brings up the driving controls and gauges waits in the menu.
    /// </summary>
    private static void StartView(Scene scene, GameObject drvui, GameObject[] tuningView)
    {
        var menu = SceneMenu(drvui);
        menu.Add(DrivingMenu.Slot.Controls, DrivingControlsButtons.Build(menu.Panel.Transform, DrivingMenu.EntryPlacement, drvui));
        scene.CreateObject("SceneStart").AddComponent<Disabler>(d => d.disable = tuningView);
    }

    private static GameObject TuningCamera(Scene scene, Transform tuningPos, float farClip)
    {
        var target = scene.CreateObject("TuningTarget");
        target.Transform.Position = tuningPos.Position + new Vector3(0f, 0.75f, 0f);
        var camera = scene.CreateObject("TuningCamera");
        camera.Transform.Rotation = tuningPos.Rotation * EulerAngles.ToQuaternion(14f, 215f, 0f);
        camera.Transform.Position = target.Transform.Position - (camera.Transform.Forward * 7f);
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.FarClip = farClip;
            c.Depth = 2f;
        });
        ShowroomOrbit.Add(camera, target.Transform);
        camera.SetActive(false);
        return camera;
    }

    /// <summary>The dashboard and the game's buttons over it, as one object the tuning view hides.</summary>
    private static GameObject DrivingControls(Scene scene, DrivingWorld world)
    {
        var drvui = scene.CreateObject("DRVCanvas");
        drvui.AddComponent<Dashboard>(d => d.DisplayMode = DashboardDisplayMode.Full);
        var buttons = UiKit.Group(drvui.Transform, SceneButtons, Placement.Fill());
        foreach (var point in world.Respawns)
        {
            point.GameObject.AddComponent<Respawn>(r => r.spawnpos = point);
        }

        buttons.AddComponent<RespawnChooser>();
        return drvui;
    }

    // The scene's secondary choices under one MENU at the top left (there is no pause button here).
    private static DrivingMenu SceneMenu(GameObject drvui) => DrivingMenu.Of(drvui.Transform.FindChild(SceneButtons)!, left: 20f);

    private static (GameObject View, Transform Panel) TuningView(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "TuningCanvas", sortOrder: 14);
        var drag = UiKit.Group(canvas.Transform, "DragSurface", Placement.Fill());
        drag.AddComponent<PointerArea>();
        drag.AddComponent<CameraDragController>();
        var panel = UiKit.Panel(canvas.Transform, "TuningPanel", Placement.Left(20f, 0f, 420f, 560f));
        UiKit.Text(panel.Transform, "Title", "TRY A PAINT", Placement.Top(16f, 380f, 40f), 30f, bold: true);
        UiKit.Text(panel.Transform, "Hint", TuningHint, Placement.Top(58f, 380f, 28f), 17f, color: UiKit.MutedText);
        canvas.SetActive(false);
        return (canvas, panel.Transform);
    }

    private static void WireControls(GameObject drvui, Transform tuningPanel, otherscenes controller, DrivingSceneDefinition definition)
    {
        var menu = SceneMenu(drvui);
        var respawns = drvui.Transform.FindChild(SceneButtons)!.GameObject.GetComponent<RespawnChooser>()!;
        menu.Add(DrivingMenu.Slot.Respawn, "Respawn", "RESPAWN", UiKit.Accent, null, respawns.respawnnearest);
        menu.Add(DrivingMenu.Slot.Tuning, "Tuning", "TUNING", UiKit.Buy, null, controller.tuning);
        foreach (var other in DrivingScenes.All.Where(d => d != definition))
        {
            menu.Add(DrivingMenu.Slot.Scenes, other.Name, other.Title, UiKit.Neutral, null, () => controller.openscene(other.Name));
        }

        menu.Add(DrivingMenu.Slot.Garage, "Garage", "GARAGE", UiKit.Neutral, null, () => controller.openscene(GarageScene.Name));

        for (var i = 0; i < controller.colors.Count; i++)
        {
            var index = i;
            var swatch = UiKit.Box(tuningPanel, "Color" + i, Placement.TopLeft(24f + (i % 7 * 54f), 104f + (i / 7 * 54f), 46f, 46f), controller.colors[i], 10f);
            swatch.GameObject.AddComponent<Button>().Bind(() => controller.paintcar(index));
        }

        for (var i = 0; i < PaintFinish.All.Count; i++)
        {
            var finish = i;
            UiKit.Button(tuningPanel, "Finish" + i, PaintFinish.Names[i], Placement.TopLeft(24f + (i * 126f), 230f, 116f, 56f), UiKit.Neutral, () => controller.selectpainmode(finish));
        }

        UiKit.Button(tuningPanel, "Done", "DRIVE", Placement.Bottom(24f, 300f, 72f), UiKit.Go, controller.readytogo);
    }
}
