namespace GarageDrive.Vehicles.Drivetrain;

/// <summary>
/// Reverse, neutral and the forward gears, shifted by itself (automatic) or by the driver (manual). A shift
/// takes <see cref="ShiftTime"/>, during which no torque passes. The driver's neutral holds the box in N.
/// </summary>
public sealed class Gearbox
{
    public const int Reverse = -1;
    public const int Neutral = 0;

    // Pause after a shift before the automatic may shift again, so it does not hunt.
    private const float SettleTime = 0.6f;

    // Reverse waits for the car to stand still (below this speed, m/s) with the brake held this long.
    private const float StillSpeed = 0.1f;
    private const float ReverseAfterStanding = 0.5f;

    // The engine counts as on the limiter above this share of it; the next gear must give this share at road speed.
    private const float LimiterShare = 0.97f;
    private const float SlideUpshiftFloor = 0.3f;
    private const float SpinningShare = 1.25f;

    private float shiftLeft;
    private float standingBraked;
    private bool brakeWasDown;
    private float settleLeft;
    private int driveGear = 1;

    public IReadOnlyList<float> ForwardRatios { get; set; } = [3.3f, 2.1f, 1.5f, 1.15f, 0.92f, 0.78f];

    /// <summary>Axle ratio; the controller sets it from the car's top speed.</summary>
    public float FinalDrive { get; set; } = 4.5f;

    public float ShiftTime { get; set; } = 0.2f;

    public bool Manual { get; set; }

    /// <summary>The driver has put the box in neutral (a gear selector, or the neutral key held).</summary>
    public bool DriverNeutral { get; set; }

    /// <summary>-1 reverse, 0 neutral, 1.. forward.</summary>
    public int Gear => DriverNeutral ? Neutral : driveGear;

    public int TopGear => ForwardRatios.Count;

    public bool IsShifting => shiftLeft > 0f;

    /// <summary>Crank turns per wheel turn in the present gear, negative in reverse (geared like first); 0 in neutral or mid-shift.</summary>
    public float Ratio => IsShifting ? 0f : RatioOf(Gear);

    public float RatioOf(int gear) => gear switch
    {
        Reverse => -ForwardRatios[0] * FinalDrive,
        Neutral => 0f,
        _ => ForwardRatios[Math.Clamp(gear, 1, TopGear) - 1] * FinalDrive,
    };

    /// <summary>Chooses the final drive so that the top gear meets the limiter a little above the top speed.</summary>
    public void FitFinalDrive(float topSpeedMetresPerSecond, float wheelRadius, float revLimitRpm)
    {
        var wheelTurnsAtTop = topSpeedMetresPerSecond * 1.08f / wheelRadius;
        FinalDrive = revLimitRpm * MathF.PI / 30f / (ForwardRatios[^1] * MathF.Max(1f, wheelTurnsAtTop));
    }

    public void ShiftUp()
    {
        if (driveGear < TopGear)
        {
            Shift(driveGear + 1);
        }
    }

    public void ShiftDown()
    {
        if (driveGear > Reverse)
        {
            Shift(driveGear - 1);
        }
    }

    /// <summary>
    /// Advances a shift in progress and, in automatic, picks the gear: reverse when the driver holds the brake at
    /// a standstill, first when they press the throttle again, and up and down with engine speed.
    /// </summary>
    /// <param name="rpmOf">Engine speed the car's speed would give in a gear.</param>
    /// <param name="engineRpm">The engine's own speed, which spinning wheels carry past what the car's speed gives.</param>
    /// <param name="sliding">The car travels well off the line of its nose (a drift).</param>
    public void Update(float dt, float throttle, float brake, float forwardSpeed, Func<int, float> rpmOf, float revLimitRpm, float engineRpm, bool sliding)
    {
        shiftLeft = MathF.Max(0f, shiftLeft - dt);
        settleLeft = MathF.Max(0f, settleLeft - dt);
        if (Manual || DriverNeutral || IsShifting)
        {
            return;
        }

        const float StoppedSpeed = 1f;
        if (driveGear >= 1 && WantsReverse(dt, throttle, brake, forwardSpeed))
        {
            Shift(Reverse);
            return;
        }

        if (driveGear <= Neutral)
        {
            if (brake < 0.05f && ((throttle > 0.05f && forwardSpeed > -StoppedSpeed * 0.5f) || forwardSpeed > StoppedSpeed))
            {
                Shift(1);
            }

            return;
        }

        if (settleLeft > 0f)
        {
            return;
        }

        var rpm = rpmOf(driveGear);
        var upAt = revLimitRpm * (0.55f + (0.42f * throttle));
        var downAt = revLimitRpm * (0.22f + (0.3f * throttle));

        // In a slide, wheels spinning the engine onto the limiter shift up once the car moves fast enough for the
        // next gear to pull; wheelspin in a straight line (a launch) is left to the road speed, so it never shifts
        // into a bog. Nor does the box shift down while the wheels spin well past the car's speed: that would only
        // bounce it between gears mid-slide.
        var wheelsSpinning = engineRpm > rpm * SpinningShare;
        var spinningOnLimiter = sliding && engineRpm >= revLimitRpm * LimiterShare && rpmOf(driveGear + 1) > revLimitRpm * SlideUpshiftFloor;
        if (driveGear < TopGear && (rpm > upAt || spinningOnLimiter))
        {
            Shift(driveGear + 1);
        }
        else if (driveGear > 1 && rpm < downAt && !wheelsSpinning && rpmOf(driveGear - 1) < upAt * 0.92f)
        {
            Shift(driveGear - 1);
        }
    }

    /// <summary>
    /// Reverse comes only once the car has stood still with the brake held for <see cref="ReverseAfterStanding"/>,
    /// or when the brake is pressed afresh at a standstill: braking to a stop never rolls the car backwards.
    /// </summary>
    private bool WantsReverse(float dt, float throttle, float brake, float forwardSpeed)
    {
        var pressed = brake > 0.1f && throttle < 0.05f;
        var freshPress = pressed && !brakeWasDown;
        brakeWasDown = pressed;
        var still = MathF.Abs(forwardSpeed) < StillSpeed;
        standingBraked = pressed && still ? standingBraked + dt : 0f;
        return still && (freshPress || standingBraked >= ReverseAfterStanding);
    }

    private void Shift(int gear)
    {
        if (gear == driveGear)
        {
            return;
        }

        driveGear = gear;
        shiftLeft = gear == Neutral ? 0f : ShiftTime;
        settleLeft = SettleTime;
    }
}
