using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Ui;
using GarageDrive.Game.Scenes;
using GarageDrive.Game.World;
using GarageDrive.Vehicles.Camera;

namespace GarageDrive.Game.Tests.Garage;

public sealed class DrivingScenesPanelTests
{
    private const string Panel = "/GarageCanvas/" + DrivingScenesPanel.Name + "/Window";

    [Fact]
    public void ThePanelShowsACardPerSceneHighlightsTheStoredTimeOfDayAndOpensTheChosenScene()
    {
        using var garage = GarageGame.Start(s => s.SetInt("weather", 2));
        garage.Game.Press("/GarageCanvas/garageui/OtherScenes/DrivingScenes");
        Assert.True(garage.Shown("/GarageCanvas/" + DrivingScenesPanel.Name));
        foreach (var scene in DrivingScenes.All)
        {
            Assert.Equal(scene.Title, garage.Text(Panel + "/" + scene.Name + "/Title"));
            Assert.NotNull(garage.Game.Find(Panel + "/" + scene.Name + "/Picture").GetComponent<Image>()!.Texture);
        }

        garage.Game.Frames();
        Assert.Equal(SettingsTints.Selected, Tint("Dawn"));
        Assert.Equal(SettingsTints.Unselected, Tint("Day"));

        garage.Game.Press(Panel + "/TimeOfDay/Night");
        garage.Game.Frames();
        Assert.Equal(0, garage.Store.GetInt("weather", -1));
        Assert.Equal(SettingsTints.Selected, Tint("Night"));

        garage.Game.Press(Panel + "/highway/Drive");
        garage.Game.Frames(2);
        Assert.Equal("highway", garage.Game.Scene.Name);

        Color Tint(string option) => garage.Game.Find(Panel + "/TimeOfDay/" + option).GetComponent<Image>()!.Color;
    }

    [Fact]
    public void InTheGarageDriveSetsTheInteriorForTheViewAndTheViewControlPreparesTheNext()
    {
        using var garage = GarageGame.Start();
        var sounds = garage.Garage.car!.GetComponent<RESLoader>()!;
        Assert.False(sounds.exter.ActiveSelf);

        garage.Game.Press("/GarageCanvas/garageui/BottomBar/Start");
        Assert.True(sounds.exter.ActiveSelf);
        var camera = garage.Game.Scene.FindObjectOfType<VehicleCamera>()!;

        camera.ChangeCamera();
        Assert.Equal(1, camera.CameraMode);
        Assert.True(sounds.inter.ActiveSelf);
        Assert.False(sounds.exter.ActiveSelf);
    }
}
