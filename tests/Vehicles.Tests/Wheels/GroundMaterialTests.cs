using System.Numerics;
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
