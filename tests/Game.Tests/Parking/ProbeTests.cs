using Xunit.Abstractions;
using GarageDrive.Game.Tests.Garage;

namespace GarageDrive.Game.Tests.Parking;

[Collection(GarageSceneCollection.Name)]
public sealed class ProbeTests(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        using var garage = GarageGame.Start();
        garage.Garage.startgame();
        garage.Game.Frames();
        garage.Game.Press("/allother/DRVCanvas/drvcanvas/ParkingButton");
        garage.Game.Press("/allother/DRVCanvas/drvcanvas/ParkingModeSelectionWindow/Levels/1");
        for (var i = 0; i < 5; i++)
        {
            garage.Game.Advance(0.5f);
            foreach (var cone in garage.Game.Scene.AllObjects().Where(o => o.Name == "cone").Take(2))
            {
                output.WriteLine($"{i} {cone.Transform.Position} up {cone.Transform.Up}");
            }
            output.WriteLine($"car {garage.Garage.car!.Transform.Position} speed {garage.Garage.car!.Speed}");
        }
    }
}
