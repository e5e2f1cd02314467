using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Input;
using GarageDrive.Game.Ui;
using GarageDrive.Game.World;
using GarageDrive.Vehicles.Camera;
using GarageDrive.Vehicles.Dashboard;

namespace GarageDrive.Game.Tests.World;

public sealed class InteriorSwitchTests
{
    // The car at index 2 has no in-car interior.
    private const int CarWithoutCabin = 2;

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    [InlineData(3, false, false)]
    [InlineData(4, false, false)]
    [InlineData(5, false, false)]
    public void EachViewGetsItsSetFromBothOperations(int mode, bool interiorForNextView, bool interiorForThisView)
    {
        foreach (var car in new[] { 0, CarWithoutCabin })
        {
            using var game = DrivingSceneGame.Start("airfield", s => s.SetInt("CurrentPlayersCar", car));
            var interior = game.Game.Scene.FindObjectOfType<interiorsystem>()!;
            interior.camera.CameraMode = mode;

            interior.checkingforinterior();
            AssertSet(game, interiorForNextView);
            interior.checkinstart();
            AssertSet(game, interiorForThisView);
        }
    }

    [Fact]
    public void TheChangeViewControlPreparesTheInteriorBeforeTheFirstPersonViewAndTheOutsideAfterIt()
    {
        using var game = DrivingSceneGame.Start("airfield");
        var camera = game.Game.Scene.FindObjectOfType<VehicleCamera>()!;
        AssertSet(game, interior: false);

        game.Game.Press("/DRVCanvas/TopButtons/ChangeView");
        Assert.Equal(1, camera.CameraMode);
        AssertSet(game, interior: true);

        camera.ChangeCamera();
        AssertSet(game, interior: false);
    }

    [Fact]
    public void FromTheDriversSeatTheGlassIsLeftOutAndTheNeedlesFollowTheCar()
    {
        using var game = DrivingSceneGame.Start("airfield");
        var windows = game.Car.Transform.Find("car/Windows")!.GameObject;
        game.Game.Press("/DRVCanvas/TopButtons/ChangeView");
        Assert.False(windows.ActiveSelf);

        game.Game.Runtime.Input.SetKey(Key.W, true);
        game.Game.Advance(2f);
        var dials = game.Car.GetComponentsInChildren<DialNeedles>().Single();
        Assert.True(game.Vehicle.Speed > 20f, $"the car only reached {game.Vehicle.Speed} km/h");
        AssertTurned(DialNeedles.Turn(game.Vehicle.Speed / DialNeedles.FullSpeed), dials.SpeedNeedle!.LocalRotation);
        AssertTurned(DialNeedles.Turn(game.Vehicle.EngineRpm / DialNeedles.FullRpm), dials.RpmNeedle!.LocalRotation);
        Assert.NotEqual(DialNeedles.Turn(0f), dials.SpeedNeedle.LocalRotation);
        Assert.True(dials.SpeedNeedle.GameObject.GetComponent<MeshRenderer>()!.Mesh!.TriangleCount > 0);

        game.Game.Press("/DRVCanvas/TopButtons/ChangeView");
        Assert.True(windows.ActiveSelf);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(CarWithoutCabin, true)]
    public void FromTheDriversSeatNoCarShowsItsGlassAndTheSpeedBoxStaysOnlyWithoutDialsOfItsOwn(int car, bool speedBoxInFirstPerson)
    {
        using var game = DrivingSceneGame.Start("airfield", s => s.SetInt("CurrentPlayersCar", car));
        var windows = game.Car.Transform.Find(interiorsystem.WindowsPath)!.GameObject;
        var gauges = game.Game.Scene.FindObjectOfType<Dashboard>()!.Gauges;
        game.Game.Frames(2);
        game.Game.Press("/DRVCanvas/SceneButtons/" + DrivingMenu.ButtonName);
        game.Game.Press("/DRVCanvas/SceneButtons/" + DrivingMenu.PanelName + "/DashboardControls/ShowControls");
        game.Game.Advance(0.5f);
        Assert.True(gauges.ActiveSelf);

        game.Game.Press("/DRVCanvas/TopButtons/ChangeView");
        game.Game.Frames();
        Assert.False(windows.ActiveSelf);
        Assert.Equal(speedBoxInFirstPerson, gauges.ActiveSelf);

        game.Game.Press("/DRVCanvas/TopButtons/ChangeView");
        game.Game.Frames();
        Assert.True(windows.ActiveSelf);
        Assert.True(gauges.ActiveSelf);
    }

    private static void AssertTurned(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, the needle stands at {actual}");

    private static void AssertSet(DrivingSceneGame game, bool interior)
    {
        var sounds = game.Car.GetComponent<RESLoader>()!;
        Assert.Equal((interior, !interior), (sounds.inter.ActiveSelf, sounds.exter.ActiveSelf));
        if (game.Car.Transform.Find(interiorsystem.InCarPath) is { } cabin)
        {
            Assert.Equal(interior, cabin.GameObject.ActiveSelf);
            Assert.Equal(!interior, game.Car.Transform.Find(interiorsystem.BodyInteriorPath)!.GameObject.ActiveSelf);
        }
        else
        {
            Assert.Equal(CarWithoutCabin, game.Controller.i);
        }
    }
}
