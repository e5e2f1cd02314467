using GarageDrive.Game.Scenes;

namespace GarageDrive.Game.Tests.Garage;

public sealed class DriveChoicesTests
{
    private const string Panel = ParkingUiBuilder.DrivingInterfacePath + "/MapPanel";

    [Fact]
    public void DriveOpensTheChoiceOfWhereToDriveAtOnce()
    {
        using var garage = GarageGame.Start();

        garage.Game.Press("/GarageCanvas/garageui/BottomBar/Start");
        garage.Game.Frames();

        Assert.True(garage.Garage.isstarted);
        Assert.True(garage.Game.Find(Panel).ActiveInHierarchy);
    }

    [Fact]
    public void TheChoiceLeadsToTheParkingLevelsAndToTheDrivingScenes()
    {
        using var garage = GarageGame.Start();
        garage.Game.Press("/GarageCanvas/garageui/BottomBar/Start");
        garage.Game.Frames();

        garage.Game.Press(Panel + "/Parking");
        garage.Game.Frames();
        Assert.False(garage.Game.Find(Panel).ActiveSelf);
        Assert.True(garage.Game.Find(ParkingUiBuilder.DrivingInterfacePath + "/" + ParkingUiBuilder.WindowName).ActiveInHierarchy);

        garage.Game.Find(Panel).SetActive(true);
        garage.Game.Press(Panel + "/DrivingScenes");
        garage.Game.Frames();
        Assert.False(garage.Garage.isstarted);
        Assert.True(garage.Game.Find("/" + GarageInterface.CanvasName + "/" + DrivingScenesPanel.Name).ActiveInHierarchy);
    }

    [Fact]
    public void TheMenusParkingButtonPutsTheChoiceAwayToo()
    {
        using var garage = GarageGame.Start();
        garage.Game.Press("/GarageCanvas/garageui/BottomBar/Start");
        garage.Game.Frames();

        garage.PressInDrivingMenu("ParkingButton");
        garage.Game.Frames();

        Assert.False(garage.Game.Find(Panel).ActiveSelf);
        Assert.True(garage.Game.Find(ParkingUiBuilder.DrivingInterfacePath + "/" + ParkingUiBuilder.WindowName).ActiveInHierarchy);
    }
}
