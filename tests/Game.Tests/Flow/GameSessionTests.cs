using GarageDrive.Game.Garage;
using GarageDrive.Game.Parking;
using GarageDrive.Game.Tests.Garage;

namespace GarageDrive.Game.Tests.Flow;

public sealed class GameSessionTests
{
    [Fact]
    public void TwoGamesInOneProcessShareNoSessionValues()
    {
        using var first = GarageGame.Start();
        using var second = GarageGame.Start();
        var firstDrags = new List<bool>();
        var secondDrags = new List<bool>();
        var firstSurface = first.Game.Scene.FindObjectOfType<CameraDragController>()!;
        var secondSurface = second.Game.Scene.FindObjectOfType<CameraDragController>()!;
        firstSurface.onDragEvent += firstDrags.Add;
        secondSurface.onDragEvent += secondDrags.Add;

        first.Garage.startgame();
        first.Game.Scene.FindObjectOfType<parkingcodes>()!.changeparkingmode(1);
        firstSurface.OnPointerDown();

        Assert.True(first.Garage.isstarted);
        Assert.False(second.Garage.isstarted);
        Assert.Equal(1, first.Session.ParkingMode);
        Assert.Equal(0, second.Session.ParkingMode);
        Assert.Equal([true], firstDrags);
        Assert.Empty(secondDrags);
        Assert.Same(firstSurface, firstSurface.Instance);
        Assert.Same(secondSurface, secondSurface.Instance);
        var firstCamera = first.Game.Scene.FindObjectOfType<GarageCamera>()!;
        var secondCamera = second.Game.Scene.FindObjectOfType<GarageCamera>()!;
        Assert.Same(firstCamera, firstCamera.Instance);
        Assert.Same(secondCamera, secondCamera.Instance);
    }

    [Fact]
    public void SessionValuesOutliveASceneChange()
    {
        using var garage = GarageGame.Start();
        garage.Garage.startgame();
        garage.Session.ParkingMode = 1;

        garage.Game.Runtime.LoadScene(garage.Game.Scene.Name);
        garage.Game.Frames();

        Assert.True(garage.Session.IsStarted);
        Assert.Equal(1, garage.Session.ParkingMode);
        var camera = Assert.IsType<GarageCamera>(garage.Game.Scene.FindObjectOfType<GarageCamera>());
        Assert.Same(camera, garage.Session.GarageCamera);
    }
}
