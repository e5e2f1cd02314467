using System.Text.Json;
using System.Text.RegularExpressions;
using GarageDrive.Game.Parking.Levels;
using GarageDrive.Game.Player;

namespace GarageDrive.Game.Parking.LevelFiles;

/// <summary>
/// Reads a level file into a <see cref="LevelLayout"/>, checking every field: a file that is not valid, names a
/// car the catalogue lacks or puts something outside the level's ground is refused with the file and field named.
/// </summary>
public static partial class LevelFileReader
{
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private static readonly GroundRect Ground = new(default, LevelSite.PadSize.X, LevelSite.PadSize.Y);

    /// <summary>The layout in <paramref name="json"/>, read from <paramref name="file"/> as level <paramref name="number"/>.</summary>
    public static LevelLayout Read(string file, string json, int number)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new LevelFileException(file, "", $"is not valid JSON (line {(e.LineNumber ?? 0) + 1}): {e.Message.Split(" Path:")[0]}");
        }

        using (document)
        {
            return Layout(JsonFields.Root(file, document.RootElement), number);
        }
    }

    private static LevelLayout Layout(JsonFields root, int number)
    {
        var version = root.Integer("version");
        if (version != LevelFile.Version)
        {
            throw root.Refuse("version", $"is {version}; this game reads version {LevelFile.Version}");
        }

        var title = root.Text("title");
        var coins = root.Integer("coins");
        if (coins < 0)
        {
            throw root.Refuse("coins", "must not be below 0");
        }

        var rewardCar = root.Text("rewardCar", null) is { } key ? CarIndex(root, "rewardCar", key) : LevelFile.NoRewardCar;
        var conditions = new LevelConditions(root.Flag("night"), root.Flag("rain"));
        var startFields = root.Object("start");
        var start = Pose(startFields, turns: true);
        startFields.NoOtherFields();
        Inside(root, "start", new GroundRect(start, LevelFile.StartBox.X, LevelFile.StartBox.Y));
        var obstacles = Obstacles(root.Object("objects", optional: true));
        var stages = root.Objects("stages");
        if (stages.Count == 0)
        {
            throw root.Refuse("stages", "must hold at least one stage");
        }

        var layout = new LevelLayout(number, title, start, coins, rewardCar, obstacles, [.. stages.Select(Stage)], conditions);
        root.NoOtherFields();
        return layout;
    }

    private static LevelStage Stage(JsonFields stage)
    {
        var bayFields = stage.Object("bay");
        var bay = new BaySpot(Pose(bayFields, turns: true), bayFields.Positive("width"), bayFields.Positive("length"));
        bayFields.NoOtherFields();
        Inside(stage, "bay", GroundRect.Of(bay));
        var obstacles = Obstacles(stage.Object("objects", optional: true));
        stage.NoOtherFields();
        return new LevelStage(bay, obstacles);
    }

    private static IReadOnlyList<Obstacle> Obstacles(JsonFields? objects)
    {
        if (objects is null)
        {
            return [];
        }

        var read = new List<Obstacle>();
        foreach (var schema in ObstacleSchema.All)
        {
            foreach (var item in objects.Objects(schema.Section, optional: true))
            {
                var obstacle = Obstacle(item, schema);
                item.NoOtherFields();
                if (!Ground.Holds(GroundRect.Of(obstacle)))
                {
                    throw new LevelFileException(item.File, item.Path, OutsideProblem);
                }

                read.Add(obstacle);
            }
        }

        objects.NoOtherFields();
        return read;
    }

    private static Obstacle Obstacle(JsonFields item, ObstacleSchema schema)
    {
        var at = Pose(item, schema.Turns);
        var size = schema.FixedSize;
        foreach (var (name, axis) in schema.Sizes)
        {
            size[axis] = item.Positive(name);
        }

        if (schema.Kind != ObstacleKind.ParkedCar)
        {
            return new Obstacle(schema.Kind, at, size);
        }

        var car = item.Text("car");
        CarIndex(item, "car", car);
        var colour = item.Text("colour");
        return HexColour().IsMatch(colour)
            ? new Obstacle(schema.Kind, at, size, car, colour.ToUpperInvariant())
            : throw item.Refuse("colour", $"must be a colour written #RRGGBB (it is \"{colour}\")");
    }

    private static LevelPose Pose(JsonFields fields, bool turns) =>
        new(fields.Number("x"), fields.Number("z"), turns ? fields.Number("heading", 0f) : 0f, fields.Number("y", 0f));

    private static int CarIndex(JsonFields fields, string name, string key)
    {
        var index = Enumerable.Range(0, CarCatalogue.Count).FirstOrDefault(i => CarCatalogue.Key(i) == key, -1);
        return index >= 0 ? index : throw fields.Refuse(name, $"names no car of the catalogue (\"{key}\")");
    }

    private static void Inside(JsonFields parent, string name, GroundRect area)
    {
        if (!Ground.Holds(area))
        {
            throw parent.Refuse(name, OutsideProblem);
        }
    }

    private static string OutsideProblem => $"is outside the level's ground ({LevelSite.PadSize.X:0} m across by {LevelSite.PadSize.Y:0} m along, centred on x 0, z 0)";

    [GeneratedRegex("^#[0-9A-Fa-f]{6}$")]
    private static partial Regex HexColour();
}
