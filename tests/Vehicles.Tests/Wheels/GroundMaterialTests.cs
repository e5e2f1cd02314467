using System.Numerics;
using GarageDrive.Engine.Audio;
using GarageDrive.Vehicles.Wheels;
using Xunit.Abstractions;

namespace GarageDrive.Vehicles.Tests.Wheels;

public class GroundMaterialTests(ITestOutputHelper output)
{
    [Fact]
    public void GrassAndGravelBrakeLongerAndSlowACoastingCarMoreThanTarmac()
    {
        var tarmac = Measure(GroundMaterial.Tarmac);
        var gravel = Measure(GroundMaterial.Gravel);
        var grass = Measure(GroundMaterial.Grass);
        output.WriteLine("ground   60-0 m   km/h lost coasting 2 s from 60");
        foreach (var (name, m) in new[] { ("tarmac", tarmac), ("gravel", gravel), ("grass", grass) })
        {
            output.WriteLine($"{name,-8} {m.Stop,6:F1}   {m.CoastLoss,6:F1}");
        }

        // Half the grip nearly doubles the stop; the extra rolling drag takes back a little of it.
        Assert.InRange(grass.Stop / tarmac.Stop, 1.5f, 2.1f);
        Assert.InRange(gravel.Stop / tarmac.Stop, 1.4f, 1.9f);
        Assert.True(grass.CoastLoss > tarmac.CoastLoss * 1.6f, $"grass {grass.CoastLoss:F1} vs tarmac {tarmac.CoastLoss:F1} km/h");
        Assert.True(gravel.CoastLoss > grass.CoastLoss, $"gravel {gravel.CoastLoss:F1} vs grass {grass.CoastLoss:F1} km/h");
    }

    [Fact]
    public void AKerbRumblesTheCarAtSpeedAndStopsWhenTheWheelsLeaveIt()
    {
        // A long low kerb 20 m ahead, wider than the car; tarmac again beyond it.
        using var track = TestTrack.Start(scene => TestTrack.Box(scene, "kerb", new Vector3(0f, 0.01f, 45f), new Vector3(6f, 0.02f, 30f))
            .AddComponent<GroundSurface>(g => g.Material = GroundMaterial.Kerb));
        track.Advance(1f);
        var sound = track.Car.GameObject.GetComponent<AudioSource>()!;
        Assert.Equal(0f, track.Car.Rumble);

        track.Car.ThrottleInput = 0.6f;
        Assert.NotNull(track.RunUntil(() => track.Car.Transform.Position.Z > 45f, 15f));
        Assert.True(track.Car.Rumble > 0.5f, $"rumble on the kerb {track.Car.Rumble:F2}");
        Assert.True(sound.IsPlaying && sound.Volume > 0.5f, $"volume {sound.Volume:F2}");

        Assert.NotNull(track.RunUntil(() => track.Car.Transform.Position.Z > 66f, 10f));
        Assert.True(track.Car.Rumble < 0.05f, $"rumble past the kerb {track.Car.Rumble:F2}");
        Assert.True(sound.Volume < 0.05f);
    }

    private static (float Stop, float CoastLoss) Measure(GroundMaterial ground)
    {
        using var track = TestTrack.Start(groundMaterial: ground);
        track.Advance(1f);
        track.SpeedUpTo(60f);
        track.Car.SelectNeutral(true);
        var coastFrom = track.Car.Speed;
        track.Advance(2f);
        var coastLoss = coastFrom - track.Car.Speed;

        track.Car.SelectNeutral(false);
        track.SpeedUpTo(60f);
        var start = track.Car.Transform.Position;
        track.Car.BrakeInput = 1f;
        Assert.NotNull(track.RunUntil(() => track.Car.Speed < 1f, 15f));
        return (Vector3.Distance(start, track.Car.Transform.Position), coastLoss);
    }
}
