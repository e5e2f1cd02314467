using System.Numerics;
using GarageDrive.Engine.Audio;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Content;
using GarageDrive.Game.Flow;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Player;
using GarageDrive.Game.Rewards;
using GarageDrive.Game.Ui;
using GarageDrive.Game.World.Driving;
using GarageDrive.Game.World;
using GarageDrive.Vehicles.Camera;
using GarageDrive.Vehicles.Controller;
using GarageDrive.Vehicles.Dashboard;
using GarageDrive.Vehicles.Settings;
using GarageDrive.Game.Content.Sky;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// The garage: the hub of the game. The ad manager comes first, so the advertising service is ready before the
/// scene starts; then the garage controller, whose start spawns the current car on the turntable.
/// </summary>
public static class GarageScene
{
    public const string Name = "garage";
    public const int BuildIndex = 1;

    public const int CoinsPerRewardedAd = 3;
    public const int CoinsPerAdBreak = 1;

    // Pages of ours that send the player on to the game's channels and to its store page.
    private const string Links = "https://garagedrive-game.com/";
    private static readonly string[] RewardCodes = ["tovrin", "TOVRIN", "Tovrin"];

    // The front wheels of a car on show are turned a little, like in a showroom.
    private const float ShowroomSteer = 0.35f;

    private static readonly Vector3 CameraTarget = new(0f, 0.75f, 0f);

    /// <summary>
    /// The content the garage loads as it opens, for making it ready ahead: the current car, the lighting, the shop's
    /// sounds and the pictures on the tuning panel's tiles.
    /// </summary>
    public static IReadOnlyList<string> Content(IEnumerable<string> available, IPlayerStore store) =>
    [
        GameContent.Cars + CarCatalogue.Key(PlayerKeys.ReadCurrentCar(store, 0)),
        GarageLightingPreset.ReflectionPath,
        GameContent.DaySky,
        GameContent.DawnSky,
        GameContent.NightSky,
        GameContent.BuyOkSound,
        GameContent.BuyRefusedSound,
        .. available.Where(p => p.StartsWith(GameContent.Skins, StringComparison.Ordinal) || p.StartsWith(GameContent.Flags, StringComparison.Ordinal)),
    ];

    public static void Build(Scene scene)
    {
        var adObject = scene.CreateObject("AdManager");
        var ads = adObject.AddComponent<admanager>();
        var controller = scene.CreateObject("GarageController");
        var garage = controller.AddComponent<code>();
        var adBreaks = controller.AddComponent<AdBreakSwitch>(a => a.garage = garage);
        controller.AddComponent<StoredLightingAtStart>(l => l.garage = garage);
        controller.AddComponent<SoftwareRendererNotice>();
        ads.mainsc = garage;
        ads.mainscript = controller;
        ads.rewardcoins = CoinsPerRewardedAd;
        ads.intercoins = CoinsPerAdBreak;
        garage.adscript = ads;
        garage.steerdefaultrotation = ShowroomSteer;
        garage.settings = VehicleSettings.For(scene.Runtime);
        (garage.instagram, garage.youtube, garage.tiktok, garage.telegram) = (Links + "instagram", Links + "youtube", Links + "tiktok", Links + "telegram");
        garage.sharelink = Links;
        garage.promocodes = RewardCodeSetting.Read(RewardCodes);

        BuildWorld(scene, garage);
        var interior = BuildCameras(scene, garage);
        BuildAudio(scene, garage);
        var canvas = GarageInterface.Build(scene, garage, adBreaks);
        garage.startgo.GetComponent<Button>()!.Bind(interior.checkinstart);
        var tuning = TuningPanelBuilder.Build(scene, canvas.Transform, garage);

        // One coin-shortage window for buying and tuning, made last so it lies over the tuning panel.
        garage.adwindow = tuning.adwindow = GarageInterface.BuildCoinShortage(canvas.Transform);
        BuildDrivingInterface(scene, garage);
        ParkingUiBuilder.Build(scene, garage);
        ReplayBuilder.Build(scene);
        var photo = PhotoModeBuilder.Build(scene);
        GarageInterface.AddPhotoButton(canvas.Transform, photo);
        DriveChoices.Build(scene, garage);

        // The buy button sounds for itself: paid or refused.
        InterfaceSounds.Attach(scene.Find("/allother")!.Transform, [canvas, scene.Find("/allother/DRVCanvas")!], [garage.buygo]);
    }

    private static void BuildWorld(Scene scene, code garage)
    {
        var lighting = scene.Lighting;
        lighting.AmbientIntensity = GarageLightingPreset.ReturnToGarage.AmbientIntensity;
        lighting.AmbientSkyColor = new Color(0.11f, 0.12f, 0.14f);
        lighting.Fog = false;

        var room = GarageRoom.Build(scene, "garage");
        garage.garage = room.Root;
        garage.OwnersName = room.NameOnWall;
        garage.GameObject.AddComponent<GarageRoomMood>(m =>
        {
            m.garage = garage;
            m.lights = [.. room.Lights];
        });

        var sun = SunLight.Create(scene, new Vector3(38f, -70f, 0f), new Color(1f, 0.95f, 0.86f), 1.6f);
        garage.dayssun = sun;

        var spawn = scene.CreateObject("SpawnPoint");
        spawn.Transform.Position = new Vector3(0f, GarageRoom.TurntableTop + 0.02f, 0f);
        spawn.Transform.EulerAngles = new Vector3(0f, 240f, 0f);
        garage.spawnpos = spawn.Transform;

        // The driving map is filled in with the driving interface; the garage only switches it.
        var map = scene.CreateObject("map");
        map.SetActive(false);
        garage.map = map;

        var registry = scene.CreateObject(VehicleRegistry.ManagerTag);
        registry.Tag = VehicleRegistry.ManagerTag;
        registry.AddComponent<VehicleRegistry>();
    }

    private static interiorsystem BuildCameras(Scene scene, code garage)
    {
        var target = scene.CreateObject("CamTarget");
        target.Transform.Position = CameraTarget;

        var orbit = scene.CreateObject("GarageCamera");
        orbit.Transform.EulerAngles = new Vector3(12f, 35f, 0f);
        orbit.Transform.Position = CameraTarget - (orbit.Transform.Forward * 7.5f);
        orbit.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.FarClip = 400f;
            c.BackgroundColor = new Color(0.05f, 0.06f, 0.08f);
        });
        var orbitCamera = ShowroomOrbit.Add(orbit, target.Transform);
        orbit.AddComponent<CameraChanger>(c =>
        {
            c.garageCamera = orbitCamera;
            c.desired = 8f;
        });
        garage.garagecamera = orbit;
        garage.GameObject.AddComponent<ShowroomFraming>(f =>
        {
            f.garage = garage;
            f.camera = orbit.GetComponent<Camera>()!;
            f.orbit = orbitCamera;
            f.shadow = GarageRoom.ContactShadow(scene);
            f.floorHeight = GarageRoom.TurntableTop;
        });

        var driving = scene.CreateObject(VehicleCamera.CameraTag);
        driving.Tag = VehicleCamera.CameraTag;
        var drivingCamera = driving.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.Depth = 1f;
        });
        var vehicleCamera = driving.AddComponent<VehicleCamera>();
        garage.drvcamera = driving;
        garage.camera = drivingCamera;

        // Free driving and the parking levels: the interior set follows the view; DRIVE sets it for the view shown.
        return InteriorViewBinding.Bind(scene, vehicleCamera);
    }

    private static void BuildAudio(Scene scene, code garage)
    {
        var allother = scene.CreateObject("allother");
        var audio = scene.CreateObject("AudioSource", allother.Transform);
        garage.mainaudiosource = audio.AddComponent<AudioSource>();
        garage.enoughmp3 = scene.Runtime.Resources.Load<AudioClip>(GameContent.BuyOkSound);
        garage.notenoughmoneymp3 = scene.Runtime.Resources.Load<AudioClip>(GameContent.BuyRefusedSound);
    }

    // The vehicle dashboard and the game's own driving controls under "/allother/DRVCanvas/drvcanvas", shown only
    // while the player drives.
    private static void BuildDrivingInterface(Scene scene, code garage)
    {
        var dashboardRoot = scene.CreateObject("Dashboard");
        var dashboard = dashboardRoot.AddComponent<Dashboard>(d => d.StartedFlag = () => GameSession.For(scene.Runtime).IsStarted);

        var canvasRoot = UiKit.Canvas(scene, "DRVCanvas", sortOrder: 12);
        canvasRoot.Transform.SetParent(scene.Find("/allother")!.Transform);
        var drvcanvas = UiKit.Group(canvasRoot.Transform, "drvcanvas", Placement.Fill());
        GarageInterface.BuildDriving(drvcanvas.Transform, garage);
        var menu = DrivingMenu.Of(drvcanvas.Transform);
        menu.Add(DrivingMenu.Slot.Controls, DrivingControlsButtons.Build(menu.Panel.Transform, DrivingMenu.EntryPlacement, drvcanvas));
        var map = MapSceneBuilder.Build(garage.map, drvcanvas.Transform, garage, garage.garage, garage.dayssun);
        GemBuilder.Build(garage.map, drvcanvas.Transform, map.Minimap, garage, garage.adscript);

        var oneTouch = UiKit.Button(drvcanvas.Transform, "gas", "GAS", Placement.BottomRight(30f, 30f, 130f, 130f), UiKit.Go);
        var pedal = oneTouch.GameObject.AddComponent<OneTouchPedal>(p =>
        {
            p.garage = garage;
            p.caption = UiKit.Caption(oneTouch);
        });
        oneTouch.Bind(pedal.Toggle);
        canvasRoot.AddComponent<OnScreenControlsFade>(f =>
        {
            f.dashboard = dashboard;
            f.others = [oneTouch.GameObject];
        });
        canvasRoot.AddComponent<ThrottlePedals>(t =>
        {
            t.garage = garage;
            t.dashboard = dashboard;
            t.oneTouch = oneTouch.GameObject;
        });

        // The dashboard stays on while the scene is made, so it has built its controls when the pedals are looked
        // up; the switch hides it in the first frame.
        canvasRoot.AddComponent<DrivingInterfaceSwitch>(s => s.drivingInterface = [drvcanvas, dashboardRoot]);
        drvcanvas.SetActive(false);
    }
}
