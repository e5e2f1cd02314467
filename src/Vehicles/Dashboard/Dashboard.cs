using System.Numerics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Vehicles.Camera;
using GarageDrive.Vehicles.Controller;
using GarageDrive.Vehicles.Settings;

namespace GarageDrive.Vehicles.Dashboard;

/// <summary>
/// The driving interface, a canvas of its own: the row of top buttons (change view, lights and a slot for the
/// game's pause button), the gauges, the on-screen driving controls of the chosen mobile control type (shown
/// when the input type is on-screen) with pedals, handbrake, nitro and the gear selector, and a customisation
/// menu. It drives the registry's active player vehicle unless given one.
/// </summary>
public sealed class Dashboard : Behaviour
{
    private readonly ISteeringControl[] steering = new ISteeringControl[4];
    private GameObject driving = null!;
    private Gauges gauges = null!;
    private CustomisationMenu menu = null!;
    private PointerArea throttle = null!;
    private PointerArea brake = null!;
    private PointerArea handbrake = null!;
    private PointerArea nitro = null!;
    private Button gearSelector = null!;
    private GameObject manualShift = null!;
    private VehicleRegistry? registry;

    public DashboardDisplayMode DisplayMode { get; set; } = DashboardDisplayMode.Off;

    /// <summary>The game's started flag, read in the off display mode (null counts as not started).</summary>
    public Func<bool>? StartedFlag { get; set; }

    /// <summary>The car shown and driven; null: the registry's active player vehicle.</summary>
    public VehicleController? Vehicle { get; set; }

    public GameObject TopButtons { get; private set; } = null!;

    /// <summary>An empty place in the top row where the game puts its pause button.</summary>
    public Transform PauseSlot { get; private set; } = null!;

    public GameObject Gauges => gauges.Root;

    public GameObject DrivingControls => driving;

    public GameObject CustomisationMenu => menu.Root;

    /// <summary>The car the dashboard addresses now.</summary>
    public VehicleController? Car => Vehicle ?? Registry?.ActivePlayerVehicle;

    private VehicleRegistry? Registry => registry is { GameObject.IsDestroyed: false } ? registry : registry = VehicleRegistry.Of(Scene);

    private VehicleSettings Settings => VehicleSettings.For(Runtime);

    protected override void Awake()
    {
        if (GetComponent<Canvas>() is null)
        {
            GameObject.AddComponent<Canvas>(c => c.SortOrder = 10);
        }

        var root = Transform;
        TopButtons = Widgets.Group(root, "TopButtons", new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(420f, 64f));
        Widgets.Button(TopButtons.Transform, "ChangeView", "View", new Vector2(0f, 0f), Vector2.Zero, new Vector2(120f, 64f), ChangeView);
        Widgets.Button(TopButtons.Transform, "Lights", "Lights", new Vector2(0f, 0f), new Vector2(132f, 0f), new Vector2(120f, 64f), () => Car?.ToggleHeadlights());
        PauseSlot = Widgets.Group(TopButtons.Transform, "PauseSlot", new Vector2(1f, 0f), Vector2.Zero, new Vector2(64f, 64f)).Transform;

        gauges = new Gauges(root);
        driving = Widgets.Group(root, "DrivingControls", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        driving.GetComponent<UiRect>()!.Stretch();
        steering[MobileControlTypes.Buttons] = new ButtonSteering(driving.Transform);
        steering[MobileControlTypes.Tilt] = new TiltSteering(driving.Transform);
        steering[MobileControlTypes.SteeringWheel] = new WheelSteering(driving.Transform);
        steering[MobileControlTypes.Joystick] = new JoystickSteering(driving.Transform);
        throttle = Widgets.Pad(driving.Transform, "Throttle", "GAS", new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(130f, 210f));
        brake = Widgets.Pad(driving.Transform, "Brake", "BRAKE", new Vector2(1f, 1f), new Vector2(-175f, -30f), new Vector2(130f, 150f));
        handbrake = Widgets.Pad(driving.Transform, "Handbrake", "HAND", new Vector2(1f, 1f), new Vector2(-175f, -195f), new Vector2(130f, 90f));
        nitro = Widgets.Pad(driving.Transform, "Nitro", "N2O", new Vector2(1f, 1f), new Vector2(-45f, -255f), new Vector2(100f, 100f), 50f);
        gearSelector = Widgets.Button(driving.Transform, "GearSelector", "D", new Vector2(1f, 1f), new Vector2(-320f, -30f), new Vector2(90f, 90f), () => Car?.ToggleNeutral());
        manualShift = Widgets.Group(driving.Transform, "ManualShift", new Vector2(1f, 1f), new Vector2(-320f, -130f), new Vector2(90f, 130f));
        Widgets.Button(manualShift.Transform, "ShiftUp", "+", new Vector2(0f, 0f), Vector2.Zero, new Vector2(90f, 60f), () => Car?.ShiftUp());
        Widgets.Button(manualShift.Transform, "ShiftDown", "-", new Vector2(0f, 1f), Vector2.Zero, new Vector2(90f, 60f), () => Car?.ShiftDown());
        menu = new CustomisationMenu(root, () => Car, () => Settings);
        menu.Root.SetActive(false);
    }

    protected override void Update()
    {
        var car = Car;
        var settings = Settings;
        var started = StartedFlag?.Invoke() ?? false;
        var (top, controls, shown, customise) = DisplayMode switch
        {
            DashboardDisplayMode.Full => (true, true, true, false),
            DashboardDisplayMode.Customisation => (true, false, false, true),
            DashboardDisplayMode.TopButtonsOnly => (true, false, false, false),
            _ => (true, started, started, started ? false : menu.Root.ActiveSelf),
        };
        var onScreen = controls && settings.InputType == InputTypes.OnScreen && car is not null;
        Show(TopButtons, top);
        // From the driver's seat the car's own dials show the speed and the revs.
        Show(gauges.Root, shown && car is not null && Registry?.Camera?.CameraMode != VehicleCamera.FirstPersonMode);
        Show(driving, onScreen);
        Show(menu.Root, customise);
        if (car is null)
        {
            return;
        }

        if (shown)
        {
            gauges.Show(car);
        }

        if (customise)
        {
            menu.Refresh();
        }

        ReadControls(car, settings, onScreen);
    }

    private static void Show(GameObject obj, bool on)
    {
        if (obj.ActiveSelf != on)
        {
            obj.SetActive(on);
        }
    }

    private void ReadControls(VehicleController car, VehicleSettings settings, bool onScreen)
    {
        var input = car.TouchInput;
        if (!onScreen)
        {
            input.Clear();
            return;
        }

        for (var type = 0; type < steering.Length; type++)
        {
            Show(steering[type].Root, type == settings.MobileControlType);
        }

        steering[Math.Clamp(settings.MobileControlType, 0, steering.Length - 1)].Read(input, Runtime, Runtime.Time.UnscaledDeltaTime);
        input.Throttle = throttle.IsHeld ? 1f : 0f;
        input.Brake = brake.IsHeld ? 1f : 0f;
        input.Handbrake = handbrake.IsHeld ? 1f : 0f;
        input.Nitro = nitro.IsHeld;
        Widgets.SetCaption(gearSelector, car.NeutralSelected ? "N" : "D");
        Show(manualShift, settings.ManualGearbox);
    }

    private void ChangeView() => Registry?.Camera?.ChangeCamera();
}
