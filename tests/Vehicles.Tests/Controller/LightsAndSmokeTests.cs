using GarageDrive.Engine.Graphics;

namespace GarageDrive.Vehicles.Tests.Controller;

public class LightsAndSmokeTests
{
    [Fact]
    public void EveryHeadlightTakesTheColourAndSwitchesWithTheLights()
    {
        using var track = TestTrack.Start();
        track.Advance(0.2f);
        var beams = track.Car.GameObject.GetComponentsInChildren<Light>(includeInactive: true).ToList();
        Assert.Equal(2, beams.Count);

        track.Car.SetHeadlightColor(Color.Blue);
        track.Car.SetHeadlights(true);
        track.Advance(0.1f);

        Assert.All(beams, b =>
        {
            Assert.Equal(Color.Blue, b.Color);
            Assert.True(b.IsActiveAndEnabled);
        });
        track.Car.ToggleHeadlights();
        Assert.All(beams, b => Assert.False(b.IsActiveAndEnabled));
    }

    [Fact]
    public void SpinningTyresSmokeInTheColourOfTheGround()
    {
        using var track = TestTrack.Start();
        var green = new Color(0.1f, 0.9f, 0.2f, 0.5f);
        track.Car.SetSmokeColor(0, green);
        track.Car.TractionControl = false;
        track.Advance(1f);

        // A burnout: full throttle against the brake on the front wheels holds the car while the rear spins (the
        // stand-in car needs a stronger engine than its own to overcome the rear tyres).
        track.Car.MaxEngineTorque = 600f;
        track.Car.ThrottleInput = 1f;
        track.Car.BrakeInput = 1f;
        track.Car.RearBrakeShare = 0f;
        track.Advance(1.5f);

        var smoke = track.Scene.FindObjectsOfType<ParticleCloud>().Single();
        Assert.NotEmpty(smoke.Particles);
        Assert.All(smoke.Particles, p => Assert.Equal(green with { A = 0f }, p.Color with { A = 0f }));
    }
}
