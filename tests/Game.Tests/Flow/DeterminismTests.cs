using System.Globalization;
using GarageDrive.Game.Scenes;
using GarageDrive.Testing;
using Microsoft.Data.Sqlite;

namespace GarageDrive.Game.Tests.Flow;

public sealed class DeterminismTests
{
    // The saved data's one table, as a reader outside the game sees it.
    private const string StoreTable = "player_keys";

    // Browses, pays for a paint, drives with throttle, steering and the handbrake, pauses and resumes.
    private const string Script = """
        press /GarageCanvas/garageui/Next
        press /GarageCanvas/garageui/Prev
        press /GarageCanvas/garageui/BottomBar/Tuning
        press /GarageCanvas/TuningScreen/Categories/Paint
        press /GarageCanvas/TuningScreen/Page/Paint/Swatch3
        press /GarageCanvas/TuningScreen/Apply
        press /GarageCanvas/TuningScreen/Back
        press /GarageCanvas/garageui/BottomBar/Start
        key W down
        wait 1.5
        key Left down
        wait 1
        key Space down
        wait 0.5
        key Space up
        key Left up
        key W up
        wait 1
        press /allother/DRVCanvas/drvcanvas/Pause
        press /GarageCanvas/PausePanel/Window/Resume
        frames 30
        """;

    [Fact]
    public void TheSameScriptRunTwiceLeavesTheSameStoreAndTheSameCarPoseBitForBit()
    {
        var first = Run();
        var second = Run();

        Assert.Equal(first.Pose, second.Pose);
        Assert.Equal(first.Store, second.Store);
        Assert.Contains("MONEY|int|7", first.Store);
    }

    private static (string Pose, List<string> Store) Run()
    {
        using var folder = new TempStoreFolder();
        string pose;
        using (var game = new TestGameBuilder().WithSqliteStore(folder).Start(GarageScene.Name))
        {
            Assert.Equal(0, game.RunScript(Script).ExitCode);
            var car = game.Scene.FindWithTag("Player")!.Transform;
            Assert.True(car.Position.Length() > 0.5f, "the car has moved");
            pose = Bits(car.Position.X, car.Position.Y, car.Position.Z, car.Rotation.X, car.Rotation.Y, car.Rotation.Z, car.Rotation.W);
        }

        return (pose, StoredRows(folder.StoreFile));
    }

    private static List<string> StoredRows(string file)
    {
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = $"SELECT key, type, value FROM {StoreTable} ORDER BY key";
        using var reader = select.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            var value = reader.GetValue(2) is double number ? BitConverter.DoubleToInt64Bits(number).ToString(CultureInfo.InvariantCulture) : Convert.ToString(reader.GetValue(2), CultureInfo.InvariantCulture);
            rows.Add($"{reader.GetString(0)}|{reader.GetString(1)}|{value}");
        }

        return rows;
    }

    private static string Bits(params float[] values) => string.Join(' ', values.Select(v => BitConverter.SingleToInt32Bits(v).ToString("X8", CultureInfo.InvariantCulture)));
}
