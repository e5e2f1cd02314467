using System.Numerics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Content;
using GarageDrive.Testing;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Tests.Content;

public class CarDrivingTests
{
    [Fact]
    public void CarsStandOnTheirWheelsAndTheDearOneOutAccelerates()
    {
        var cheap = Drive("wolks");
        var dear = Drive("koe");

        Assert.InRange(cheap.Speed, 20f, dear.Speed * 0.8f);
        Assert.All(new[] { cheap, dear }, run => Assert.InRange(run.Tilt, 0.95f, 1f));
    }

    private static (float Speed, float Tilt) Drive(string key)
    {
        using var game = new TestGameBuilder().WithScene("pad", Pad).Start("pad");
        GameContent.Register(game.Runtime.Resources);
        var car = game.Runtime.Instantiate(game.Runtime.Resources.Load<Model>(GameContent.Cars + key)!, new Vector3(0f, 0.3f, 0f), Quaternion.Identity);
        var controller = car.GetComponent<VehicleController>()!;
        controller.ExternalControl = true;
        game.Frames(60);
        controller.ThrottleInput = 1f;
        game.Frames(300);
        return (controller.Speed, Vector3.Dot(car.Transform.Up, WorldAxes.Up));
    }

    private static void Pad(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, -0.5f, 0f);
            c.Size = new Vector3(2000f, 1f, 2000f);
            c.Friction = 0.9f;
        });
    }
}
