using System.Numerics;
using GarageDrive.Vehicles.Drivetrain;
using GarageDrive.Vehicles.Settings;
using GarageDrive.Vehicles.Wheels;

namespace GarageDrive.Vehicles.Controller;

/// <summary>
/// One physics substep of a car: gravity and drag, springs along the contact normals, drive and brake torque
/// on the wheels, then the tyre impulses. Tyre impulses are solved like contact friction: each pushes the slip
/// towards zero but never past it (so stiff tyres stay stable at any step) and never beyond what the friction
/// curve gives for the slip, which is where slides and wheelspin come from. Near standstill the limit rises to
/// full static grip, so a parked car holds without creeping.
/// </summary>
internal sealed class VehicleDynamics(IReadOnlyList<Wheel> wheels, Powertrain powertrain)
{
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private const int Iterations = 4;
    private const float Deg = MathF.PI / 180f;

    // Below this speed slips are measured against it, so they stay finite at a standstill.
    private const float SlipSpeedFloor = 1f;

    // Up to this contact speed the tyre may hold with its full static grip.
    private const float StaticSpeed = 1.5f;

    // A tyre grips harder along its rolling direction than across it: the friction limit is an ellipse this much
    // longer along the tyre, which is what lets a car brake a little harder than it corners.
    private const float AlongGrip = 1.25f;

    // Below this sliding speed (m/s) the direction of the slide is too uncertain to split the tyre's force by.
    private const float SlideDirectionFloor = 0.1f;

    // The suspension settings' rates are for a wheel carrying this load (N); lighter corners keep them.
    private const float ReferenceLoad = 3400f;

    // How much friction a tyre loses per unit of load above its share at rest.
    private const float LoadSensitivity = 0.12f;

    // Driving aids act once the slip passes this multiple of the tyre's peak slip.
    private const float AbsSlip = 1.2f;
    private const float TractionSlip = 1.5f;

    // Stability control removes a yaw-rate error in about this many seconds.
    private const float StabilityResponse = 0.3f;
    private const float StabilityDeadband = 0.06f;

    // At the preset's slide angle, the slide-holding help removes the opening yaw in about this many seconds.
    private const float SlideHoldResponse = 0.15f;

    private readonly TyreSolve[] solves = new TyreSolve[wheels.Count];

    public SuspensionSettings Suspension { get; set; } = new();

    public HandlingPreset Handling { get; set; } = HandlingPresets.Default;

    public float WheelRadius { get; set; } = 0.34f;

    public float WheelInertia { get; set; } = 1.2f;

    /// <summary>Radius of the sphere the ground sensor sweeps (see <see cref="GroundSensor"/>).</summary>
    public float SweepRadius => GroundSensor.SweepRadius(WheelRadius);

    /// <summary>Suspension targets 0..1: where in its travel the wheel settles under the car's weight (1: lowest, body highest).</summary>
    public float FrontTarget { get; set; } = 0.5f;

    public float RearTarget { get; set; } = 0.5f;

    /// <summary>Each wheel's share of the car's weight, in newtons.</summary>
    public float FrontStaticLoad { get; set; } = 3400f;

    public float RearStaticLoad { get; set; } = 3400f;

    /// <summary>Half of air density times drag area: drag force is this times speed squared.</summary>
    public float DragCoefficient { get; set; } = 0.4f;

    public float Wheelbase { get; set; } = 2.6f;

    public bool Abs { get; set; }

    public bool TractionControl { get; set; }

    public bool StabilityControl { get; set; }

    /// <summary>Wheel centre at rest lies this far below the bump stop: the rest pose is the middle of the travel.</summary>
    public float NominalExtension => Suspension.Travel * 0.5f;

    public void Step(ref ChassisState body, float h)
    {
        body.Velocity += Gravity * h;
        ApplyDrag(ref body, h);
        ApplySuspension(ref body, h);
        powertrain.SubStep(h, wheels);
        for (var i = 0; i < wheels.Count; i++)
        {
            SpinWheel(i, h);
        }

        powertrain.LockDifferentials(h, wheels);
        for (var i = 0; i < wheels.Count; i++)
        {
            PrepareTyre(ref body, i, h);
        }

        for (var iteration = 0; iteration < Iterations; iteration++)
        {
            for (var i = 0; i < wheels.Count; i++)
            {
                SolveTyre(ref body, i);
            }
        }

        for (var i = 0; i < wheels.Count; i++)
        {
            FinishTyre(ref body, i, h);
        }

        if (StabilityControl)
        {
            Stabilise(ref body, h);
        }

        if (Handling.SlideAngleLimit > 0f)
        {
            HoldSlideAngle(ref body, h);
        }
    }

    private void ApplyDrag(ref ChassisState body, float h)
    {
        var speed = body.Velocity.Length();
        var loss = MathF.Min(1f, DragCoefficient * speed * h * body.InverseMass);
        body.Velocity -= body.Velocity * loss;
    }

    private void ApplySuspension(ref ChassisState body, float h)
    {
        var up = body.Up;
        Span<float> extension = stackalloc float[wheels.Count];
        Span<float> rate = stackalloc float[wheels.Count];
        for (var i = 0; i < wheels.Count; i++)
        {
            var wheel = wheels[i];
            var contact = wheel.Contact;
            var mount = body.WorldPoint(wheel.RestCenter + (WorldAxes.Up * NominalExtension));
            solves[i].Mount = mount;
            extension[i] = Suspension.Travel;
            var cosine = contact.Exists ? Vector3.Dot(up, contact.Normal) : 0f;
            wheel.IsGrounded = false;
            if (cosine < 0.3f)
            {
                continue;
            }

            // The swept sphere rests on the contact plane; its centre sits (wheel radius - sweep radius) above the tyre's bottom.
            var x = ((Vector3.Dot(mount - contact.Point, contact.Normal) - SweepRadius) / cosine) - (WheelRadius - SweepRadius);
            if (x > Suspension.Travel)
            {
                continue;
            }

            wheel.IsGrounded = true;
            extension[i] = x;
            rate[i] = Vector3.Dot(body.PointVelocity(mount), contact.Normal) / cosine;
        }

        for (var i = 0; i < wheels.Count; i++)
        {
            var wheel = wheels[i];
            var x = extension[i];
            wheel.Extension = Math.Clamp(x, 0f, Suspension.Travel);
            if (!wheel.IsGrounded)
            {
                wheel.Load = 0f;
                continue;
            }

            var front = wheel.IsFront;
            var staticLoad = front ? FrontStaticLoad : RearStaticLoad;
            var (stiffness, damping) = RateScale(staticLoad);
            var springRate = (front ? Suspension.FrontSpringRate : Suspension.RearSpringRate) * stiffness;
            var target = front ? FrontTarget : RearTarget;
            var restLength = (Math.Clamp(target, 0f, 1f) * Suspension.Travel) + (staticLoad / springRate);
            var force = springRate * (restLength - x);
            force -= (rate[i] < 0f ? Suspension.BumpDamping : Suspension.ReboundDamping) * damping * rate[i];
            if (x < 0f)
            {
                // The rubber bump stop soaks up a hard landing: full stiffness and damping going in, a third coming out.
                var closing = rate[i] < 0f;
                force -= Suspension.BumpStopRate * stiffness * x * (closing ? 1f : 0.35f);
                force -= closing ? Suspension.BumpStopDamping * damping * rate[i] : 0f;
            }

            // The anti-roll bar loads the more compressed side of the axle.
            var other = i ^ 1;
            var bar = (front ? Suspension.FrontAntiRoll : Suspension.RearAntiRoll) * Handling.AntiRollScale * stiffness;
            force += bar * (extension[other] - x);

            var load = MathF.Max(0f, force);
            wheel.Load = load;
            var normal = wheel.Contact.Normal;
            var sphere = solves[i].Mount - (up * (x + WheelRadius - SweepRadius));
            solves[i].Point = sphere - (normal * SweepRadius);
            body.ApplyImpulse(normal * (load * h), solves[i].Point);
        }
    }

    /// <summary>
    /// The settings' rates suit a wheel carrying <see cref="ReferenceLoad"/>. A heavier corner gets springs, bars and
    /// bump stops stiffer by the square of its load ratio (a heavier car rides a little firmer and uses less of its
    /// travel per g, so its body stays off the road in dips and under power) and dampers that keep the damping ratio.
    /// </summary>
    private static (float Stiffness, float Damping) RateScale(float staticLoad)
    {
        var ratio = MathF.Max(1f, staticLoad / ReferenceLoad);
        return (ratio * ratio, ratio * MathF.Sqrt(ratio));
    }

    private void SpinWheel(int i, float h)
    {
        var wheel = wheels[i];
        var inertia = WheelInertia + wheel.DriveInertia;
        var spin = wheel.AngularVelocity + (wheel.DriveTorque * h / inertia);
        var braking = ((wheel.BrakeTorque * wheel.BrakeScale) + wheel.HoldTorque + (wheel.Contact.Material.RollingResistance * wheel.Load * WheelRadius)) * h;
        ref var solve = ref solves[i];
        if (MathF.Abs(spin) * inertia <= braking)
        {
            solve.BrakeLeft = braking - (MathF.Abs(spin) * inertia);
            solve.Held = true;
            spin = 0f;
        }
        else
        {
            solve.BrakeLeft = 0f;
            solve.Held = false;
            spin -= MathF.Sign(spin) * braking / inertia;
        }

        wheel.AngularVelocity = spin;
        solve.Inertia = inertia;
    }

    /// <summary>
    /// The tyre's limits this substep. The grip left over depends on how far the tyre slides: its slip ratio at the
    /// end of the last substep and its slip angle now. Up to the peak slip the tyre holds with full peak grip;
    /// past it, grip falls along the curve, so a spinning or locked wheel keeps sliding until the driver eases off.
    /// Sideways, the force follows the whole curve, which gives the car its slip angles.
    /// </summary>
    private void PrepareTyre(ref ChassisState body, int i, float h)
    {
        var wheel = wheels[i];
        ref var solve = ref solves[i];
        solve.Active = wheel.IsGrounded && wheel.Load > 0f;
        solve.Along = 0f;
        solve.Across = 0f;
        if (!solve.Active)
        {
            wheel.SlipRatio = 0f;
            wheel.SlipAngle = 0f;
            return;
        }

        var normal = wheel.Contact.Normal;
        var (sin, cos) = MathF.SinCos(wheel.SteerAngle);
        var heading = body.WorldDirection(new Vector3(sin, 0f, cos));
        var forward = Vector3.Normalize(heading - (normal * Vector3.Dot(heading, normal)));
        var right = Vector3.Cross(normal, forward);
        solve.Forward = forward;
        solve.Right = right;

        var velocity = body.PointVelocity(solve.Point);
        var along = Vector3.Dot(velocity, forward);
        var across = Vector3.Dot(velocity, right);
        SettleOverrun(wheel, along);
        wheel.SlipAngle = MathF.Atan2(across, MathF.Max(MathF.Abs(along), SlipSpeedFloor));

        var sideSlip = MathF.Abs(wheel.SlipAngle) / (Handling.PeakSlipAngle * Deg);
        var lengthSlip = MathF.Abs(wheel.SlipRatio) / Handling.PeakSlipRatio;
        var combined = MathF.Sqrt((sideSlip * sideSlip) + (lengthSlip * lengthSlip));
        var grip = combined <= 1f ? 1f : FrictionCurve.Evaluate(combined, Handling.SlideFraction);
        var hold = Math.Clamp(1f - (MathF.Sqrt((along * along) + (across * across)) / StaticSpeed), 0f, 1f);
        var camber = CamberGrip.Factors(wheel.Camber);
        var friction = (wheel.IsFront ? Handling.FrontGrip : Handling.RearGrip) * wheel.GripScale * wheel.Contact.Material.Grip * LoadedGrip(wheel) * h;
        solve.TotalLimit = friction * MathF.Max(grip, hold);
        solve.AlongScale = camber.Longitudinal;
        solve.AcrossLimit = MathF.Min(solve.TotalLimit, friction * MathF.Max(FrictionCurve.Evaluate(sideSlip, Handling.SlideFraction), hold)) * camber.Lateral;
        solve.AlongMass = body.EffectiveMass(solve.Point, forward);
        solve.AcrossMass = body.EffectiveMass(solve.Point, right);
    }

    /// <summary>
    /// Load times a friction that falls a little as the load grows (tyres are degressive). The axle that takes
    /// more of the weight transfer in a corner loses grip first, which is what the anti-roll bars tune.
    /// </summary>
    private float LoadedGrip(Wheel wheel)
    {
        var rest = wheel.IsFront ? FrontStaticLoad : RearStaticLoad;
        var ratio = wheel.Load / MathF.Max(1f, rest);
        return wheel.Load * MathF.Max(0.5f, 1f - (LoadSensitivity * (ratio - 1f)));
    }

    /// <summary>
    /// One pass of the tyre's impulses. Each direction pushes its slip towards zero within its own limit; when
    /// together they ask for more than the tyre's friction ellipse holds, both shrink in proportion, so the force keeps pointing
    /// against the slide (a sliding wheel still gets the little push it needs to keep turning).
    /// </summary>
    private void SolveTyre(ref ChassisState body, int i)
    {
        ref var solve = ref solves[i];
        if (!solve.Active)
        {
            return;
        }

        var wheel = wheels[i];
        var velocity = body.PointVelocity(solve.Point);
        var across = Vector3.Dot(velocity, solve.Right);
        var rub = (wheel.AngularVelocity * WheelRadius) - Vector3.Dot(velocity, solve.Forward);

        // A held wheel does not turn: the whole body mass resists the slip. A free one gives way with its own inertia.
        var alongMass = solve.Held
            ? solve.AlongMass
            : 1f / ((WheelRadius * WheelRadius / solve.Inertia) + (1f / solve.AlongMass));
        var alongLimit = solve.TotalLimit * solve.AlongScale * AlongGrip;
        var along = Math.Clamp(solve.Along + (rub * alongMass), -alongLimit, alongLimit);
        var sideways = Math.Clamp(solve.Across - (across * solve.AcrossMass), -solve.AcrossLimit, solve.AcrossLimit);
        var spinning = rub * wheel.DriveTorque > 0f && wheel.AngularVelocity * wheel.DriveTorque > 0f;
        (along, sideways) = FitEllipse(along, sideways, spinning ? rub : 0f, across, solve.TotalLimit);

        var dAlong = along - solve.Along;
        var dAcross = sideways - solve.Across;
        solve.Along = along;
        solve.Across = sideways;
        body.ApplyImpulse((solve.Forward * dAlong) + (solve.Right * dAcross), solve.Point);
        TurnWheel(wheel, ref solve, dAlong);
    }

    /// <summary>
    /// Fits the impulses the tyre asks for into its friction ellipse. A wheel the engine spins faster than the ground
    /// (<paramref name="spin"/>: how much faster its tread runs, m/s) pushes against the way its contact patch slides,
    /// so in a slide it drives the car on in proportion to its wheelspin and gives up side grip for it, which is what a
    /// driver balances a drift with; neither direction is pushed past what stops its own slip, and what one leaves
    /// unused the other may take. Any other tyre over its limit (braking, coasting) shrinks both in proportion.
    /// </summary>
    private static (float Along, float Across) FitEllipse(float along, float across, float spin, float slide, float limit)
    {
        var alongShare = along / AlongGrip;
        if ((alongShare * alongShare) + (across * across) <= limit * limit)
        {
            return (along, across);
        }

        var sliding = MathF.Sqrt((spin * spin) + (slide * slide));
        if (spin == 0f || sliding < SlideDirectionFloor)
        {
            var scale = limit / MathF.Sqrt((alongShare * alongShare) + (across * across));
            return (along * scale, across * scale);
        }

        var alongFit = MathF.Min(MathF.Abs(along), AlongGrip * limit * MathF.Abs(spin) / sliding);
        var acrossFit = MathF.Min(MathF.Abs(across), Remaining(limit, alongFit / AlongGrip));
        alongFit = MathF.Min(MathF.Abs(along), AlongGrip * Remaining(limit, acrossFit));
        return (MathF.CopySign(alongFit, along), MathF.CopySign(acrossFit, across));
    }

    private static float Remaining(float limit, float used) => MathF.Sqrt(MathF.Max(0f, (limit * limit) - (used * used)));

    /// <summary>The tyre's impulse turns the wheel back, unless the brake still has the grip to hold it.</summary>
    private void TurnWheel(Wheel wheel, ref TyreSolve solve, float impulse)
    {
        var angular = impulse * WheelRadius;
        if (!solve.Held)
        {
            wheel.AngularVelocity -= angular / solve.Inertia;
            return;
        }

        var need = MathF.Abs(angular);
        if (need <= solve.BrakeLeft)
        {
            solve.BrakeLeft -= need;
            return;
        }

        wheel.AngularVelocity -= MathF.Sign(angular) * (need - solve.BrakeLeft) / solve.Inertia;
        solve.BrakeLeft = 0f;
        solve.Held = false;
    }

    private void FinishTyre(ref ChassisState body, int i, float h)
    {
        var wheel = wheels[i];
        ref var solve = ref solves[i];
        if (!solve.Active)
        {
            wheel.SlipSpeed = 0f;
        }
        else
        {
            var velocity = body.PointVelocity(solve.Point);
            var along = Vector3.Dot(velocity, solve.Forward);
            var rub = (wheel.AngularVelocity * WheelRadius) - along;
            var across = Vector3.Dot(velocity, solve.Right);
            wheel.SlipSpeed = MathF.Sqrt((rub * rub) + (across * across));
            wheel.SlipRatio = rub / MathF.Max(MathF.Abs(along), SlipSpeedFloor);
        }

        var peak = Handling.PeakSlipRatio;
        var locking = Abs && wheel.BrakeTorque > 0f && wheel.SlipRatio < -AbsSlip * peak && wheel.IsGrounded;
        wheel.BrakeScale = locking ? MathF.Max(0.15f, wheel.BrakeScale - (12f * h)) : MathF.Min(1f, wheel.BrakeScale + (6f * h));
        // Traction control eases the drive in proportion to how far the wheel spins past the allowed slip.
        var spin = TractionControl && wheel.DriveTorque != 0f && wheel.IsGrounded ? (MathF.Abs(wheel.SlipRatio) / (TractionSlip * peak)) - 1f : 0f;
        wheel.DriveScale = spin > 0f ? MathF.Max(0.25f, wheel.DriveScale - (6f * MathF.Min(spin, 2f) * h)) : MathF.Min(1f, wheel.DriveScale + (5f * h));
    }

    /// <summary>
    /// With no drive on it, a wheel still spinning faster than the ground (wheelspin the driver has just let go of)
    /// loses that spin to the slipping driveline instead of throwing the car forward with it.
    /// </summary>
    private void SettleOverrun(Wheel wheel, float along)
    {
        var spin = wheel.AngularVelocity;
        var ground = along / WheelRadius;
        if (wheel.DriveTorque * spin <= 0f && MathF.Abs(spin) > MathF.Abs(ground) && MathF.Sign(spin) == MathF.Sign(ground))
        {
            wheel.AngularVelocity = ground;
        }
    }

    /// <summary>Brings the yaw rate back towards what the steering asks for, within what the tyres can give.</summary>
    private void Stabilise(ref ChassisState body, float h)
    {
        var forwardSpeed = Vector3.Dot(body.Velocity, body.Forward);
        if (forwardSpeed < 4f)
        {
            return;
        }

        var up = body.Up;
        var steer = (wheels[0].SteerAngle + wheels[1].SteerAngle) * 0.5f;
        var grip = MathF.Min(Handling.FrontGrip, Handling.RearGrip) * 9.81f;
        var wanted = Math.Clamp(forwardSpeed * MathF.Tan(steer) / Wheelbase, -grip / forwardSpeed, grip / forwardSpeed);
        var error = Vector3.Dot(body.AngularVelocity, up) - wanted;
        var excess = MathF.Abs(error) - StabilityDeadband;
        if (excess <= 0f)
        {
            return;
        }

        var yawInertia = body.InertiaAbout(up);
        var correction = -MathF.Sign(error) * excess * yawInertia * Handling.StabilityStrength / StabilityResponse;
        body.ApplyAngularImpulse(up * (correction * h));
    }

    /// <summary>Past half the preset's slide angle, damps the yaw that would turn the car further into the slide.</summary>
    private void HoldSlideAngle(ref ChassisState body, float h)
    {
        var forwardSpeed = Vector3.Dot(body.Velocity, body.Forward);
        if (forwardSpeed < 4f)
        {
            return;
        }

        var up = body.Up;
        var sideslip = MathF.Atan2(Vector3.Dot(body.Velocity, body.Right), forwardSpeed);
        var yawRate = Vector3.Dot(body.AngularVelocity, up);
        var limit = Handling.SlideAngleLimit * Deg;
        var past = Math.Clamp((MathF.Abs(sideslip) - (limit * 0.5f)) / (limit * 0.5f), 0f, 1f);

        // Travelling to the left of the nose (negative sideslip), a yaw to the right opens the slide further.
        if (past <= 0f || MathF.Sign(yawRate) != -MathF.Sign(sideslip))
        {
            return;
        }

        var removed = yawRate * MathF.Min(1f, past * past * h / SlideHoldResponse);
        body.ApplyAngularImpulse(up * (-removed * body.InertiaAbout(up)));
    }

    private struct TyreSolve
    {
        public Vector3 Mount;
        public Vector3 Point;
        public Vector3 Forward;
        public Vector3 Right;
        public bool Active;
        public bool Held;
        public float BrakeLeft;
        public float Inertia;
        public float Along;
        public float Across;
        public float AlongScale;
        public float AcrossLimit;
        public float TotalLimit;
        public float AlongMass;
        public float AcrossMass;
    }
}
