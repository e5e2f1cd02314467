using System.Numerics;
using GarageDrive.Engine.Audio;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Input.Bindings;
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
    private const float HoldSpeed = 0.1f;
    private const float ReverseTopSpeed = 12.5f;

    // Off the throttle at parking pace (up to the speed below, m/s) the car slows at the first rate plus the second
    // per m/s of speed, on a slope too, so a touch of throttle moves it a short, repeatable distance.
    private const float CoastHoldSpeed = 2.5f;

    // Travelling this far (radians) off the line of its nose, the car is sliding: the gearbox shifts for a drift.
    private const float SlidingAngle = 15f * Deg;
    private const float CoastHoldDeceleration = 0.9f;
    private const float CoastHoldPerSpeed = 0.6f;

    private readonly PlayerInput player = new();
    private readonly Powertrain powertrain = new();
    private readonly Nitro nitro = new();
    private readonly HashSet<GameObject> collidedThisStep = [];
    private readonly Dictionary<AudioSource, float> soundVolumes = [];
    private WheelRig? rig;
    private GroundSensor? sensor;
    private VehicleDynamics? dynamics;
    private VehicleDamage? damage;
    private VehicleLights? lights;
    private TyreMarks? marks;
    private readonly SurfaceRumble rumble = new();
    private AudioSource? rumbleSound;
    private Rigidbody? body;
    private VehicleSettings? settings;
    private readonly Transform?[] wheelModels = new Transform?[4];
    private float? reportedSpeed;
    private float maxSpeed = 200f;
    private float wheelRadius = 0.34f;
    private float frontTarget = 0.5f;
    private float rearTarget = 0.5f;
    private float brakeTorque = 2000f;
    private float dragCoefficient = 0.4f;
    private bool subscribed;
    private bool started;

    // The parts are made on first use, so the content may set the car up before its Awake has run.
    private Rigidbody Chassis => body ??= GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>(rb => rb.Mass = 1400f);

    private WheelRig Rig => rig ??= new WheelRig(Transform);

    private GroundSensor Sensor => sensor ??= new GroundSensor(Transform);

    private VehicleDynamics Dynamics => dynamics ??= new VehicleDynamics(Rig.Wheels, powertrain);

    private VehicleDamage Damage => damage ??= new VehicleDamage(GameObject);

    private VehicleLights Lights => lights ??= new VehicleLights(GameObject, HeadlightMounts);

    private TyreMarks Marks => marks ??= new TyreMarks(GameObject);

    private VehicleSettings Settings => settings ??= VehicleSettings.For(Runtime);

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

    /// <summary>The car's own handling, used while the global Settings select no preset.</summary>
    public HandlingPreset Handling { get; set; } = HandlingPresets.Default;

    /// <summary>Centre of mass in the root's frame; null puts it low between the axles, a little to the front.</summary>
    public Vector3? CenterOfMass { get; set; }

    /// <summary>Half of air density times drag area (kg/m): drag is this times speed squared.</summary>
    public float DragCoefficient
    {
        get => dragCoefficient;
        set
        {
            dragCoefficient = MathF.Max(0.01f, Finite(value, dragCoefficient));
            FitGearing();
        }
    }

    /// <summary>Peak engine torque in N m.</summary>
    public float MaxEngineTorque
    {
        get => powertrain.MaxTorque;
        set
        {
            powertrain.MaxTorque = MathF.Max(0f, Finite(value, powertrain.MaxTorque));
            FitGearing();
        }
    }

    /// <summary>Top speed in km/h: the engine is cut above it, and the gearing is fitted to it.</summary>
    public float MaxSpeed
    {
        get => maxSpeed;
        set
        {
            maxSpeed = MathF.Max(10f, Finite(value, maxSpeed));
            FitGearing();
        }
    }

    /// <summary>Forward gear ratios, first to top (at least one, each above zero); the axle ratio is fitted to the top speed.</summary>
    public IReadOnlyList<float> GearRatios
    {
        get => powertrain.Gearbox.ForwardRatios;
        set
        {
            if (value.Count == 0 || value.Any(r => !float.IsFinite(r) || r <= 0f))
            {
                throw new ArgumentException("gear ratios must be one or more positive numbers", nameof(value));
            }

            powertrain.Gearbox.ForwardRatios = [.. value];
            FitGearing();
        }
    }

    /// <summary>Brake torque of each front wheel in N m at full pedal; each rear wheel gets <see cref="RearBrakeShare"/> of it.</summary>
    public float BrakeTorque
    {
        get => brakeTorque;
        set => brakeTorque = Finite(value, brakeTorque);
    }

    public float RearBrakeShare { get; set; } = 0.5f;

    /// <summary>Handbrake torque on each rear wheel, in N m.</summary>
    public float HandbrakeTorque { get; set; } = 3500f;

    /// <summary>Size of the nitrous tank; at 20 units a second, 100 lasts five seconds.</summary>
    public float NitroAmount
    {
        get => nitro.Capacity;
        set => nitro.Capacity = Finite(value, nitro.Capacity);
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
        get => reportedSpeed ?? (Chassis.Velocity.Length() * 3.6f);
        set => reportedSpeed = MathF.Max(0f, Finite(value, Speed));
    }

    /// <summary>How hard the ground shakes the car, 0 (smooth or standing) to 1 (every wheel on a kerb at speed).</summary>
    public float Rumble => rumble.Level;

    /// <summary>The camera's shake from the ground this frame, in metres.</summary>
    public Vector3 RumbleShake => rumble.Shake;

    /// <summary>Speed along the car's nose in m/s; negative when rolling backwards.</summary>
    public float ForwardSpeed => Vector3.Dot(Chassis.Velocity, Transform.Forward);

    public float NitroFraction => nitro.Fraction;

    public bool NitroActive => nitro.Active;

    public float FrontSuspensionTarget => frontTarget;

    public float RearSuspensionTarget => rearTarget;

    public float FrontCamber { get; private set; }

    public float RearCamber { get; private set; }

    public bool HeadlightsOn => Lights.On;

    public IReadOnlyList<Wheel> Wheels => Rig.Wheels;

    public Rigidbody Rigidbody => Chassis;

    /// <summary>Where the on-screen controls put the player's input (read when the input type is on-screen).</summary>
    public OnScreenInput TouchInput { get; } = new();

    /// <summary>Engine sounds: their pitch follows the engine speed, their volume the throttle (half when closed, their own volume when open).</summary>
    public List<AudioSource> EngineSounds { get; } = [];

    /// <summary>The engine speed the engine sounds were made at: they play at pitch <see cref="EngineRpm"/> / this.</summary>
    public float EngineSoundRpm { get; set; } = 2000f;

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
    public void SetFrontSuspensionTarget(float target) => frontTarget = Math.Clamp(Finite(target, frontTarget), 0f, 1f);

    public void SetRearSuspensionTarget(float target) => rearTarget = Math.Clamp(Finite(target, rearTarget), 0f, 1f);

    /// <summary>Camber in degrees; positive leans the tops of the wheels in. A few degrees help cornering, more cost grip.</summary>
    public void SetFrontCamber(float degrees) => FrontCamber = Math.Clamp(Finite(degrees, FrontCamber), -20f, 20f);

    public void SetRearCamber(float degrees) => RearCamber = Math.Clamp(Finite(degrees, RearCamber), -20f, 20f);

    /// <summary>0 front-wheel drive, 1 rear-wheel drive, 2 all-wheel drive; other numbers change nothing.</summary>
    public void SetDrivetrainMode(int mode)
    {
        if (mode is >= 0 and <= 2)
        {
            DrivetrainMode = (DrivetrainMode)mode;
        }
    }

    public void SetHeadlightColor(Color color) => Lights.Color = color;

    public void ToggleHeadlights() => Lights.On = !Lights.On;

    public void SetHeadlights(bool on) => Lights.On = on;

    /// <summary>The colour of the tyre smoke on ground of that index (0 tarmac; see <see cref="GroundSurface"/>).</summary>
    public void SetSmokeColor(int groundIndex, Color color) => Marks.SetSmokeColor(groundIndex, color);

    /// <summary>The gear selector: neutral on or off.</summary>
    public void SelectNeutral(bool neutral) => NeutralSelected = neutral;

    public void ToggleNeutral() => NeutralSelected = !NeutralSelected;

    public void ShiftUp() => powertrain.Gearbox.ShiftUp();

    public void ShiftDown() => powertrain.Gearbox.ShiftDown();

    /// <summary>Restores every dented mesh and loosened part.</summary>
    public void Repair() => Damage.Repair();

    /// <summary>Makes the wheels afresh from the four wheel-model transforms (the old probes go; former models are put back at rest).</summary>
    public void RebuildWheels()
    {
        Rig.Rebuild(wheelModels, wheelRadius);
        UpdateMassLayout();
    }

    /// <summary>Stops the car where it is: the body and the wheels' spin, so no spinning wheel drives it on.</summary>
    public void Halt()
    {
        Chassis.Velocity = Vector3.Zero;
        Chassis.AngularVelocity = Vector3.Zero;
        foreach (var wheel in Rig.Wheels)
        {
            wheel.AngularVelocity = 0f;
        }
    }

    /// <summary>Puts the car back on its wheels where it is, facing the way it faces.</summary>
    public void Recover()
    {
        var forward = Transform.Forward with { Y = 0f };
        var heading = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        Chassis.MoveRotation(Transform.LookRotation(heading, WorldAxes.Up));
        Chassis.MovePosition(Transform.Position + (WorldAxes.Up * 1f));
        Chassis.Velocity = Vector3.Zero;
        Chassis.AngularVelocity = Vector3.Zero;
    }

    protected override void Awake() => FitGearing();

    protected override void Start()
    {
        // The chassis must never sleep and must not lose speed to per-step damping; gravity comes in the substeps.
        Chassis.LinearDamping = 0f;
        Chassis.AngularDamping = 0f;
        Chassis.AllowSleep = false;
        Chassis.UseGravity = false;
        RebuildWheels();
        Lights.Build(Rig.Wheels);
        rumbleSound = GameObject.AddComponent<AudioSource>(s =>
        {
            s.Clip = SurfaceRumble.Clip;
            s.Loop = true;
            s.PlayOnAwake = true;
            s.Volume = 0f;
        });
        started = true;
        Subscribe(true);
    }

    protected override void OnEnable()
    {
        if (started)
        {
            Chassis.UseGravity = false;
            Subscribe(true);
        }
    }

    protected override void OnDisable()
    {
        Subscribe(false);
        if (!GameObject.IsDestroyed)
        {
            Chassis.UseGravity = true;
        }
    }

    protected override void OnDestroy() => marks?.Dispose();

    protected override void Update()
    {
        var input = Runtime.Input;
        if (!PlayerDrives)
        {
            player.Release();
            return;
        }

        var bindings = ControlBindings.For(Runtime);
        player.Read(input, bindings, TouchInput, Settings, Runtime.Time.UnscaledDeltaTime);
        SteerInput = player.Steer;
        ThrottleInput = player.Throttle;
        BrakeInput = player.Brake;
        HandbrakeInput = player.Handbrake;
        NitroInput = player.Nitro;
        PlayerInput.RunCommands(input, bindings, this, Settings);
    }

    protected override void FixedUpdate()
    {
        if (!Chassis.IsInWorld)
        {
            return;
        }

        reportedSpeed = null;
        collidedThisStep.Clear();
        var handling = Settings.HandlingFor(this);
        Rig.RefreshRestCenters(wheelRadius);
        UpdateMassLayout();
        ConfigureDynamics(handling);
        if (!ExternalControl && !CanControl)
        {
            ThrottleInput = 0f;
            BrakeInput = 0f;
            NitroInput = false;
        }

        var velocity = Chassis.Velocity;
        var forwardSpeed = Vector3.Dot(velocity, Transform.Forward);
        var sideslip = MathF.Abs(forwardSpeed) > 1f ? MathF.Atan2(Vector3.Dot(velocity, Transform.Right), MathF.Abs(forwardSpeed)) : 0f;
        var (drive, brake) = UpdateGearbox(forwardSpeed, MathF.Abs(sideslip) > SlidingAngle);
        nitro.Update(Runtime.Time.FixedDeltaTime, NitroInput && drive > 0.1f && Gear > 0);
        powertrain.TorqueScale = handling.TorqueScale * (nitro.Active ? Nitro.TorqueBoost : 1f);
        powertrain.Throttle = drive * SpeedLimit(forwardSpeed, Gear == Gearbox.Reverse) * (StabilityControl && MathF.Abs(sideslip) > 12f * Deg ? 0.5f : 1f);
        Steering.Apply(Rig.Wheels, Steering.Angle(handling, SteerInput, forwardSpeed, sideslip, SteeringHelper, Dynamics.Wheelbase), Dynamics.Wheelbase, Track);
        SetWheelTorques(handling, drive, brake, forwardSpeed);
        Sensor.Sense(Scene.Physics, Rig.Wheels, wheelRadius, Dynamics.NominalExtension, Suspension.Travel);
    }

    protected override void LateUpdate()
    {
        Rig.Pose(Dynamics.NominalExtension);
        var dt = Runtime.Time.DeltaTime;
        Marks.Update(Rig.Wheels, Transform, WheelWidth, dt);
        rumble.Update(Rig.Wheels, Chassis.Velocity.Length(), dt, rumbleSound);
        Lights.Update(BrakeInput > 0.05f && Gear != Gearbox.Reverse, Gear == Gearbox.Reverse);
        foreach (var sound in EngineSounds)
        {
            // Each sound keeps the volume the content gave it as its loudest, at full throttle.
            var loudest = soundVolumes.TryGetValue(sound, out var known) ? known : soundVolumes[sound] = sound.Volume;
            sound.Pitch = EngineRpm / EngineSoundRpm;
            sound.Volume = EngineRunning ? loudest * (0.5f + (0.5f * powertrain.Throttle)) : 0f;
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
        var strength = collision.Impulse.Length() / Chassis.Mass;
        if (strength < MinimumImpactStrength || !UseDamage)
        {
            return;
        }

        Damage.Dent(collision.Point, collision.Impulse, strength, Rig.Wheels);
    }

    /// <summary>The player's keys, pad and screen drive this car.</summary>
    private bool PlayerDrives => CanControl && !ExternalControl;

    private float Track => MathF.Abs(Rig.Wheels[1].RestCenter.X - Rig.Wheels[0].RestCenter.X);

    /// <summary>Lets the gearbox choose; returns the pedals as drive and brake (they swap in reverse).</summary>
    private (float Drive, float Brake) UpdateGearbox(float forwardSpeed, bool sliding)
    {
        var gearbox = powertrain.Gearbox;
        gearbox.Manual = Settings.ManualGearbox;
        gearbox.DriverNeutral = NeutralSelected || (PlayerDrives && player.NeutralHeld);

        // Shift points follow road speed, not wheel speed, so wheelspin does not shift up into a bog; the whole speed
        // over the ground, so a car sliding sideways is geared for how fast it really goes.
        var groundSpeed = Chassis.Velocity.Length();
        gearbox.Update(
            Runtime.Time.FixedDeltaTime,
            ThrottleInput,
            BrakeInput,
            forwardSpeed,
            gear => groundSpeed / wheelRadius * gearbox.RatioOf(gear) * 30f / MathF.PI,
            powertrain.Engine.RevLimitRpm,
            powertrain.Engine.Rpm,
            sliding);
        return gearbox.Gear == Gearbox.Reverse ? (BrakeInput, ThrottleInput) : (ThrottleInput, BrakeInput);
    }

    /// <summary>Brakes, handbrake and the standstill hold on each wheel, and the grip the handbrake leaves the rear.</summary>
    /// <summary>A setting that is not a number (or is infinite) would poison every later physics step: keep the old one.</summary>
    private static float Finite(float value, float current) => float.IsFinite(value) ? value : current;

    private void SetWheelTorques(HandlingPreset handling, float drive, float brake, float forwardSpeed)
    {
        var hold = drive >= 0.05f ? 0f : MathF.Abs(forwardSpeed) switch
        {
            < HoldSpeed => BrakeTorque * 0.5f,
            < CoastHoldSpeed => Chassis.Mass * CoastHold(forwardSpeed) * wheelRadius / Rig.Wheels.Count,
            _ => 0f,
        };
        foreach (var wheel in Rig.Wheels)
        {
            var front = wheel.IsFront;
            wheel.BrakeTorque = brake * BrakeTorque * (front ? 1f : RearBrakeShare);
            wheel.HoldTorque = hold + (front ? 0f : HandbrakeInput * HandbrakeTorque);
            wheel.GripScale = front ? 1f : 1f + ((handling.HandbrakeRearGrip - 1f) * HandbrakeInput);
            wheel.Camber = front ? FrontCamber : RearCamber;
        }
    }

    /// <summary>The deceleration the coast hold gives at this speed, beyond what holds the car against the slope it stands on.</summary>
    private float CoastHold(float forwardSpeed) =>
        CoastHoldDeceleration + (CoastHoldPerSpeed * MathF.Abs(forwardSpeed)) + MathF.Abs(Vector3.Dot(VehicleDynamics.Gravity, Transform.Forward));

    private float SpeedLimit(float forwardSpeed, bool reversing)
    {
        var top = reversing ? ReverseTopSpeed : maxSpeed / 3.6f * (nitro.Active ? 1.12f : 1f);
        return Math.Clamp((top - MathF.Abs(forwardSpeed)) / 1.2f, 0f, 1f);
    }

    private void ConfigureDynamics(HandlingPreset handling)
    {
        Dynamics.Handling = handling;
        Dynamics.Suspension = Suspension;
        Dynamics.WheelRadius = wheelRadius;
        Dynamics.WheelInertia = 1.2f * (wheelRadius / 0.34f) * (wheelRadius / 0.34f) * (WheelWidth / 0.24f);
        Dynamics.FrontTarget = frontTarget;
        Dynamics.RearTarget = rearTarget;
        Dynamics.DragCoefficient = dragCoefficient;
        Dynamics.Abs = Abs;
        Dynamics.TractionControl = TractionControl;
        Dynamics.StabilityControl = StabilityControl;
    }

    /// <summary>Wheelbase, weight on each axle and the centre of mass follow the wheels' positions.</summary>
    private void UpdateMassLayout()
    {
        var wheels = Rig.Wheels;
        var frontZ = (wheels[0].RestCenter.Z + wheels[1].RestCenter.Z) * 0.5f;
        var rearZ = (wheels[2].RestCenter.Z + wheels[3].RestCenter.Z) * 0.5f;
        var restY = wheels.Average(w => w.RestCenter.Y);
        var wheelbase = MathF.Max(0.5f, frontZ - rearZ);
        var center = CenterOfMass ?? new Vector3(0f, restY + 0.1f, rearZ + (wheelbase * 0.52f));
        if (Vector3.DistanceSquared(Chassis.CenterOfMass, center) > 1e-8f)
        {
            Chassis.CenterOfMass = center;
        }

        var frontShare = Math.Clamp((center.Z - rearZ) / wheelbase, 0.2f, 0.8f);
        var weight = Chassis.Mass * 9.81f;
        Dynamics.Wheelbase = wheelbase;
        Dynamics.FrontStaticLoad = weight * frontShare * 0.5f;
        Dynamics.RearStaticLoad = weight * (1f - frontShare) * 0.5f;
    }

    /// <summary>
    /// Gears the top ratio for the top speed, or for the speed at which the engine's power is spent on air drag when
    /// that comes first: a top speed tuned far past what the engine can reach would only make every gear too long.
    /// </summary>
    private void FitGearing()
    {
        var engine = powertrain.Engine;
        var power = powertrain.MaxTorque * engine.Curve.PeakPower(engine.RevLimitRpm) * powertrain.Efficiency;
        var reachable = MathF.Cbrt(power / dragCoefficient);
        powertrain.Gearbox.FitFinalDrive(MathF.Min(maxSpeed / 3.6f, reachable), wheelRadius, engine.RevLimitRpm);
    }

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
        if (Chassis.IsKinematic || !Chassis.TryGetState(out var body))
        {
            return;
        }

        var state = ChassisState.From(body, Chassis.CenterOfMass);
        Dynamics.Step(ref state, h);
        state.WriteTo(Chassis);
        foreach (var wheel in Rig.Wheels)
        {
            wheel.SpinAngle = (wheel.SpinAngle + (wheel.AngularVelocity * h)) % (2f * MathF.PI);
        }
    }
}
