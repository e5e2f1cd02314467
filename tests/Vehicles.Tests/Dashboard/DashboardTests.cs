using System.Numerics;
using GarageDrive.Engine.Input;
using GarageDrive.Engine.Ui;
using GarageDrive.Vehicles.Dashboard;
using GarageDrive.Vehicles.Settings;
using PlayerDashboard = GarageDrive.Vehicles.Dashboard.Dashboard;

namespace GarageDrive.Vehicles.Tests.Dashboard;

public class DashboardTests
{
    private static (TestTrack Track, PlayerDashboard Dashboard) CarWithDashboard(bool started = false)
    {
        var track = TestTrack.Start(externalControl: false);
        var dashboard = track.Scene.CreateObject("DRVCanvas").AddComponent<PlayerDashboard>(d =>
        {
            d.Vehicle = track.Car;
            d.StartedFlag = () => started;
        });
        return (track, dashboard);
    }

    [Theory]
    [InlineData(DashboardDisplayMode.Off, false, true, false, false)]
    [InlineData(DashboardDisplayMode.Off, true, true, true, true)]
    [InlineData(DashboardDisplayMode.Full, false, true, true, true)]
    [InlineData(DashboardDisplayMode.TopButtonsOnly, true, true, false, false)]
    [InlineData(DashboardDisplayMode.Customisation, true, true, false, false)]
    public void DisplayModeDecidesWhatShows(DashboardDisplayMode mode, bool started, bool top, bool gauges, bool controls)
    {
        var (track, dashboard) = CarWithDashboard(started);
        using (track)
        {
            VehicleSettings.For(track.Game.Runtime).InputType = InputTypes.OnScreen;
            dashboard.DisplayMode = mode;
            track.Game.Frames(2);

            Assert.Equal(top, dashboard.TopButtons.ActiveSelf);
            Assert.Equal(gauges, dashboard.Gauges.ActiveSelf);
            Assert.Equal(controls, dashboard.DrivingControls.ActiveSelf);
            Assert.Equal(mode == DashboardDisplayMode.Customisation, dashboard.CustomisationMenu.ActiveSelf);
        }
    }

    [Fact]
    public void HoldingTheOnScreenPedalAndSteeringButtonDrivesTheCar()
    {
        var (track, dashboard) = CarWithDashboard();
        using (track)
        {
            var settings = VehicleSettings.For(track.Game.Runtime);
            settings.InputType = InputTypes.OnScreen;
            settings.MobileControlType = MobileControlTypes.Buttons;
            dashboard.DisplayMode = DashboardDisplayMode.Full;
            track.Game.Frames(2);

            var ui = track.Game.Runtime.Ui;
            var pedal = ui.RectOf(track.Game.Find("/DRVCanvas/DrivingControls/Throttle")).Center;
            var right = ui.RectOf(track.Game.Find("/DRVCanvas/DrivingControls/Buttons/SteerRight")).Center;
            for (var frame = 0; frame < 90; frame++)
            {
                var phase = frame == 0 ? TouchPhase.Began : TouchPhase.Stationary;
                track.Game.Runtime.Input.AddTouch(new Touch(1, pedal * ui.Scale, Vector2.Zero, phase));
                track.Game.Runtime.Input.AddTouch(new Touch(2, right * ui.Scale, Vector2.Zero, phase));
                track.Game.Frames();
            }

            Assert.True(track.Car.ThrottleInput > 0.9f);
            Assert.True(track.Car.SteerInput > 0.9f);
            Assert.True(track.Car.Speed > 10f);
        }
    }

    [Fact]
    public void GearShowsNWhenTheDriverSelectsNeutral()
    {
        var (track, dashboard) = CarWithDashboard();
        using (track)
        {
            VehicleSettings.For(track.Game.Runtime).InputType = InputTypes.OnScreen;
            dashboard.DisplayMode = DashboardDisplayMode.Full;
            track.Game.Frames(2);
            var gear = track.Game.Find("/DRVCanvas/Gauges/Gear").GetComponent<Label>()!;
            Assert.Equal("1", gear.Text);

            track.Game.Press("/DRVCanvas/DrivingControls/GearSelector");
            track.Game.Frames(3);
            Assert.Equal("N", gear.Text);
            Assert.True(track.Car.IsNeutral);
        }
    }
}
