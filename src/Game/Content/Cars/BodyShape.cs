namespace GarageDrive.Game.Content.Cars;

/// <summary>
/// The proportions of a body, independent of its size: positions along the body are fractions of its length from
/// the nose, heights are fractions of its full height, roundings and insets are in metres.
/// </summary>
public sealed record BodyShape
{
    /// <summary>Where the windscreen starts (the cowl).</summary>
    public float WindscreenBase { get; init; } = 0.33f;

    /// <summary>Where the windscreen meets the roof.</summary>
    public float RoofFront { get; init; } = 0.47f;

    /// <summary>Where the roof starts to fall to the rear window.</summary>
    public float RoofRear { get; init; } = 0.7f;

    /// <summary>Where the rear window meets the boot lid or the tail.</summary>
    public float RearGlassBase { get; init; } = 0.83f;

    /// <summary>Share of the overhangs that sits in front of the front axle.</summary>
    public float FrontOverhangShare { get; init; } = 0.52f;

    /// <summary>Shoulder height at the cowl and at the tail.</summary>
    public float BeltAtCowl { get; init; } = 0.6f;

    public float BeltAtTail { get; init; } = 0.64f;

    /// <summary>Height of the bonnet's front edge.</summary>
    public float NoseHeight { get; init; } = 0.5f;

    /// <summary>How far the roof falls from its front to its rear end.</summary>
    public float RoofDrop { get; init; } = 0.04f;

    public float Clearance { get; init; } = 0.15f;

    /// <summary>Rounding of the corners seen from above.</summary>
    public float PlanRadius { get; init; } = 0.3f;

    /// <summary>Rounding of the bonnet's front edge and of the boot's rear edge.</summary>
    public float NoseRadius { get; init; } = 0.12f;

    public float TailRadius { get; init; } = 0.1f;

    /// <summary>Rounding of the bottom edge at the nose and the tail.</summary>
    public float ChinRadius { get; init; } = 0.12f;

    public float ShoulderRadius { get; init; } = 0.07f;

    public float RockerRadius { get; init; } = 0.08f;

    public float RoofRadius { get; init; } = 0.08f;

    /// <summary>Width of the ledge between the shoulder and the side glass.</summary>
    public float ShoulderInset { get; init; } = 0.06f;

    /// <summary>Inward lean of the side glass, metres per metre of height.</summary>
    public float Tumblehome { get; init; } = 0.32f;

    public float HoodCrown { get; init; } = 0.03f;

    public float RoofCrown { get; init; } = 0.04f;

    /// <summary>Curvature of the windscreen and the rear window: 0 flat, 1 strongly curved into the roof.</summary>
    public float WindscreenCurve { get; init; } = 0.6f;

    public float RearGlassCurve { get; init; } = 0.5f;

    /// <summary>How far the top of the nose and the tail sit back from their bottom.</summary>
    public float FrontLean { get; init; } = 0.08f;

    public float RearLean { get; init; } = 0.05f;

    /// <summary>How much narrower the nose is than the body.</summary>
    public float NoseTaper { get; init; } = 0.04f;

    /// <summary>How much of the wings' rise over the wheels the middle of the bonnet and boot lid keep below: 0 one
    /// smooth hump, 1 the wings stand up on their own either side of a low bonnet.</summary>
    public float BonnetValley { get; init; } = 0.45f;

    /// <summary>Extra width of the wings over the wheels.</summary>
    public float ArchFlare { get; init; } = 0.015f;

    public float ArchGap { get; init; } = 0.045f;

    /// <summary>Outward bulge of the sides at mid height.</summary>
    public float SideBulge { get; init; } = 0.015f;

    /// <summary>How much of the slope from the roof down to the rear glass base is glass, from the top.</summary>
    public float RearGlassShare { get; init; } = 1f;

    /// <summary>Where the side glass ends, as a fraction of the way from the roof's rear end to the rear glass base.</summary>
    public float SideGlassEnd { get; init; } = 0.3f;

    /// <summary>Doors a side: they open under the first side windows.</summary>
    public int Doors { get; init; } = 2;

    /// <summary>Pillars between side windows, as fractions of the side glass from its front to its end.</summary>
    public IReadOnlyList<float> Pillars { get; init; } = [0.52f];

    /// <summary>Open load bed along the body (fractions of the length); equal: none.</summary>
    public float BedFront { get; init; }

    public float BedRear { get; init; }

    /// <summary>How deep the load bed is, in metres.</summary>
    public float BedDepth { get; init; } = 0.45f;
}
