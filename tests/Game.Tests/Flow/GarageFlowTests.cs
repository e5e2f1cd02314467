using GarageDrive.Game.Player;
using GarageDrive.Game.Scenes;
using GarageDrive.Game.Tests.Garage;
using GarageDrive.Game.Tests.World;
using GarageDrive.Game.Ui;
using GarageDrive.Testing;
using GarageDrive.Vehicles.Dashboard;

namespace GarageDrive.Game.Tests.Flow;

/// <summary>The scene-flow behaviours where the game uses them: button sounds, the minimap and the controls button.</summary>
public sealed class GarageFlowTests
{
    [Fact]
    public void Buttons_click_green_ones_confirm_and_the_buy_button_only_sounds_its_purchase()
    {
        using var garage = GarageGame.Start(store => store.SetInt(PlayerKeys.Balance, 100));
        var record = garage.Game.Runtime.Audio.Record;

        garage.Game.Press("/GarageCanvas/garageui/Next");
        Assert.Equal("click", record[^1].ClipName);

        var before = record.Count;
        garage.Game.Press("/GarageCanvas/garageui/BottomBar/Buy");
        Assert.Equal([garage.Garage.enoughmp3!.Name], record.Skip(before).Select(r => r.ClipName));

        // The confirmation comes first, before the engine starts.
        before = record.Count;
        garage.Game.Press("/GarageCanvas/garageui/BottomBar/Start");
        Assert.Equal("confirm", record[before].ClipName);
    }

    [Fact]
    public void The_minimap_goes_away_from_its_close_button_and_comes_back_from_its_own()
    {
        using var map = DrivingMap.Start();
        const string controls = DrivingMap.Interface + "/UiDrv";

        map.Garage.Game.Press(controls + "/Minimap/Hide");
        Assert.False(map.Garage.Shown(controls + "/Minimap"));

        map.Garage.Game.Press(controls + "/MinimapButton");
        Assert.True(map.Garage.Shown(controls + "/Minimap"));
        Assert.False(map.Garage.Shown(controls + "/MinimapButton"));
    }

    [Fact]
    public void The_controls_button_hides_the_driving_controls_and_shows_them_again_a_moment_later()
    {
        using var map = DrivingMap.Start();
        const string buttons = DrivingMap.Interface + "/DriveMenu/DashboardControls";
        var dashboard = map.Scene.FindObjectOfType<Dashboard>()!;

        // On the desktop the choice of input type is not offered.
        map.Garage.Game.Press(DrivingMap.Interface + "/" + DrivingMenu.ButtonName);
        map.Frames();
        Assert.Null(map.Scene.Find(buttons + "/InputType"));

        map.Garage.Game.Press(buttons + "/HideControls");
        map.Frames();
        Assert.Equal(DashboardDisplayMode.TopButtonsOnly, dashboard.DisplayMode);
        Assert.False(dashboard.DrivingControls.ActiveSelf);

        // The menu opened again offers the other button straight away.
        map.Garage.PressInDrivingMenu("DashboardControls/ShowControls");
        map.Garage.Game.Advance(0.25f);
        Assert.Equal(DashboardDisplayMode.Full, dashboard.DisplayMode);
    }

    [Fact]
    public void A_driving_scene_opens_with_the_dashboards_top_buttons_and_the_button_for_the_rest()
    {
        using var game = new TestGameBuilder().Start(DrivingScenes.Airfield.Name);
        game.Frames(2);

        Assert.Equal(DashboardDisplayMode.TopButtonsOnly, game.Scene.FindObjectOfType<Dashboard>()!.DisplayMode);
        game.Press("/DRVCanvas/SceneButtons/" + DrivingMenu.ButtonName);
        Assert.True(game.Find("/DRVCanvas/SceneButtons/DriveMenu/DashboardControls/ShowControls").ActiveInHierarchy);
        Assert.False(game.Find("/TuningCanvas").ActiveSelf);
    }
}
