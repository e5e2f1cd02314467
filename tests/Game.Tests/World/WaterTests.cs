using System.Numerics;
using GarageDrive.Game.World;
using GarageDrive.Game.World.Map;

namespace GarageDrive.Game.Tests.World;

public class WaterTests
{
    // Coasting at 50 km/h along the road to the drift pad, once through a puddle and once beside it on the dry.
    [Fact]
    public void APuddleHoldsTheCarBackAndThrowsSpray()
    {
        var puddle = TerrainBuilder.Puddles[0];
        var wet = Coast((puddle.MinX + puddle.MaxX) * 0.5f, puddle);
        var dry = Coast(puddle.MaxX + 4f, puddle);

        Assert.True(wet.Lost > dry.Lost + 2f, $"lost {wet.Lost:F1} km/h through the puddle, {dry.Lost:F1} beside it");
        Assert.True(wet.Droplets > 20, $"{wet.Droplets} droplets");
        Assert.Equal(0, dry.Droplets);
    }

    // The car is fetched back from the harbour only once it has gone in with a splash and sunk a little.
    [Fact]
    public void ACarDrivenOffTheQuaySplashesDownBeforeItIsFetchedBack()
    {
        using var map = DrivingMap.Start();
        var harbour = map.Scene.FindObjectsOfType<WaterBody>().Single(w => w.GameObject.Name == "harbour water");
        map.Car.Transform.Position = new Vector3(0f, 0.5f, TerrainBuilder.Harbour.MaxZ - 4f);
        map.Car.Rigidbody.Velocity = new Vector3(0f, 0f, -10f);

        var most = 0;
        var inWater = 0;
        for (var frame = 0; frame < 240 && map.Car.Transform.Position.Z < TerrainBuilder.Harbour.MaxZ; frame++)
        {
            map.Frames();
            most = Math.Max(most, harbour.Droplets.Count);
            inWater += map.Car.Transform.Position.Y < TerrainBuilder.WaterLevel ? 1 : 0;
        }

        Assert.True(map.Car.Transform.Position.Z > TerrainBuilder.Harbour.MaxZ, "the car was not fetched back");
        Assert.True(most > 30, $"{most} droplets");

        // Long enough in the water for the splash to be seen: the water stops the car's fall, it sinks slowly.
        Assert.True(inWater > 20, $"{inWater} frames in the water");
    }

    private static (float Lost, int Droplets) Coast(float x, GroundRect puddle)
    {
        using var map = DrivingMap.Start();
        var water = map.Scene.FindObjectsOfType<WaterBody>().First(w => w.GameObject.Name == "puddle");
        map.Car.Transform.Position = new Vector3(x, 0.3f, puddle.MinZ - 20f);
        map.Frames(60);
        map.Car.Rigidbody.Velocity = new Vector3(0f, 0f, 50f / 3.6f);
        map.Frames();
        var start = map.Car.Speed;
        var droplets = 0;
        for (var frame = 0; frame < 300 && map.Car.Transform.Position.Z < puddle.MaxZ + 6f; frame++)
        {
            map.Frames();
            droplets = Math.Max(droplets, water.Droplets.Count);
        }

        return (start - map.Car.Speed, droplets);
    }
}
