namespace GarageDrive.Game.Content.Cars;

/// <summary>The body shapes the car table picks from; a row may adjust one with <c>with</c>.</summary>
public static class BodyShapes
{
    public static BodyShape Sedan { get; } = new();

    public static BodyShape Hatchback { get; } = new()
    {
        WindscreenBase = 0.3f, RoofFront = 0.46f, RoofRear = 0.8f, RearGlassBase = 0.95f, FrontOverhangShare = 0.6f,
        BeltAtCowl = 0.58f, BeltAtTail = 0.63f, NoseHeight = 0.5f, RoofDrop = 0.03f, RearGlassCurve = 0.25f,
        RearLean = -0.04f, SideGlassEnd = 0.25f, Pillars = [0.55f], PlanRadius = 0.26f,
    };

    public static BodyShape Coupe { get; } = new()
    {
        WindscreenBase = 0.36f, RoofFront = 0.53f, RoofRear = 0.64f, RearGlassBase = 0.86f, BeltAtCowl = 0.6f,
        BeltAtTail = 0.67f, NoseHeight = 0.46f, Clearance = 0.13f, Tumblehome = 0.4f, ArchFlare = 0.035f,
        RearGlassCurve = 0.6f, SideGlassEnd = 0.45f, Pillars = [], ShoulderInset = 0.08f, FrontLean = 0.1f,
        Doors = 1,
    };

    /// <summary>A long-roofed four-door fastback.</summary>
    public static BodyShape Fastback { get; } = Sedan with
    {
        WindscreenBase = 0.31f, RoofFront = 0.47f, RoofRear = 0.6f, RearGlassBase = 0.88f, BeltAtTail = 0.66f,
        NoseHeight = 0.45f, RearGlassCurve = 0.7f, SideGlassEnd = 0.4f, Tumblehome = 0.38f, ArchFlare = 0.03f,
        PlanRadius = 0.32f, FrontLean = 0.11f,
    };

    public static BodyShape Estate { get; } = Sedan with
    {
        RoofRear = 0.87f, RearGlassBase = 0.965f, RoofDrop = 0.02f, RearGlassCurve = 0.15f, SideGlassEnd = 0.65f,
        Pillars = [0.43f, 0.8f], RearLean = 0.04f,
    };

    public static BodyShape Suv { get; } = new()
    {
        WindscreenBase = 0.3f, RoofFront = 0.43f, RoofRear = 0.87f, RearGlassBase = 0.965f, BeltAtCowl = 0.58f,
        BeltAtTail = 0.61f, NoseHeight = 0.53f, RoofDrop = 0.015f, Clearance = 0.22f, PlanRadius = 0.24f,
        ShoulderRadius = 0.08f, Tumblehome = 0.22f, ArchFlare = 0.03f, ArchGap = 0.055f, SideGlassEnd = 0.55f,
        Pillars = [0.42f, 0.8f], RoofCrown = 0.03f, RearGlassCurve = 0.15f, RearLean = 0.09f, FrontLean = 0.08f,
    };

    /// <summary>A lower, sleeker SUV with a sloping tail.</summary>
    public static BodyShape Crossover { get; } = Suv with
    {
        RoofFront = 0.45f, RoofRear = 0.78f, RearGlassBase = 0.93f, BeltAtTail = 0.64f, Clearance = 0.19f,
        PlanRadius = 0.3f, Tumblehome = 0.3f, RearLean = 0.14f, SideGlassEnd = 0.45f, Pillars = [0.5f],
        RearGlassCurve = 0.45f,
    };

    /// <summary>A square off-roader.</summary>
    public static BodyShape Offroader { get; } = new()
    {
        WindscreenBase = 0.25f, RoofFront = 0.31f, RoofRear = 0.93f, RearGlassBase = 0.985f, BeltAtCowl = 0.56f,
        BeltAtTail = 0.56f, NoseHeight = 0.55f, RoofDrop = 0f, Clearance = 0.25f, PlanRadius = 0.08f,
        NoseRadius = 0.05f, TailRadius = 0.05f, ChinRadius = 0.06f, ShoulderRadius = 0.04f, RockerRadius = 0.04f,
        RoofRadius = 0.05f, ShoulderInset = 0.05f, Tumblehome = 0.08f, HoodCrown = 0.005f, RoofCrown = 0.01f,
        WindscreenCurve = 0f, RearGlassCurve = 0f, FrontLean = 0.02f, RearLean = 0f, NoseTaper = 0f,
        ArchFlare = 0.045f, ArchGap = 0.06f, SideBulge = 0f, SideGlassEnd = 0.6f, Pillars = [0.38f, 0.74f],
    };

    public static BodyShape Pickup { get; } = new()
    {
        WindscreenBase = 0.27f, RoofFront = 0.35f, RoofRear = 0.5f, RearGlassBase = 0.525f, BedFront = 0.545f,
        BedRear = 0.975f, BedDepth = 0.45f, BeltAtCowl = 0.59f, BeltAtTail = 0.6f, NoseHeight = 0.57f,
        RoofDrop = 0f, Clearance = 0.26f, PlanRadius = 0.14f, NoseRadius = 0.08f, TailRadius = 0.05f,
        ShoulderRadius = 0.05f, Tumblehome = 0.15f, RearGlassCurve = 0f, WindscreenCurve = 0.3f, SideGlassEnd = 0.2f,
        Pillars = [0.52f], ArchFlare = 0.06f, ArchGap = 0.06f, RearLean = 0f, FrontLean = 0.04f, NoseTaper = 0f,
    };

    /// <summary>A wedge of flat planes (an electric pickup).</summary>
    public static BodyShape Wedge { get; } = new()
    {
        WindscreenBase = 0.2f, RoofFront = 0.47f, RoofRear = 0.5f, RearGlassBase = 0.975f, RearGlassShare = 0.22f,
        BeltAtCowl = 0.55f, BeltAtTail = 0.55f, NoseHeight = 0.5f, RoofDrop = 0f, Clearance = 0.27f,
        PlanRadius = 0.03f, NoseRadius = 0.02f, TailRadius = 0.02f, ChinRadius = 0.1f, ShoulderRadius = 0.02f,
        RockerRadius = 0.02f, RoofRadius = 0.02f, ShoulderInset = 0.03f, Tumblehome = 0.3f, HoodCrown = 0f,
        RoofCrown = 0f, WindscreenCurve = 0f, RearGlassCurve = 0f, FrontLean = 0.05f, RearLean = 0f, NoseTaper = 0f,
        ArchFlare = 0f, ArchGap = 0.07f, SideBulge = 0f, SideGlassEnd = 0.12f, Pillars = [0.55f],
    };

    public static BodyShape Van { get; } = new()
    {
        WindscreenBase = 0.15f, RoofFront = 0.27f, RoofRear = 0.95f, RearGlassBase = 0.985f, FrontOverhangShare = 0.56f,
        BeltAtCowl = 0.5f, BeltAtTail = 0.52f, NoseHeight = 0.42f, RoofDrop = 0f, Clearance = 0.17f,
        PlanRadius = 0.22f, NoseRadius = 0.16f, RoofRadius = 0.12f, Tumblehome = 0.12f, WindscreenCurve = 0.5f,
        RearGlassCurve = 0f, SideGlassEnd = 0.7f, Pillars = [0.24f, 0.55f, 0.82f], FrontLean = 0.14f, RearLean = 0f,
        NoseTaper = 0.03f,
    };

    public static BodyShape Supercar { get; } = new()
    {
        WindscreenBase = 0.27f, RoofFront = 0.47f, RoofRear = 0.56f, RearGlassBase = 0.84f, BeltAtCowl = 0.5f,
        BeltAtTail = 0.62f, NoseHeight = 0.37f, RoofDrop = 0.03f, Clearance = 0.1f, NoseRadius = 0.1f,
        TailRadius = 0.12f, ChinRadius = 0.08f, ShoulderRadius = 0.09f, RoofRadius = 0.1f, ShoulderInset = 0.12f,
        Tumblehome = 0.55f, HoodCrown = -0.02f, WindscreenCurve = 0.4f, RearGlassCurve = 0.2f, FrontLean = 0.15f,
        RearLean = 0f, NoseTaper = 0.1f, ArchFlare = 0.05f, ArchGap = 0.035f, SideBulge = 0.02f,
        SideGlassEnd = 0.25f, Pillars = [], BonnetValley = 0.75f,
        Doors = 1,
    };

    /// <summary>A sharp-edged modern supercar: a long straight windscreen, a flat engine cover, a low pointed nose.</summary>
    public static BodyShape Raging { get; } = Supercar with
    {
        WindscreenBase = 0.24f, RoofFront = 0.46f, RoofRear = 0.55f, RearGlassBase = 0.86f, RearGlassShare = 0.45f,
        NoseHeight = 0.33f, BeltAtTail = 0.6f, PlanRadius = 0.12f, NoseRadius = 0.05f, TailRadius = 0.05f,
        ShoulderRadius = 0.04f, RoofRadius = 0.05f, RockerRadius = 0.04f, Tumblehome = 0.6f, HoodCrown = -0.01f,
        WindscreenCurve = 0.1f, RearGlassCurve = 0.1f, FrontLean = 0.22f, ArchFlare = 0.06f,
    };

    /// <summary>A smooth, rounded supercar with a curved glass canopy.</summary>
    public static BodyShape GrandTourer { get; } = Supercar with
    {
        WindscreenBase = 0.29f, RoofFront = 0.47f, RoofRear = 0.57f, RearGlassBase = 0.84f, RearGlassShare = 0.6f,
        PlanRadius = 0.4f, NoseRadius = 0.14f, TailRadius = 0.14f, RoofRadius = 0.12f, ShoulderRadius = 0.1f,
        HoodCrown = 0f, WindscreenCurve = 0.5f, RearGlassCurve = 0.45f, BeltAtTail = 0.6f, FrontLean = 0.13f,
    };

    /// <summary>
    /// The fastest of all: a narrow teardrop canopy between wide haunches, wings standing up over a low bonnet, a
    /// long engine cover and a high, cut-off tail.
    /// </summary>
    public static BodyShape Hypercar { get; } = Supercar with
    {
        WindscreenBase = 0.3f, RoofFront = 0.46f, RoofRear = 0.52f, RearGlassBase = 0.9f, RearGlassShare = 0.3f,
        NoseHeight = 0.36f, BeltAtCowl = 0.48f, BeltAtTail = 0.66f, PlanRadius = 0.3f, NoseRadius = 0.1f,
        TailRadius = 0.06f, RoofRadius = 0.12f, ShoulderRadius = 0.1f, ShoulderInset = 0.16f, Tumblehome = 0.7f,
        HoodCrown = 0f, WindscreenCurve = 0.55f, RearGlassCurve = 0.35f, FrontLean = 0.18f, RearLean = -0.04f,
        ArchFlare = 0.07f, BonnetValley = 0.9f, SideGlassEnd = 0.1f,
    };

    /// <summary>An angular, low supercar of the old school.</summary>
    public static BodyShape Blade { get; } = Supercar with
    {
        WindscreenBase = 0.25f, RoofFront = 0.5f, RoofRear = 0.6f, RearGlassBase = 0.82f, NoseHeight = 0.33f,
        PlanRadius = 0.1f, NoseRadius = 0.04f, TailRadius = 0.04f, ChinRadius = 0.05f, ShoulderRadius = 0.03f,
        RockerRadius = 0.03f, RoofRadius = 0.04f, HoodCrown = 0f, WindscreenCurve = 0.05f, RearGlassCurve = 0.05f,
        FrontLean = 0.22f, Tumblehome = 0.6f, SideBulge = 0f,
    };

    /// <summary>A square three-box saloon of the seventies.</summary>
    public static BodyShape Classic { get; } = new()
    {
        WindscreenBase = 0.33f, RoofFront = 0.43f, RoofRear = 0.67f, RearGlassBase = 0.76f, BeltAtCowl = 0.6f,
        BeltAtTail = 0.61f, NoseHeight = 0.57f, RoofDrop = 0.02f, PlanRadius = 0.12f, NoseRadius = 0.05f,
        TailRadius = 0.05f, ChinRadius = 0.06f, ShoulderRadius = 0.04f, RockerRadius = 0.05f, RoofRadius = 0.06f,
        ShoulderInset = 0.05f, Tumblehome = 0.2f, HoodCrown = 0.015f, RoofCrown = 0.03f, WindscreenCurve = 0.2f,
        RearGlassCurve = 0.2f, FrontLean = 0f, RearLean = 0f, NoseTaper = 0f, ArchFlare = 0f, SideGlassEnd = 0.15f,
        Pillars = [0.5f], SideBulge = 0.01f,
    };

    /// <summary>The round people's car: arched roof, sloping bonnet, separate wings.</summary>
    public static BodyShape Beetle { get; } = new()
    {
        WindscreenBase = 0.37f, RoofFront = 0.47f, RoofRear = 0.53f, RearGlassBase = 0.93f, RearGlassShare = 0.4f,
        BeltAtCowl = 0.56f, BeltAtTail = 0.42f, NoseHeight = 0.42f, RoofDrop = 0.02f, Clearance = 0.2f,
        PlanRadius = 0.45f, NoseRadius = 0.2f, TailRadius = 0.22f, ChinRadius = 0.1f, ShoulderRadius = 0.16f,
        RockerRadius = 0.1f, RoofRadius = 0.2f, ShoulderInset = 0.06f, Tumblehome = 0.3f, HoodCrown = 0.08f,
        RoofCrown = 0.07f, WindscreenCurve = 0.7f, RearGlassCurve = 0.95f, FrontLean = 0.12f, RearLean = 0.12f,
        NoseTaper = 0.15f, ArchFlare = 0.09f, ArchGap = 0.06f, SideGlassEnd = 0.28f, Pillars = [0.62f],
        Doors = 1,
    };

    /// <summary>A long-bonnet American coupe of the late sixties.</summary>
    public static BodyShape Muscle { get; } = new()
    {
        WindscreenBase = 0.42f, RoofFront = 0.54f, RoofRear = 0.66f, RearGlassBase = 0.8f, BeltAtCowl = 0.63f,
        BeltAtTail = 0.65f, NoseHeight = 0.6f, PlanRadius = 0.1f, NoseRadius = 0.05f, TailRadius = 0.06f,
        ShoulderRadius = 0.05f, Tumblehome = 0.3f, FrontLean = -0.02f, RearLean = 0.02f, Pillars = [],
        SideGlassEnd = 0.3f, ArchFlare = 0.025f, HoodCrown = 0.01f, NoseTaper = 0f,
        Doors = 1,
    };

    /// <summary>A low classic sports car with a long curved bonnet and a fastback.</summary>
    public static BodyShape Stingray { get; } = new()
    {
        WindscreenBase = 0.45f, RoofFront = 0.56f, RoofRear = 0.64f, RearGlassBase = 0.85f, BeltAtCowl = 0.58f,
        BeltAtTail = 0.6f, NoseHeight = 0.45f, NoseRadius = 0.15f, PlanRadius = 0.35f, FrontLean = 0.12f,
        ArchFlare = 0.05f, HoodCrown = -0.01f, RoofCrown = 0.04f, Tumblehome = 0.4f, SideGlassEnd = 0.2f,
        Pillars = [], Clearance = 0.12f, NoseTaper = 0.08f, RearGlassCurve = 0.7f,
        Doors = 1,
    };

    public static BodyShape Electric { get; } = new()
    {
        WindscreenBase = 0.3f, RoofFront = 0.46f, RoofRear = 0.64f, RearGlassBase = 0.86f, BeltAtCowl = 0.58f,
        BeltAtTail = 0.64f, NoseHeight = 0.46f, PlanRadius = 0.35f, NoseRadius = 0.16f, ChinRadius = 0.12f,
        ShoulderRadius = 0.09f, RoofRadius = 0.1f, Tumblehome = 0.35f, WindscreenCurve = 0.5f, RearGlassCurve = 0.6f,
        FrontLean = 0.12f, SideGlassEnd = 0.35f, Pillars = [0.5f],
    };

    /// <summary>A tall, stately saloon with an upright nose.</summary>
    public static BodyShape Limousine { get; } = new()
    {
        WindscreenBase = 0.36f, RoofFront = 0.47f, RoofRear = 0.73f, RearGlassBase = 0.82f, BeltAtCowl = 0.62f,
        BeltAtTail = 0.62f, NoseHeight = 0.63f, RoofDrop = 0.02f, PlanRadius = 0.15f, NoseRadius = 0.06f,
        Tumblehome = 0.18f, WindscreenCurve = 0.3f, FrontLean = -0.02f, RearLean = 0.06f, SideGlassEnd = 0.25f,
        NoseTaper = 0f,
    };
}
