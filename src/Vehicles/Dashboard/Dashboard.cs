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
    private VehicleController? dialsChecked;
    private bool carHasDials;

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
        TopButtons = UiKit.Group(root, "TopButtons", Placement.TopRight(16f, 16f, 420f, 64f));
        UiKit.ControlButton(TopButtons.Transform, "ChangeView", "View", Placement.TopLeft(0f, 0f, 120f, 64f), ChangeView);
        UiKit.ControlButton(TopButtons.Transform, "Lights", "Lights", Placement.TopLeft(132f, 0f, 120f, 64f), () => Car?.ToggleHeadlights());
        PauseSlot = UiKit.Group(TopButtons.Transform, "PauseSlot", Placement.TopRight(0f, 0f, 64f, 64f)).Transform;

        gauges = new Gauges(root);
        driving = UiKit.Group(root, "DrivingControls", Placement.TopLeft(0f, 0f, 0f, 0f));
        driving.GetComponent<UiRect>()!.Stretch();
        steering[MobileControlTypes.Buttons] = new ButtonSteering(driving.Transform);
        steering[MobileControlTypes.Tilt] = new TiltSteering(driving.Transform);
        steering[MobileControlTypes.SteeringWheel] = new WheelSteering(driving.Transform);
        steering[MobileControlTypes.Joystick] = new JoystickSteering(driving.Transform);
        throttle = UiKit.Pad(driving.Transform, "Throttle", "GAS", Placement.BottomRight(30f, 30f, 130f, 210f));
        brake = UiKit.Pad(driving.Transform, "Brake", "BRAKE", Placement.BottomRight(175f, 30f, 130f, 150f));
        handbrake = UiKit.Pad(driving.Transform, "Handbrake", "HAND", Placement.BottomRight(175f, 195f, 130f, 90f));
        nitro = UiKit.Pad(driving.Transform, "Nitro", "N2O", Placement.BottomRight(45f, 255f, 100f, 100f), 50f);
        gearSelector = UiKit.ControlButton(driving.Transform, "GearSelector", "D", Placement.BottomRight(320f, 30f, 90f, 90f), () => Car?.ToggleNeutral());
        manualShift = UiKit.Group(driving.Transform, "ManualShift", Placement.BottomRight(320f, 130f, 90f, 130f));
        UiKit.ControlButton(manualShift.Transform, "ShiftUp", "+", Placement.TopLeft(0f, 0f, 90f, 60f), () => Car?.ShiftUp());
        UiKit.ControlButton(manualShift.Transform, "ShiftDown", "-", Placement.BottomLeft(0f, 0f, 90f, 60f), () => Car?.ShiftDown());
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
        // From the driver's seat the car's own dials show the speed and the revs, where it has them.
        Show(gauges.Root, shown && car is not null && !(Registry?.Camera?.CameraMode == VehicleCamera.FirstPersonMode && HasOwnDials(car)));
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

    private bool HasOwnDials(VehicleController car)
    {
        if (car != dialsChecked)
        {
            dialsChecked = car;
            carHasDials = car.GetComponentInChildren<DialNeedles>(includeInactive: true) is not null;
        }

        return carHasDials;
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
        UiKit.Caption(gearSelector).Text = car.NeutralSelected ? "N" : "D";
        Show(manualShift, settings.ManualGearbox);
    }

    private void ChangeView() => Registry?.Camera?.ChangeCamera();
}
