using System.Numerics;
using GarageDrive.Vehicles.Settings;

namespace GarageDrive.Vehicles.Tests.Settings;

public class HandlingPresetTests
{
    /// <summary>The angle between nose and travel (degrees) over a manoeuvre at 70 km/h, while the car still moves.</summary>
    private static List<float> Slide(int preset, Action<TestTrack> manoeuvre)
    {
        using var track = TestTrack.Start();
        track.Car.StabilityControl = false;
        track.Car.SteeringHelper = false;
        VehicleSettings.For(track.Game.Runtime).SelectPreset(preset);
        track.Advance(1f);
        track.SpeedUpTo(70f);
        manoeuvre(track);
        var angles = new List<float>();
        track.RunUntil(() =>
        {
            var v = track.Body.Velocity;
            var t = track.Car.Transform;
            if (v.Length() > 3f)
            {
                angles.Add(MathF.Abs(MathF.Atan2(Vector3.Dot(v, t.Right), Vector3.Dot(v, t.Forward))) * 180f / MathF.PI);
            }

            return false;
        }, 2.5f);
        return angles;
    }

    // The preset is selected after the car exists: a car must follow the global settings, not a copy.
    [Fact]
    public void DriftPresetHoldsAHandbrakeSlideOnTheThrottleWithoutSpinning()
    {
        var angles = Slide(HandlingPresets.Drift, track =>
        {
            track.Car.SteerInput = 0.8f;
            track.Car.HandbrakeInput = 1f;
            track.Advance(0.4f);
            track.Car.HandbrakeInput = 0f;
            track.Car.ThrottleInput = 0.8f;
            track.Car.SteerInput = 0.2f;
        });

        Assert.InRange(angles.Max(), 25f, 80f);
        Assert.True(angles.Count(a => a > 15f) > 40, "the slide lasts a good part of the two and a half seconds");
    }

    [Fact]
    public void EverydayGripTakesAQuickCornerWithoutSliding()
    {
        var angles = Slide(HandlingPresets.EverydayGrip, track =>
        {
            track.Car.SteerInput = 0.6f;
            track.Car.ThrottleInput = 0.3f;
        });

        Assert.InRange(angles.Max(), 0f, 9f);
    }
}
