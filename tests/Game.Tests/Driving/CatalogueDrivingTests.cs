using GarageDrive.Testing;
using GarageDrive.Vehicles.Drivetrain;
using GarageDrive.Vehicles.Settings;

namespace GarageDrive.Game.Tests.Driving;

/// <summary>The game's own cars, one of each kind, driven with the aids the way the garage leaves them.</summary>
public class CatalogueDrivingTests
{
    // The starter car, a front-driven hatchback, a fast saloon, a heavy four-wheel-drive and a hypercar.
    public static TheoryData<string, float, float> Cars { get; } = new()
    {
        { "wolks", 9f, 13f },
        { "skoda", 8.5f, 12f },
        { "bmwm5", 4f, 6.5f },
        { "lxnew", 4f, 6.5f },
        { "bugattinew", 2.3f, 3.5f },
    };

    public static TheoryData<string> Keys { get; } = [.. Cars.Select(row => (string)row[0])];

    [Theory]
    [MemberData(nameof(Keys))]
    public void ThrottleTapMovesTheCarALittleAndBrakingToAStopWaitsBeforeReverse(string key)
    {
        using var drive = CatalogueDrive.Start(key);

        var (metres, surge) = drive.Tap(0.2f);
        Assert.InRange(metres, 0.2f, 1f);
        Assert.True(surge < 0.05f, $"gained {surge:F2} km/h after the throttle was released");

        var (stood, gear) = drive.BrakeToReverse(20f);
        Assert.True(stood >= 0.45f, $"reverse after standing {stood:F2} s");
        Assert.Equal(Gearbox.Reverse, gear);
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void AcceleratesToHundredAndBrakesWithinFortyMetresWithAbsNeverLonger(string key, float fastest, float slowest)
    {
        using (var drive = CatalogueDrive.Start(key))
        {
            Assert.InRange(drive.ZeroToHundred(), fastest, slowest);
        }

        float Stop(bool abs)
        {
            using var drive = CatalogueDrive.Start(key, aids: abs);
            return drive.HundredToZero();
        }

        var plain = Stop(abs: false);
        var withAbs = Stop(abs: true);
        Assert.InRange(plain, 36f, 40f);
        Assert.True(withAbs <= plain, $"ABS {withAbs:F1} m, without {plain:F1} m");
    }

    [Theory]
    [InlineData("wolks")]
    [InlineData("bmwm5")]
    [InlineData("bugattinew")]
    public void FullBrakeAndFullLockAtHundredWithAbsDoesNotSpin(string key)
    {
        using var drive = CatalogueDrive.Start(key, aids: true);

        Assert.InRange(drive.BrakeAndSteerSlip(), 0f, 30f);
    }

    // A handbrake flick at 60 km/h, then full throttle into the slide: the box shifts up rather than bouncing off the limiter in first.
    [Theory]
    [InlineData("bmwm5")]
    [InlineData("skyline")]
    public void DriftPresetShiftsUpInASlide(string key)
    {
        using var drive = CatalogueDrive.Start(key);
        VehicleSettings.For(drive.Game.Runtime).SelectPreset(HandlingPresets.Drift);
        drive.Car.ThrottleInput = 1f;
        drive.RunUntil(() => drive.Car.Speed >= 60f, 20f);
        drive.Car.SteerInput = 0.8f;
        drive.Car.HandbrakeInput = 1f;
        drive.Advance(0.4f);
        drive.Car.HandbrakeInput = 0f;
        drive.Car.SteerInput = 0.5f;

        var highest = 0;
        drive.RunUntil(() =>
        {
            highest = Math.Max(highest, drive.Car.Gear);
            return false;
        }, 1.5f);

        Assert.True(highest >= 2, $"highest gear in the slide: {highest}");
    }

    // The spinning rear tyres must push the car on through the slide, not only sideways: the slide holds its angle and its pace.
    [Theory]
    [InlineData("skyline")]
    [InlineData("mustang")]
    public void DriftPresetHoldsASlideAtPaceOnTheThrottle(string key)
    {
        using var drive = CatalogueDrive.Start(key);
        VehicleSettings.For(drive.Game.Runtime).SelectPreset(HandlingPresets.Drift);

        var held = drive.HeldDrift(8f).Where(s => s.Seconds > 2.5f).ToList();

        Assert.All(held, s =>
        {
            Assert.InRange(s.Angle, 20f, 60f);
            Assert.InRange(s.Kmh, 50f, 75f);
        });
    }
}
