using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Store;
using GarageDrive.Game.Player;
using GarageDrive.Game.Tuning;

namespace GarageDrive.Game.Tests.World;

public sealed class DrivingSceneLoaderTests
{
    private const string Scene = "airfield";

    public static TheoryData<string, Action<IPlayerStore>, Action<DrivingSceneGame, CarValues>> Stores => new()
    {
        {
            "nothing stored, car 0 with its model values, finish 0, height 0.3, camber 0, offset 5", _ => { },
            (game, model) =>
            {
                Assert.Equal(CarCatalogue.Keys[0] + "(Clone)", game.Car.Name);
                Assert.Equal(model.Color, game.Paint.Color);
                Assert.Equal((0.4f, 0.8f), (game.Paint.GetFloat(Material.MetallicProperty), game.Paint.GetFloat(Material.SmoothnessProperty)));
                Assert.Equal((0.3f, 0.3f), (game.Vehicle.FrontSuspensionTarget, game.Vehicle.RearSuspensionTarget));
                Assert.Equal((0f, 0f), (game.Vehicle.FrontCamber, game.Vehicle.RearCamber));
                Assert.Equal((game.Parts.defaultoffset + 5) / 100f, game.Parts.FR.Transform.LocalPosition.X, 4);
                Assert.Equal(-(game.Parts.defaultoffset + 5) / 100f, game.Parts.RL.Transform.LocalPosition.X, 4);
                Assert.Equal(model.Drivetrain, (int)game.Vehicle.DrivetrainMode);
                Assert.Equal(model.Powers, PowersOf(game));
            }
        },
        {
            "a car index past the catalogue spawns car 0", s => s.SetInt("CurrentPlayersCar", 56),
            (game, _) => Assert.Equal(CarCatalogue.Keys[0] + "(Clone)", game.Car.Name)
        },
        {
            "the stored car with its stored tuning", s =>
            {
                s.SetInt("CurrentPlayersCar", 5);
                var car = CarCatalogue.Keys[5] + "(Clone)";
                s.SetInt(car + "color", 4);
                s.SetInt(car + "bodytype", 1);
                s.SetFloat(car + "height", 6f);
                s.SetInt(car + "camber", -3);
                s.SetInt(car + "offset", 8);
                s.SetString(car + "drivemode", "AWD");
                s.SetFloat(car + "enginepower", 777f);
                s.SetFloat(car + "nitropower", 55f);
            },
            (game, model) =>
            {
                Assert.Equal(CarCatalogue.Keys[5] + "(Clone)", game.Car.Name);
                Assert.Equal(ColorTable.Colors[4], game.Paint.Color);
                // Every body part wears the one paint.
                Assert.All(game.Parts.carbody, part => Assert.Same(game.Paint, part.GetComponent<MeshRenderer>()!.Materials[game.Parts.indexobodycolor]));
                Assert.Equal(0.01f, game.Paint.GetFloat(Material.SmoothnessProperty));
                Assert.Equal((0.6f, 0.6f), (game.Vehicle.FrontSuspensionTarget, game.Vehicle.RearSuspensionTarget));
                Assert.Equal((-3f, -3f), (game.Vehicle.FrontCamber, game.Vehicle.RearCamber));
                Assert.Equal((game.Parts.defaultoffset + 8) / 100f, game.Parts.RR.Transform.LocalPosition.X, 4);
                Assert.Equal(2, (int)game.Vehicle.DrivetrainMode);
                Assert.Equal((777f, model.Powers.Speed, model.Powers.Brake, 55f), PowersOf(game));
            }
        },
        {
            "colour -1 keeps the model colour and still takes the finish", s => s.SetInt("wolks(Clone)bodytype", 2),
            (game, model) =>
            {
                Assert.Equal(model.Color, game.Paint.Color);
                Assert.Equal((0.9f, 0.9f), (game.Paint.GetFloat(Material.MetallicProperty), game.Paint.GetFloat(Material.SmoothnessProperty)));
            }
        },
        {
            "offset 0 leaves the wheels where the model has them", s => s.SetInt("wolks(Clone)offset", 0),
            (game, model) => Assert.Equal(model.FrontRightWheel.X, game.Parts.FR.Transform.LocalPosition.X)
        },
        {
            "a lower-case drive mode changes nothing", s => s.SetString("wolks(Clone)drivemode", "rwd"),
            (game, model) => Assert.Equal(model.Drivetrain, (int)game.Vehicle.DrivetrainMode)
        },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void TheRestorePutsTheStoredTuningOnTheSpawnedCar(string why, Action<IPlayerStore> prepare, Action<DrivingSceneGame, CarValues> check)
    {
        using var game = DrivingSceneGame.Start(Scene, prepare);

        // Until 0.01 s have passed the car has its model values.
        var model = CarValues.Of(game);
        Assert.True(game.Vehicle.EngineRunning && game.Vehicle.CanControl, why);
        Assert.Same(game.Vehicle, game.Controller.drvmanager.ActivePlayerVehicle);
        game.Game.Frames();

        check(game, model);
    }

    [Fact]
    public void TheFirstMomentShowsTheModelThenTheStoredPaintComesOn()
    {
        using var game = DrivingSceneGame.Start(Scene, s => s.SetInt("wolks(Clone)color", 6));
        var before = game.Paint.Color;
        Assert.NotEqual(ColorTable.Colors[6], before);

        game.Game.Frames();

        Assert.Equal(ColorTable.Colors[6], game.Paint.Color);
        Assert.Contains(game.Game.Log.Lines, l => l.Message == "entered to tuning");
        Assert.Contains(game.Game.Log.Lines, l => l.Message == "color6 bodytype0");
    }

    [Fact]
    public void TheTuningViewMovesTheCarAndTriesPaintWithoutStoringAnything()
    {
        using var game = DrivingSceneGame.Start(Scene);
        game.Game.Frames();
        var controller = game.Controller;

        controller.tuning();
        Assert.Equal(controller.tuningpos.Position, game.Car.Transform.Position);
        Assert.Equal(0f, game.Vehicle.Speed);
        Assert.Equal((false, true, false, true), (controller.drvcamera.ActiveSelf, controller.tuningcamera.ActiveSelf, controller.drvui.ActiveSelf, controller.tuningui.ActiveSelf));
        game.Game.Press("/TuningCanvas/TuningPanel/Color9");
        game.Game.Press("/TuningCanvas/TuningPanel/Finish2");
        Assert.Equal(ColorTable.Colors[9], game.Paint.Color);
        Assert.Equal(0.9f, game.Paint.GetFloat(Material.MetallicProperty));

        game.Game.Press("/TuningCanvas/TuningPanel/Done");
        Assert.Equal(controller.aftertuningpos.Position, game.Car.Transform.Position);
        Assert.Equal((true, false, true, false), (controller.drvcamera.ActiveSelf, controller.tuningcamera.ActiveSelf, controller.drvui.ActiveSelf, controller.tuningui.ActiveSelf));
        foreach (var suffix in new[] { "color", "bodytype" })
        {
            Assert.Equal(int.MinValue, game.Store.GetInt("wolks(Clone)" + suffix, int.MinValue));
        }
    }

    [Fact]
    public void OpeningASceneLoadsItAndSaysSo()
    {
        using var game = DrivingSceneGame.Start(Scene);

        game.Controller.openscene("garage");
        game.Game.Frames();

        Assert.Equal("garage", game.Game.Scene.Name);
        Assert.Contains(game.Game.Log.Lines, l => l.Message == "clickedgarage");
    }

    private static (float Engine, float Speed, float Brake, float Nitro) PowersOf(DrivingSceneGame game) =>
        (game.Vehicle.MaxEngineTorque, game.Vehicle.MaxSpeed, game.Vehicle.BrakeTorque, game.Vehicle.NitroAmount);

    /// <summary>What the spawned car has before the restore: its model's values.</summary>
    public sealed record CarValues(Color Color, int Drivetrain, (float Engine, float Speed, float Brake, float Nitro) Powers, Vector3 FrontRightWheel)
    {
        public static CarValues Of(DrivingSceneGame game) =>
            new(game.Paint.Color, (int)game.Vehicle.DrivetrainMode, PowersOf(game), game.Parts.FR.Transform.LocalPosition);
    }
}
