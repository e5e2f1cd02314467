namespace GarageDrive.Vehicles.Wheels;

/// <summary>
/// What a ground is made of as the tyres feel it: the smoke and mark colour index, the grip relative to tarmac,
/// the rolling resistance (a share of the wheel's load) and how hard it shakes the car (0 smooth, 1 a kerb).
/// </summary>
public sealed record GroundMaterial(int GroundIndex, float Grip, float RollingResistance, float Rumble = 0f)
{
    public static GroundMaterial Tarmac { get; } = new(GroundSurface.Tarmac, 1f, 0.012f);

    public static GroundMaterial Gravel { get; } = new(GroundSurface.Dirt, 0.6f, 0.08f, 0.25f);

    public static GroundMaterial Grass { get; } = new(GroundSurface.Grass, 0.5f, 0.05f, 0.1f);

    /// <summary>Painted ridges at the edge of a corner: a little less grip than the road and a strong rumble.</summary>
    public static GroundMaterial Kerb { get; } = new(GroundSurface.Tarmac, 0.9f, 0.015f, 1f);
}
