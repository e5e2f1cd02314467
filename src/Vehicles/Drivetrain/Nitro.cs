namespace GarageDrive.Vehicles.Drivetrain;

/// <summary>A nitrous tank that drains while boosting and refills slowly after a pause.</summary>
public sealed class Nitro
{
    public const float DrainPerSecond = 20f;
    public const float RefillPerSecond = 5f;
    public const float RefillDelay = 1.5f;

    /// <summary>Engine torque is multiplied by this while boosting.</summary>
    public const float TorqueBoost = 1.6f;

    private float capacity = 100f;
    private float sinceUse = RefillDelay;

    /// <summary>Tank size in units; at <see cref="DrainPerSecond"/>, 100 lasts five seconds.</summary>
    public float Capacity
    {
        get => capacity;
        set
        {
            capacity = MathF.Max(0f, value);
            Level = capacity;
        }
    }

    public float Level { get; private set; } = 100f;

    public float Fraction => capacity <= 0f ? 0f : Level / capacity;

    public bool Active { get; private set; }

    public void Update(float dt, bool requested)
    {
        Active = requested && Level > 0f;
        if (Active)
        {
            Level = MathF.Max(0f, Level - (DrainPerSecond * dt));
            sinceUse = 0f;
            return;
        }

        sinceUse += dt;
        if (sinceUse >= RefillDelay)
        {
            Level = MathF.Min(capacity, Level + (RefillPerSecond * dt));
        }
    }
}
