namespace GarageDrive.Game.Tuning;

/// <summary>
/// A value worked with "+" and "-" controls: "+" adds a step while the value is below <see cref="Highest"/>,
/// "-" takes one away while it is above <see cref="Lowest"/>; anything else keeps the value.
/// </summary>
public sealed record StepRange(float Step, float Lowest, float Highest)
{
    public const string Plus = "+";
    public const string Minus = "-";

    public static StepRange RideHeight { get; } = new(1f, 1f, 10f);

    public static StepRange Camber { get; } = new(3f, -9f, 12f);

    public static StepRange WheelOffset { get; } = new(1f, 0f, 10f);

    public float Apply(float value, string direction) => direction switch
    {
        Plus when value < Highest => value + Step,
        Minus when value > Lowest => value - Step,
        _ => value,
    };

    public int Apply(int value, string direction) => (int)Apply((float)value, direction);

    /// <summary>A stored value brought into the range, for a store that holds one no control could have made.</summary>
    public float Clamp(float value) => Math.Clamp(value, Lowest, Highest);

    public int Clamp(int value) => (int)Clamp((float)value);
}
