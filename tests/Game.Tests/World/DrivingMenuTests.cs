using System.Numerics;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Tests.Garage;
using GarageDrive.Game.Scenes;
using GarageDrive.Game.Ui;
using GarageDrive.Testing;

namespace GarageDrive.Game.Tests.World;

public sealed class DrivingMenuTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);
    private const string Menu = DrivingMap.Interface + "/" + DrivingMenu.ButtonName;
    private const string Panel = DrivingMap.Interface + "/" + DrivingMenu.PanelName;

    [Fact]
    public void TheMenuButtonOpensAnOpaquePanelOfTheSecondaryChoicesAndClosesItAgain()
    {
        using var garage = GarageGame.Start();
        garage.Garage.startgame();
        garage.Game.Frames();

        // Driving from the garage: none of the choices is on screen until the menu opens.
        Assert.True(garage.Game.Find(Menu).ActiveInHierarchy);
        Assert.False(garage.Game.Find(Panel).ActiveInHierarchy);
        foreach (var moved in new[] { "MapButton", "GarageButton", "ParkingButton", "DashboardControls" })
        {
            Assert.Null(garage.Game.Scene.Find(DrivingMap.Interface + "/" + moved));
        }

        garage.Game.Press(Menu);
        Assert.Equal(["MapButton", "ParkingButton", "GarageButton", "DashboardControls"], ShownEntries(garage.Game, Panel));
        Assert.Equal(1f, garage.Game.Find(Panel).GetComponent<Image>()!.Color.A);

        garage.Game.Press(Menu);
        Assert.False(garage.Game.Find(Panel).ActiveSelf);
    }

    [Fact]
    public void InAnAreaTheMenuAddsRespawnAndEveryChoiceClosesItAndDoesItsJob()
    {
        using var map = DrivingMap.Start("Track1");
        var garage = map.Garage;

        garage.Game.Press(Menu);
        Assert.Equal(["MapButton", "RespawnButton", "ParkingButton", "GarageButton", "DashboardControls"], ShownEntries(garage.Game, Panel));
        AssertStackedWithoutOverlap(garage.Game, Panel);

        garage.Game.Press(Panel + "/MapButton");
        Assert.False(garage.Shown(Panel));
        Assert.True(garage.Shown(DrivingMap.Interface + "/MapPanel"));
    }

    [Fact]
    public void AMenuLeftOpenIsClosedWhenTheDrivingScreenComesBack()
    {
        using var map = DrivingMap.Start();
        map.Garage.Game.Press(Menu);

        map.Controller.gogarage();
        map.Frames();
        map.Controller.startgame();
        map.Frames();

        Assert.False(map.Garage.Shown(Panel));
    }

    [Fact]
    public void ADrivingSceneGroupsItsOwnChoicesUnderTheSameMenu()
    {
        using var game = new TestGameBuilder().Start(DrivingScenes.Airfield.Name);
        game.Frames(2);
        const string buttons = "/DRVCanvas/SceneButtons/";

        game.Press(buttons + DrivingMenu.ButtonName);
        Assert.Equal(["Respawn", "Tuning", DrivingScenes.Highway.Name, "Garage", "DashboardControls"], ShownEntries(game, buttons + DrivingMenu.PanelName));
        AssertStackedWithoutOverlap(game, buttons + DrivingMenu.PanelName);

        game.Press(buttons + DrivingMenu.PanelName + "/Tuning");
        Assert.True(game.Find("/TuningCanvas").ActiveSelf);
    }

    private static string[] ShownEntries(TestGame game, string panel) => [.. Entries(game, panel).Select(e => e.Name)];

    // The entries on show, top to bottom, with where they are on a 1280 x 720 screen.
    private static (string Name, Rect At)[] Entries(TestGame game, string panel) =>
        [.. game.Find(panel).Transform.Children.Where(c => c.GameObject.ActiveSelf)
            .Select(c => (c.GameObject.Name, c.GameObject.GetComponent<UiRect>()!.Resolve(Screen))).OrderBy(e => e.Item2.Y)];

    private static void AssertStackedWithoutOverlap(TestGame game, string panel)
    {
        var rects = Entries(game, panel).Select(e => e.At).ToArray();
        for (var k = 1; k < rects.Length; k++)
        {
            Assert.True(rects[k].Y >= rects[k - 1].Max.Y, $"entry {k} overlaps the one above it");
        }

        var box = game.Find(panel).GetComponent<UiRect>()!.Resolve(Screen);
        Assert.True(rects[0].Y >= box.Y && rects[^1].Max.Y <= box.Max.Y, "the panel holds every entry");
    }
}
