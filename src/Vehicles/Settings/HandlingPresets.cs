namespace GarageDrive.Vehicles.Settings;

/// <summary>The numbered handling set-ups the global settings can select.</summary>
public static class HandlingPresets
{
    public const int Drift = 2;
    public const int EverydayGrip = 5;

    /// <summary>The car's own handling when no preset is selected.</summary>
    public static HandlingPreset Default { get; } = new() { Name = "Everyday grip" };

    public static IReadOnlyList<HandlingPreset> All { get; } =
    [
        // 0: soft and forgiving.
        Default with { Name = "Comfort", FrontGrip = 0.95f, RearGrip = 1.0f, SlideFraction = 0.75f, PeakSlipAngle = 9f, SteerAtSpeed = 1f, CounterSteer = 0.6f, StabilityStrength = 1.4f, AntiRollScale = 0.8f },

        // 1: sharper steering, stiffer bars.
        Default with { Name = "Sport", FrontGrip = 1.12f, RearGrip = 1.1f, SlideFraction = 0.8f, PeakSlipAngle = 7f, MaxSteerAngle = 34f, SteerAtSpeed = 1.15f, CounterSteer = 0.4f, AntiRollScale = 1.3f },

        // 2: loose rear, slides that hold their angle, wide lock and a strong counter-steer hand.
        Default with
        {
            Name = "Drift", FrontGrip = 1.1f, RearGrip = 0.86f, SlideFraction = 0.93f, PeakSlipAngle = 11f, MaxSteerAngle = 48f,
            SteerAtSpeed = 1.9f, HandbrakeRearGrip = 0.4f, CounterSteer = 0.85f, SlideAngleLimit = 55f, StabilityStrength = 0.2f, AntiRollScale = 1.2f, TorqueScale = 1.25f,
        },

        // 3: track grip.
        Default with { Name = "Race", FrontGrip = 1.3f, RearGrip = 1.3f, SlideFraction = 0.72f, PeakSlipAngle = 6.5f, MaxSteerAngle = 32f, SteerAtSpeed = 1.1f, CounterSteer = 0.3f, AntiRollScale = 1.5f },

        // 4: loose surface feel.
        Default with { Name = "Rally", SlideAngleLimit = 60f, FrontGrip = 0.92f, RearGrip = 0.88f, SlideFraction = 0.9f, PeakSlipAngle = 10f, MaxSteerAngle = 40f, SteerAtSpeed = 1.5f, CounterSteer = 0.7f, StabilityStrength = 0.6f, AntiRollScale = 0.9f },

        // 5: everyday grip, the default.
        Default,

        // 6: sticky and helped, for touch screens.
        Default with { Name = "Arcade", SlideAngleLimit = 35f, FrontGrip = 1.4f, RearGrip = 1.45f, SlideFraction = 0.85f, PeakSlipAngle = 8f, SteerAtSpeed = 1.1f, CounterSteer = 0.8f, StabilityStrength = 2f, AntiRollScale = 1.6f },
    ];

    /// <summary>The preset of that number, or null outside the table.</summary>
    public static HandlingPreset? ByNumber(int number) => number >= 0 && number < All.Count ? All[number] : null;
}
