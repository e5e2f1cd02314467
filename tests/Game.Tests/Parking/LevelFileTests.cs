using System.Numerics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Resources;
using GarageDrive.Game.Parking;
using GarageDrive.Game.Parking.LevelFiles;
using GarageDrive.Game.Parking.Levels;
using GarageDrive.Game.Player;
using GarageDrive.Testing;

namespace GarageDrive.Game.Tests.Parking;

public sealed class LevelFileTests
{
    private const string Small = """
        {
          "version": 1, "title": "TEST", "coins": 5, "rewardCar": "bmw4", "night": true, "rain": true,
          "start": { "x": 0, "z": -30 },
          "objects": {
            "kerbs": [ { "x": 9.6, "z": 0, "length": 40 } ],
            "parkedCars": [ { "x": 8, "z": 4, "heading": 180, "car": "skoda", "colour": "#112233" } ],
            "ramps": [ { "x": -8, "z": 0, "width": 4, "rise": 1, "length": 8 } ]
          },
          "stages": [
            { "bay": { "x": 0, "z": 0, "width": 3, "length": 6 }, "objects": { "cones": [ { "x": 2, "z": 2 } ] } },
            { "bay": { "x": -8, "z": 12, "heading": 90, "y": 1, "width": 3, "length": 6 } }
          ]
        }
        """;

    // What the levels' code built before they moved into files: start, final bay, stages, colliders, rewards.
    public static TheoryData<int, float[], float[], int, int, int, string?> Migrated => new()
    {
        { 1, [0f, -34f, 0f], [0f, -16f, 0f, 3.4f, 6.8f, 0f], 1, 7, 3, null },
        { 7, [2.5f, -34f, 0f], [8.1f, -8f, 0f, 2.5f, 7f, 0f], 1, 10, 11, null },
        { 12, [-8f, -30f, 0f], [-13f, 6f, 270f, 3f, 6f, 1.2f], 1, 8, 17, "gt63" },
        { 20, [-16f, -4f, 90f], [1.6f, 8.5f, 0f, 2.5f, 5.6f, 0f], 1, 30, 27, "nissan" },
        { 25, [0f, -34f, 0f], [-12f, 22f, 270f, 2.9f, 6.4f, 0f], 3, 12, 34, null },
        { 26, [-18f, -6f, 90f], [-0.6f, 0f, 225f, 2.6f, 5.6f, 0f], 1, 24, 35, "lambo1" },
        { 27, [0f, -34f, 0f], [0f, 10f, 0f, 2.8f, 6.4f, 1.6f], 1, 13, 36, "bugatti" },
        { 30, [0f, -34f, 0f], [8f, 30f, 0f, 2.6f, 5.8f, 1.2f], 3, 58, 40, "corvet" },
    };

    // A fault in each row: the message must name the file and the field, and say what is wrong.
    public static TheoryData<string, string, string, string> Faults => new()
    {
        { "\"coins\": 5,", "", "coins", "is missing" },
        { "\"coins\": 5", "\"coins\": \"five\"", "coins", "must be a whole number" },
        { "\"length\": 40", "\"length\": true", "objects.kerbs[0].length", "must be a number" },
        { "\"width\": 3, \"length\": 6 }, \"objects\"", "\"length\": 6 }, \"objects\"", "stages[0].bay.width", "is missing" },
        { "\"x\": -8, \"z\": 12", "\"x\": 30, \"z\": 12", "stages[1].bay", "is outside the level's ground" },
        { "\"rewardCar\": \"bmw4\"", "\"rewardCar\": \"nocar\"", "rewardCar", "names no car of the catalogue" },
        { "\"car\": \"skoda\"", "\"car\": \"tractor\"", "objects.parkedCars[0].car", "names no car of the catalogue" },
        { "\"colour\": \"#112233\"", "\"colour\": \"blue\"", "objects.parkedCars[0].colour", "must be a colour" },
        { "\"cones\"", "\"trees\"", "stages[0].objects.trees", "is not a field this game knows" },
        { "\"version\": 1", "\"version\": 2", "version", "this game reads version 1" },
        { "\"stages\": [", "\"stages\": [ ] , \"x\": [", "stages", "at least one stage" },
        { "\"title\": \"TEST\",", "\"title\": \"TEST\"", "", "is not valid JSON" },
    };

    [Fact]
    public void AWrittenLevelReadsBackTheSameAndKeepsEveryField()
    {
        var layout = LevelFileReader.Read("lvl9.json", Small, 9);
        var written = LevelFileWriter.Write(layout);

        Assert.Equal(written, LevelFileWriter.Write(LevelFileReader.Read("lvl9.json", written, 9)));
        Assert.Equal((9, "TEST", 5, 7, new LevelConditions(true, true)), (layout.Number, layout.Title, layout.CoinReward, layout.CarRewardId, layout.Conditions));
        Assert.Equal(new Obstacle(ObstacleKind.ParkedCar, new LevelPose(8f, 4f, 180f), default, "skoda", "#112233"), layout.Obstacles.Single(o => o.Kind == ObstacleKind.ParkedCar));
        Assert.Equal(new Vector3(LevelPieces.WallThickness, LevelPieces.KerbHeight, 40f), layout.Obstacles.Single(o => o.Kind == ObstacleKind.Kerb).Size);
        Assert.Equal(new Vector3(4f, 1f, 8f), layout.Obstacles.Single(o => o.Kind == ObstacleKind.Ramp).Size);
        Assert.Equal([new LevelPose(0f, 0f, 0f), new LevelPose(-8f, 12f, 90f, 1f)], layout.Stages.Select(s => s.Bay.At));
        Assert.Single(layout.Stages[0].Obstacles, o => o.Kind == ObstacleKind.Cone);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyFileIsRefusedNamingTheFileAndTheField(string find, string replace, string field, string problem)
    {
        Assert.Contains(find, Small);
        var fault = Assert.Throws<LevelFileException>(() => LevelFileReader.Read("lvl9.json", Small.Replace(find, replace), 9));

        Assert.Equal(("lvl9.json", field), (fault.File, fault.Field));
        Assert.Contains(problem, fault.Message);
        Assert.StartsWith("lvl9.json: " + field, fault.Message);
    }

    [Fact]
    public void AFolderWithABrokenAndAMissingFileStillLoadsTheRestAndSaysWhy()
    {
        using var folder = new TempStoreFolder();
        File.WriteAllText(folder.File("lvl1.json"), Small);
        File.WriteAllText(folder.File("lvl3.json"), Small.Replace("\"coins\": 5,", ""));
        File.WriteAllText(folder.File("notes.json"), "{}");

        var library = LevelLibrary.Load(folder.Path);

        Assert.Equal([true, false, false], library.Entries.Select(e => e.IsPlayable));
        Assert.Equal(["lvl2.json: is missing", "lvl3.json: coins is missing"], library.Refused.Select(e => e.Problem));
    }

    [Theory]
    [MemberData(nameof(Migrated))]
    public void AMigratedLevelBuildsWhatItsCodeBuiltBefore(int number, float[] start, float[] bay, int stages, int colliders, int coins, string? car)
    {
        var level = ShippedLevels.Library.Find(number)!.Layout!;
        var final = level.Stages[^1].Bay;
        using var game = new TestGameBuilder().WithScene("levels", scene => ParkingContent.Register(scene.Runtime.Resources, ShippedLevels.Library)).Start("levels");
        var root = game.Runtime.Instantiate(game.Runtime.Resources.Load<Model>(LevelLayouts.Path(number))!, Vector3.Zero, Quaternion.Identity);

        Assert.Equal(new LevelPose(start[0], start[1], start[2]), level.Start);
        Assert.Equal(new BaySpot(new LevelPose(bay[0], bay[1], bay[2], bay[5]), bay[3], bay[4]), final);
        Assert.Equal((stages, coins, car), (level.Stages.Count, level.CoinReward, level.CarRewardId == 0 ? null : CarCatalogue.Key(level.CarRewardId)));
        var dressing = root.Transform.FindChild(LevelDressing.Name)!.GameObject.GetComponentsInChildren<Collider>(includeInactive: true);
        Assert.Equal(colliders, root.GetComponentsInChildren<Collider>(includeInactive: true).Except(dressing).Count(c => !c.IsTrigger));
    }
}
