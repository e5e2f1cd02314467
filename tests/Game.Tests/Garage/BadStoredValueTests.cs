using System.Globalization;
using GarageDrive.Engine.Input;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Player;
using GarageDrive.Game.Tuning;
using GarageDrive.Testing;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Tests.Garage;

using TuningPanel = GarageDrive.Game.Tuning.Tuning;

/// <summary>
/// A save holding one value no control could have made, through a real store file: the garage starts, the
/// settings are closed, the car is driven and tuned, and every number stays usable.
/// </summary>
public sealed class BadStoredValueTests
{
    private const int Balance = 1000;
    private const string GarageScene = "garage";
    private static readonly string Car = CarCatalogue.Key(0) + "(Clone)";

    public static TheoryData<string, string, string> BadValues
    {
        get
        {
            var all = new TheoryData<string, string, string>
            {
                { "float", "sensitivity", "NaN" },
                { "float", "viewdistance", "0" },
                { "float", "viewdistance", "NaN" },
                { "float", "viewdistance", "-Infinity" },
                { "float", "framerate", "Infinity" },
            };
            foreach (var row in PerCarValues)
            {
                all.Add((string)row[0], (string)row[1], (string)row[2]);
            }

            return all;
        }
    }

    public static TheoryData<string, string, string> PerCarValues => new()
    {
        { "float", Car + "enginepower", "NaN" },
        { "float", Car + "enginepower", "Infinity" },
        { "float", Car + "speedpower", "NaN" },
        { "float", Car + "speedpower", "1e38" },
        { "float", Car + "speedpower", "Infinity" },
        { "float", Car + "brakepower", "NaN" },
        { "float", Car + "brakepower", "-Infinity" },
        { "float", Car + "nitropower", "-1e30" },
        { "float", Car + "height", "NaN" },
        { "float", Car + "height", "-1e9" },
        { "int", Car + "offset", "-2147483648" },
        { "int", Car + "offset", "1000000" },
        { "int", Car + "camber", "2147483647" },
        { "int", Car + "enginelvl", "-2147483648" },
        { "int", Car + "speedlvl", "0" },
        { "int", Car + "brakelvl", "2147483647" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void TheGameStaysPlayableAndShowsOnlyUsableNumbers(string type, string key, string value)
    {
        using var folder = new TempStoreFolder();
        using (var save = new SqlitePlayerStore(folder.StoreFile, new MemoryLog()))
        {
            save.SetInt(PlayerKeys.Balance, Balance);
            Write(save, type, key, value);
        }

        using var game = new TestGameBuilder().WithSqliteStore(folder).Start(GarageScene);
        game.Frames(2);
        var garage = game.Scene.FindObjectOfType<GarageDrive.Game.Garage.code>()!;
        Assert.InRange(garage.camera.FarClip, 100f, 600f);
        var outcome = game.RunScript("""
            press /GarageCanvas/garageui/TopBar/Settings
            press /GarageCanvas/SettingsPanel/Window/Done
            press /GarageCanvas/garageui/BottomBar/Start
            frames 1
            key W down
            wait 1
            expect value VehicleController.Speed > 5
            key W up
            press /allother/DRVCanvas/drvcanvas/Pause
            press /GarageCanvas/PausePanel/Window/Garage
            frames 2
            press /GarageCanvas/garageui/BottomBar/Tuning
            frames 3
            """);
        Assert.Null(outcome.Failure);
        var tuning = game.Scene.FindObjectOfType<TuningPanel>()!;
        tuning.onstrings();
        tuning.onheight(StepRange.Plus);
        tuning.oncamber(StepRange.Plus);
        tuning.onoffset(StepRange.Plus);
        for (var upgrade = 0; upgrade < UpgradeKind.All.Count; upgrade++)
        {
            tuning.selectupgrademode(upgrade);
        }

        game.Frames(5);

        var car = game.Scene.FindObjectOfType<VehicleController>()!;
        for (var i = 0; i < UpgradeKind.All.Count; i++)
        {
            var kind = UpgradeKind.All[i];
            Assert.InRange(kind.Read(car), kind.Lowest, kind.Highest + kind.Step);
        }

        Assert.True(float.IsFinite(car.FrontSuspensionTarget) && float.IsFinite(car.FrontCamber));
        Assert.InRange(car.GetComponent<EveryCar>()!.FL.Transform.LocalPosition.Length(), 0f, 3f);
        Assert.InRange(garage.camera.FarClip, 100f, 600f);
        Assert.All(new[] { tuning.engineprice, tuning.speedprice, tuning.brakeprice, tuning.nitroprice }, label =>
        {
            if (label!.Text != UpgradeKind.MaxLabel)
            {
                Assert.InRange(int.Parse(label.Text.Split(' ')[^1], CultureInfo.InvariantCulture), UpgradeKind.CoinsPerLevel, UpgradeKind.CoinsPerLevel * (UpgradeKind.LastLevel - 1));
            }
        });
        Assert.InRange(game.Runtime.Store.GetInt(PlayerKeys.Balance), 0, Balance);
        Assert.DoesNotContain(Texts(game.Scene), text => text.Contains("NaN", StringComparison.Ordinal) || text.Contains("Infinity", StringComparison.Ordinal));
        if (type == "float" && !float.IsFinite(Parse(value)))
        {
            Assert.Single(game.Log.Lines, line => line.Message.Contains(key, StringComparison.Ordinal));
        }
    }

    [Theory]
    [MemberData(nameof(PerCarValues))]
    public void ADrivingSceneRestoresOnlyUsableNumbersOntoTheCar(string type, string key, string value)
    {
        using var game = World.DrivingSceneGame.Start("airfield", store => Write(store, type, key, value));
        game.Game.Advance(0.5f);
        game.Game.Runtime.Input.SetKey(Key.W, true);
        game.Game.Advance(1.5f);

        foreach (var kind in UpgradeKind.All)
        {
            Assert.InRange(kind.Read(game.Vehicle), kind.Lowest, kind.Highest);
        }

        Assert.InRange(game.Parts.FL.Transform.LocalPosition.Length(), 0f, 3f);
        Assert.True(game.Vehicle.Speed > 5f, $"the car does not move: {game.Vehicle.Speed} km/h");
    }

    [Fact]
    public void ASliderHandedNaNKeepsItsValueSoDoneStoresANumber()
    {
        using var garage = GarageGame.Start();

        var outcome = garage.Game.RunScript("""
            press /GarageCanvas/garageui/TopBar/Settings
            set value code.uisensitivity.Value NaN
            press /GarageCanvas/SettingsPanel/Window/Done
            expect store float sensitivity 1
            """);

        Assert.Null(outcome.Failure);
    }

    private static void Write(IPlayerStore store, string type, string key, string value)
    {
        if (type == "int")
        {
            store.SetInt(key, int.Parse(value, CultureInfo.InvariantCulture));
        }
        else
        {
            store.SetFloat(key, Parse(value));
        }
    }

    private static float Parse(string value) => float.Parse(value, CultureInfo.InvariantCulture);

    private static IEnumerable<string> Texts(Scene scene) =>
        scene.FindObjectsOfType<Label>(includeInactive: true).Select(label => label.Text);
}
