using System.Numerics;
using GarageDrive.Engine.Audio;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Input;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Drivetrain;
using GarageDrive.Vehicles.Settings;
using GarageDrive.Vehicles.Wheels;

namespace GarageDrive.Vehicles.Controller;

/// <summary>
/// A car: on the root object, next to its <see cref="Engine.Physics.Rigidbody"/> (made here if missing). The
/// content sets the car up through the properties (mass on the Rigidbody; wheel size, engine torque, top speed,
/// brakes, nitro, drivetrain, suspension and handling here) and hands over the four wheel-model transforms. Wheel
/// and tyre forces run in every physics substep; input, gearbox and aids once per fixed step; the look (wheels,
/// smoke, skid marks, lights, engine sound) once per frame.
/// </summary>
public sealed class VehicleController : Behaviour
{
    private const float Deg = MathF.PI / 180f;

    // Speeds in m/s: below the first the car counts as stopped and holds itself; reversing tops out at the second.
    private const float HoldSpeed = 0.5f;
    private const float ReverseTopSpeed = 12.5f;

    private readonly PlayerInput player = new();
    private readonly Powertrain powertrain = new();
    private readonly Nitro nitro = new();
    private readonly HashSet<GameObject> collidedThisStep = [];
    private WheelRig rig = null!;
    private GroundSensor sensor = null!;
    private VehicleDynamics dynamics = null!;
    private VehicleDamage damage = null!;
    private VehicleLights lights = null!;
    private TyreMarks marks = null!;
    private Rigidbody body = null!;
    private VehicleSettings settings = null!;
    private Transform?[] wheelModels = new Transform?[4];
    private float? reportedSpeed;
    private float maxSpeed = 200f;
    private float wheelRadius = 0.34f;
    private float frontTarget = 0.5f;
    private float rearTarget = 0.5f;
    private bool subscribed;
    private bool started;

    /// <summary>Radius of the wheels in metres (the tyre's outer edge).</summary>
    public float WheelRadius
    {
        get => wheelRadius;
        set
        {
            wheelRadius = MathF.Max(0.1f, value);
            FitGearing();
        }
    }

    public float WheelWidth { get; set; } = 0.24f;

    public SuspensionSettings Suspension { get; set; } = new();

    /// <summary>The car's own handling, used while the global settings select no preset.</summary>
    public HandlingPreset Handling { get; set; } = HandlingPresets.Default;

    /// <summary>Centre of mass in the root's frame; null puts it low between the axles, a little to the front.</summary>
    public Vector3? CenterOfMass { get; set; }

    /// <summary>Half of air density times drag area (kg/m): drag is this times speed squared.</summary>
    public float DragCoefficient { get; set; } = 0.4f;

    /// <summary>Peak engine torque in N m.</summary>
    public float MaxEngineTorque
    {
        get => powertrain.MaxTorque;
        set => powertrain.MaxTorque = MathF.Max(0f, value);
    }

    /// <summary>Top speed in km/h: the engine is cut above it, and the gearing is fitted to it.</summary>
    public float MaxSpeed
    {
        get => maxSpeed;
        set
        {
            maxSpeed = MathF.Max(10f, value);
            FitGearing();
        }
    }

    /// <summary>Brake torque of each front wheel in N m at full pedal; each rear wheel gets <see cref="RearBrakeShare"/> of it.</summary>
    public float BrakeTorque { get; set; } = 2000f;

    public float RearBrakeShare { get; set; } = 0.6f;

    /// <summary>Handbrake torque on each rear wheel, in N m.</summary>
    public float HandbrakeTorque { get; set; } = 3500f;

    /// <summary>Size of the nitrous tank; at 20 units a second, 100 lasts five seconds.</summary>
    public float NitroAmount
    {
        get => nitro.Capacity;
        set => nitro.Capacity = value;
    }

    public DrivetrainMode DrivetrainMode
    {
        get => powertrain.Mode;
        set => powertrain.Mode = value;
    }

    /// <summary>The driving game's state flags: external control keeps the inputs the game sets, ignoring the player.</summary>
    public bool ExternalControl { get; set; }

    /// <summary>Whether the player's input drives the car (with external control off).</summary>
    public bool CanControl { get; set; } = true;

    /// <summary>-1 (full left) to 1 (full right).</summary>
    public float SteerInput { get; set; }

    public float ThrottleInput { get; set; }

    public float BrakeInput { get; set; }

    public float HandbrakeInput { get; set; }

    public bool NitroInput { get; set; }

    public bool Abs { get; set; } = true;

    public bool TractionControl { get; set; } = true;

    public bool StabilityControl { get; set; } = true;

    public bool SteeringHelper { get; set; } = true;

    public bool UseDamage { get; set; }

    /// <summary>The speed change (m/s) an impact must give the car before it dents it.</summary>
    public float MinimumImpactStrength { get; set; } = 2f;

    public bool EngineRunning => powertrain.Engine.Running;

    public float EngineRpm => powertrain.Engine.Rpm;

    /// <summary>0 at idle, 1 at the limiter: what an engine sound's pitch follows.</summary>
    public float RpmFraction => powertrain.Engine.RpmFraction;

    /// <summary>-1 reverse, 0 neutral, 1.. forward.</summary>
    public int Gear => powertrain.Gearbox.Gear;

    public bool IsShifting => powertrain.Gearbox.IsShifting;

    /// <summary>True while the driver has put the gearbox in neutral, by the gear selector or by holding the neutral key.</summary>
    public bool IsNeutral => powertrain.Gearbox.DriverNeutral;

    /// <summary>The gear selector's neutral (the neutral key only holds it while pressed).</summary>
    public bool NeutralSelected { get; private set; }

    /// <summary>Reported speed in km/h: the body's speed times 3.6, never negative. Setting it holds the value until the next physics step.</summary>
    public float Speed
    {
        get => reportedSpeed ?? (body is null ? 0f : body.Velocity.Length() * 3.6f);
        set => reportedSpeed = MathF.Max(0f, value);
    }

    /// <summary>Speed along the car's nose in m/s; negative when rolling backwards.</summary>
    public float ForwardSpeed => body is null ? 0f : Vector3.Dot(body.Velocity, Transform.Forward);

    public float NitroFraction => nitro.Fraction;

    public bool NitroActive => nitro.Active;

    public float FrontSuspensionTarget => frontTarget;

    public float RearSuspensionTarget => rearTarget;

    public float FrontCamber { get; private set; }

    public float RearCamber { get; private set; }

    public bool HeadlightsOn => lights?.On ?? false;

    public IReadOnlyList<Wheel> Wheels => rig.Wheels;

    public Rigidbody Rigidbody => body;

    /// <summary>Where the on-screen controls put the player's input (read when the input type is on-screen).</summary>
    public OnScreenInput TouchInput { get; } = new();

    /// <summary>Engine sounds whose pitch and volume follow the engine.</summary>
    public List<AudioSource> EngineSounds { get; } = [];

    /// <summary>Objects whose spot lights become the headlights; empty at start: two are made at the front of the body.</summary>
    public List<Transform> HeadlightMounts { get; } = [];

    /// <summary>Where the driver's eyes are, in the root's frame (the first-person view); null: worked out from the body.</summary>
    public Vector3? DriverEyePosition { get; set; }

    public Transform? FrontLeftWheel
    {
        get => wheelModels[0];
        set => wheelModels[0] = value;
    }

    public Transform? FrontRightWheel
    {
        get => wheelModels[1];
        set => wheelModels[1] = value;
    }

    public Transform? RearLeftWheel
    {
        get => wheelModels[2];
        set => wheelModels[2] = value;
    }

    public Transform? RearRightWheel
    {
        get => wheelModels[3];
        set => wheelModels[3] = value;
    }

    /// <summary>Raised at the very start of the collision handling, before the minimum impact strength is tested, once per collision.</summary>
    public event Action<Collision>? CollisionStarted;

    public void StartEngine() => powertrain.Engine.Start();

    public void StopEngine() => powertrain.Engine.Stop();

    /// <summary>0..1: where in its travel each front wheel settles; higher raises the body.</summary>
    public void SetFrontSuspensionTarget(float target) => frontTarget = Math.Clamp(target, 0f, 1f);

    public void SetRearSuspensionTarget(float target) => rearTarget = Math.Clamp(target, 0f, 1f);

    /// <summary>Camber in degrees; positive leans the tops of the wheels in. A few degrees help cornering, more cost grip.</summary>
    public void SetFrontCamber(float degrees) => FrontCamber = Math.Clamp(degrees, -20f, 20f);

    public void SetRearCamber(float degrees) => RearCamber = Math.Clamp(degrees, -20f, 20f);

    /// <summary>0 front-wheel drive, 1 rear-wheel drive, 2 all-wheel drive; other numbers change nothing.</summary>
    public void SetDrivetrainMode(int mode)
    {
        if (mode is >= 0 and <= 2)
        {
            DrivetrainMode = (DrivetrainMode)mode;
        }
    }

    public void SetHeadlightColor(Color color) => lights.Color = color;

    public void ToggleHeadlights() => lights.On = !lights.On;

    public void SetHeadlights(bool on) => lights.On = on;

    /// <summary>The colour of the tyre smoke on ground of that index (0 tarmac; see <see cref="GroundSurface"/>).</summary>
    public void SetSmokeColor(int groundIndex, Color color) => marks.SetSmokeColor(groundIndex, color);

    /// <summary>The gear selector: neutral on or off.</summary>
    public void SelectNeutral(bool neutral) => NeutralSelected = neutral;

    public void ToggleNeutral() => NeutralSelected = !NeutralSelected;

    public void ShiftUp() => powertrain.Gearbox.ShiftUp();

    public void ShiftDown() => powertrain.Gearbox.ShiftDown();

    /// <summary>Restores every dented mesh and loosened part.</summary>
    public void Repair() => damage.Repair();

    /// <summary>Makes the wheels afresh from the four wheel-model transforms (the old probes go; former models are put back at rest).</summary>
    public void RebuildWheels()
    {
        rig.Rebuild(wheelModels, wheelRadius);
        UpdateMassLayout();
    }

    /// <summary>Puts the car back on its wheels where it is, facing the way it faces.</summary>
    public void Recover()
    {
        var forward = Transform.Forward with { Y = 0f };
        var heading = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        body.MoveRotation(Transform.LookRotation(heading, Vector3.UnitY));
        body.MovePosition(Transform.Position + (Vector3.UnitY * 1f));
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    protected override void Awake()
    {
        body = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>(rb => rb.Mass = 1400f);
        rig = new WheelRig(Transform);
        sensor = new GroundSensor(Transform);
        dynamics = new VehicleDynamics(rig.Wheels, powertrain);
        damage = new VehicleDamage(GameObject);
        lights = new VehicleLights(GameObject, HeadlightMounts);
        marks = new TyreMarks(GameObject);
        settings = VehicleSettings.For(Runtime);
        FitGearing();
    }

    protected override void Start()
    {
        // The chassis must never sleep and must not lose speed to per-step damping; gravity comes in the substeps.
        body.LinearDamping = 0f;
        body.AngularDamping = 0f;
        body.AllowSleep = false;
        body.UseGravity = false;
        RebuildWheels();
        lights.Build(rig.Wheels);
        started = true;
        Subscribe(true);
    }

    protected override void OnEnable()
    {
        if (started)
        {
            body.UseGravity = false;
            Subscribe(true);
        }
    }

    protected override void OnDisable()
    {
        Subscribe(false);
        if (!GameObject.IsDestroyed)
        {
            body.UseGravity = true;
        }
    }

    protected override void OnDestroy() => marks.Dispose();

    protected override void Update()
    {
        var input = Runtime.Input;
        if (!PlayerDrives)
        {
            player.Release();
            return;
        }

        player.Read(input, TouchInput, settings, Runtime.Time.UnscaledDeltaTime);
        SteerInput = player.Steer;
        ThrottleInput = player.Throttle;
        BrakeInput = player.Brake;
        HandbrakeInput = player.Handbrake;
        NitroInput = player.Nitro;
        if (input.GetKeyDown(Key.L))
        {
            ToggleHeadlights();
        }

        if (input.GetKeyDown(Key.M))
        {
            settings.ManualGearbox = !settings.ManualGearbox;
        }

        if (input.GetKeyDown(Key.E))
        {
            ShiftUp();
        }

        if (input.GetKeyDown(Key.Q))
        {
            ShiftDown();
        }

        if (input.GetKeyDown(Key.R))
        {
            Recover();
        }
    }

    protected override void FixedUpdate()
    {
        if (body.Body is null)
        {
            return;
        }

        reportedSpeed = null;
        collidedThisStep.Clear();
        var handling = settings.HandlingFor(this);
        rig.RefreshRestCenters(wheelRadius);
        UpdateMassLayout();
        ConfigureDynamics(handling);

        if (!ExternalControl && !CanControl)
        {
            ThrottleInput = 0f;
            BrakeInput = 0f;
            NitroInput = false;
        }

        var dt = Runtime.Time.FixedDeltaTime;
        var velocity = body.Velocity;
        var forwardSpeed = Vector3.Dot(velocity, Transform.Forward);
        var sideways = Vector3.Dot(velocity, Transform.Right);
        var sideslip = MathF.Abs(forwardSpeed) > 1f ? MathF.Atan2(sideways, MathF.Abs(forwardSpeed)) : 0f;

        var gearbox = powertrain.Gearbox;
        gearbox.Manual = settings.ManualGearbox;
        gearbox.DriverNeutral = NeutralSelected || (PlayerDrives && player.NeutralHeld);
        // Shift points follow road speed, not wheel speed, so wheelspin does not shift up into a bog.
        gearbox.Update(dt, ThrottleInput, BrakeInput, forwardSpeed, g => MathF.Abs(forwardSpeed) / wheelRadius * gearbox.RatioOf(g) * 30f / MathF.PI, powertrain.Engine.RevLimitRpm);

        // In reverse the pedals swap: the brake pedal drives backwards and the throttle brakes.
        var reversing = gearbox.Gear == Gearbox.Reverse;
        var drive = reversing ? BrakeInput : ThrottleInput;
        var brake = reversing ? ThrottleInput : BrakeInput;
        nitro.Update(dt, NitroInput && drive > 0.1f && gearbox.Gear > 0);
        powertrain.TorqueScale = handling.TorqueScale * (nitro.Active ? Nitro.TorqueBoost : 1f);
        powertrain.Throttle = drive * SpeedLimit(forwardSpeed, reversing) * (StabilityControl && MathF.Abs(sideslip) > 12f * Deg ? 0.5f : 1f);

        Steering.Apply(rig.Wheels, Steering.Angle(handling, SteerInput, forwardSpeed, sideslip, SteeringHelper, dynamics.Wheelbase), dynamics.Wheelbase, Track);
        var hold = drive < 0.05f && MathF.Abs(forwardSpeed) < HoldSpeed ? BrakeTorque * 0.5f : 0f;
        foreach (var wheel in rig.Wheels)
        {
            var front = wheel.IsFront;
            wheel.BrakeTorque = brake * BrakeTorque * (front ? 1f : RearBrakeShare);
            wheel.HoldTorque = hold + (front ? 0f : HandbrakeInput * HandbrakeTorque);
            wheel.GripScale = front ? 1f : 1f + ((handling.HandbrakeRearGrip - 1f) * HandbrakeInput);
            wheel.Camber = front ? FrontCamber : RearCamber;
        }

        sensor.Sense(Scene.Physics, rig.Wheels, wheelRadius, dynamics.NominalExtension, Suspension.Travel);
    }

    protected override void LateUpdate()
    {
        rig.Pose(dynamics.NominalExtension);
        var dt = Runtime.Time.DeltaTime;
        marks.Update(rig.Wheels, Transform, WheelWidth, dt);
        lights.Update(BrakeInput > 0.05f && Gear != Gearbox.Reverse, Gear == Gearbox.Reverse);
        foreach (var sound in EngineSounds)
        {
            sound.Pitch = 0.55f + (1.45f * RpmFraction);
            sound.Volume = EngineRunning ? 0.45f + (0.55f * powertrain.Throttle) : 0f;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // Several of the car's shapes may touch the same object in one step: that is one collision.
        if (!collidedThisStep.Add(collision.Other))
        {
            return;
        }

        CollisionStarted?.Invoke(collision);
        var strength = collision.Impulse.Length() / body.Mass;
        if (strength < MinimumImpactStrength || !UseDamage)
        {
            return;
        }

        damage.Dent(collision.Point, collision.Impulse, strength, rig.Wheels);
    }

    /// <summary>The player's keys, pad and screen drive this car.</summary>
    private bool PlayerDrives => CanControl && !ExternalControl;

    private float Track => MathF.Abs(rig.Wheels[1].RestCenter.X - rig.Wheels[0].RestCenter.X);

    private float SpeedLimit(float forwardSpeed, bool reversing)
    {
        var top = reversing ? ReverseTopSpeed : maxSpeed / 3.6f * (nitro.Active ? 1.12f : 1f);
        return Math.Clamp((top - MathF.Abs(forwardSpeed)) / 1.2f, 0f, 1f);
    }

    private void ConfigureDynamics(HandlingPreset handling)
    {
        dynamics.Handling = handling;
        dynamics.Suspension = Suspension;
        dynamics.WheelRadius = wheelRadius;
        dynamics.WheelInertia = 1.2f * (wheelRadius / 0.34f) * (wheelRadius / 0.34f) * (WheelWidth / 0.24f);
        dynamics.FrontTarget = frontTarget;
        dynamics.RearTarget = rearTarget;
        dynamics.DragCoefficient = DragCoefficient;
        dynamics.Abs = Abs;
        dynamics.TractionControl = TractionControl;
        dynamics.StabilityControl = StabilityControl;
    }

    /// <summary>Wheelbase, weight on each axle and the centre of mass follow the wheels' positions.</summary>
    private void UpdateMassLayout()
    {
        var wheels = rig.Wheels;
        var frontZ = (wheels[0].RestCenter.Z + wheels[1].RestCenter.Z) * 0.5f;
        var rearZ = (wheels[2].RestCenter.Z + wheels[3].RestCenter.Z) * 0.5f;
        var restY = wheels.Average(w => w.RestCenter.Y);
        var wheelbase = MathF.Max(0.5f, frontZ - rearZ);
        var center = CenterOfMass ?? new Vector3(0f, restY + 0.1f, rearZ + (wheelbase * 0.52f));
        if (Vector3.DistanceSquared(body.CenterOfMass, center) > 1e-8f)
        {
            body.CenterOfMass = center;
        }

        var frontShare = Math.Clamp((center.Z - rearZ) / wheelbase, 0.2f, 0.8f);
        var weight = body.Mass * 9.81f;
        dynamics.Wheelbase = wheelbase;
        dynamics.FrontStaticLoad = weight * frontShare * 0.5f;
        dynamics.RearStaticLoad = weight * (1f - frontShare) * 0.5f;
    }

    private void FitGearing() => powertrain.Gearbox.FitFinalDrive(maxSpeed / 3.6f, wheelRadius, powertrain.Engine.RevLimitRpm);

    private void Subscribe(bool on)
    {
        if (on == subscribed)
        {
            return;
        }

        subscribed = on;
        if (on)
        {
            Scene.Physics.SubStep += OnSubStep;
        }
        else
        {
            Scene.Physics.SubStep -= OnSubStep;
        }
    }

    private void OnSubStep(float h)
    {
        if (body.Body is not { } jitterBody || body.IsKinematic)
        {
            return;
        }

        var state = ChassisState.Read(jitterBody, body.CenterOfMass);
        dynamics.Step(ref state, h);
        state.Write(jitterBody);
        foreach (var wheel in rig.Wheels)
        {
            wheel.SpinAngle = (wheel.SpinAngle + (wheel.AngularVelocity * h)) % (2f * MathF.PI);
        }
    }
}
