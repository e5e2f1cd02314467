using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Input;
using GarageDrive.Game.Photo;
using GarageDrive.Game.Scenes;
using GarageDrive.Game.Tests.Garage;
using GarageDrive.Vehicles.Camera;

namespace GarageDrive.Game.Tests.Photo;

public sealed class PhotoModeTests
{
    [Fact]
    public void PhotoModeStopsTimeShowsItsPanelAloneFliesTheCameraNearTheCarAndPutsEverythingBack()
    {
        using var garage = GarageGame.Start();
        garage.Garage.startgame();
        garage.Game.Frames(2);
        var game = garage.Game;
        var photo = game.Scene.FindObjectOfType<PhotoMode>()!;
        var camera = game.Scene.FindObjectOfType<VehicleCamera>()!;
        var car = garage.Garage.car!;
        Tap(garage, Key.P);

        Assert.True(photo.Active);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.True(PhotoLook.For(game.Runtime).Active);
        var photoCanvas = game.Find("/" + PhotoModeBuilder.CanvasName).Transform;
        Assert.All(game.Runtime.Ui.DrawOrder(game.Scene), w => Assert.True(Below(w.Transform, photoCanvas), w.Name));

        // Flying away for longer than it takes to leave its reach keeps the camera within it.
        var carAt = car.Transform.Position;
        game.Runtime.Input.SetKey(Key.S, true);
        game.Frames(400);
        game.Runtime.Input.SetKey(Key.S, false);
        Assert.Equal(carAt, car.Transform.Position);
        Assert.InRange(Vector3.Distance(camera.Transform.Position, carAt), PhotoMode.Reach - 0.5f, PhotoMode.Reach + 0.01f);

        game.Find("/" + PhotoModeBuilder.CanvasName + "/Bar/ExposureSlider").GetComponent<Engine.Ui.Slider>()!.Value = 1.5f;
        game.Press("/" + PhotoModeBuilder.CanvasName + "/Bar/Save");
        game.Frames();
        Assert.Equal(1.5f, PhotoLook.For(game.Runtime).Exposure);
        Assert.True(PhotoLook.For(game.Runtime).PhotoRequested);

        // Escape pauses while driving, but not through the hidden interface of photo mode.
        Tap(garage, Key.Escape);
        Assert.False(garage.Shown("/GarageCanvas/PausePanel"));
        Tap(garage, Key.P);
        Assert.False(photo.Active);
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.True(camera.Enabled);
        Assert.Contains(game.Runtime.Ui.DrawOrder(game.Scene), w => w.Name == "drvcanvas");
    }

    [Fact]
    public void FromThePauseWindowPhotoModeReturnsToItStillPaused()
    {
        using var garage = GarageGame.Start();
        garage.Garage.startgame();
        garage.Game.Frames(2);
        garage.Game.Press("/allother/DRVCanvas/drvcanvas/Pause");
        garage.Game.Press("/GarageCanvas/PausePanel/Window/Photo");
        Assert.False(garage.Shown("/GarageCanvas/PausePanel"));

        garage.Game.Press("/" + PhotoModeBuilder.CanvasName + "/Bar/Done");

        Assert.True(garage.Shown("/GarageCanvas/PausePanel"));
        Assert.Equal(0f, garage.Game.Runtime.Time.TimeScale);
    }

    private static bool Below(Engine.Scenes.Transform? widget, Engine.Scenes.Transform root)
    {
        for (; widget is not null; widget = widget.Parent)
        {
            if (widget == root)
            {
                return true;
            }
        }

        return false;
    }

    private static void Tap(GarageGame garage, Key key)
    {
        garage.Game.Runtime.Input.SetKey(key, true);
        garage.Game.Frames();
        garage.Game.Runtime.Input.SetKey(key, false);
        garage.Game.Frames();
    }
}
