namespace GarageDrive.Engine.Input.Bindings;

/// <summary>
/// How the pad's analog inputs read: a dead zone below which the steering stick and each trigger rest, and the
/// stick's response curve (1 linear, above 1 finer near the centre). Past the dead zone a reading is stretched back
/// to the full 0..1 range, so a larger dead zone never costs the end of the travel.
/// </summary>
public sealed class AnalogSettings
{
    public const float DefaultDeadZone = 0.12f;
    public const float MaxDeadZone = 0.5f;
    public const float MinLinearity = 0.5f;
    public const float MaxLinearity = 3f;

    public float SteerDeadZone { get; set; } = DefaultDeadZone;

    public float SteerLinearity { get; set; } = 1f;

    public float LeftTriggerDeadZone { get; set; } = DefaultDeadZone;

    public float RightTriggerDeadZone { get; set; } = DefaultDeadZone;

    /// <summary>A stick reading (-1..1) after the steering dead zone and curve.</summary>
    public float Steer(float raw) => MathF.CopySign(MathF.Pow(Stretch(MathF.Abs(raw), SteerDeadZone), SteerLinearity), raw);

    /// <summary>A trigger reading (0..1) after its dead zone.</summary>
    public float Trigger(PadButton trigger, float raw) =>
        Stretch(raw, trigger == PadButton.LeftTrigger ? LeftTriggerDeadZone : RightTriggerDeadZone);

    public void Reset()
    {
        SteerDeadZone = DefaultDeadZone;
        SteerLinearity = 1f;
        LeftTriggerDeadZone = DefaultDeadZone;
        RightTriggerDeadZone = DefaultDeadZone;
    }

    private static float Stretch(float magnitude, float deadZone) =>
        magnitude <= deadZone ? 0f : Math.Clamp((magnitude - deadZone) / (1f - deadZone), 0f, 1f);
}
