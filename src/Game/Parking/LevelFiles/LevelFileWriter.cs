using System.Globalization;
using System.Text;
using System.Text.Json;
using GarageDrive.Game.Parking.Levels;
using GarageDrive.Game.Player;

namespace GarageDrive.Game.Parking.LevelFiles;

/// <summary>
/// Writes a layout as a level file that reads well in a review: one line per object, lengths rounded to the
/// millimetre, and fields at their defaults (heading 0, height 0, no night, no rain) left out.
/// </summary>
public static class LevelFileWriter
{
    public static string Write(LevelLayout layout)
    {
        var text = new StringBuilder();
        text.Append("{\n");
        Field(text, 1, "version", LevelFile.Version.ToString(CultureInfo.InvariantCulture));
        Field(text, 1, "title", Quoted(layout.Title));
        Field(text, 1, "coins", layout.CoinReward.ToString(CultureInfo.InvariantCulture));
        if (layout.CarRewardId != LevelFile.NoRewardCar)
        {
            Field(text, 1, "rewardCar", Quoted(CarCatalogue.Key(layout.CarRewardId)));
        }

        foreach (var (name, on) in new[] { ("night", layout.Conditions.Night), ("rain", layout.Conditions.Rain) }.Where(c => c.Item2))
        {
            Field(text, 1, name, on ? "true" : "false");
        }

        Field(text, 1, "start", Inline(Pose(layout.Start, turns: true)));
        Objects(text, 1, layout.Obstacles);
        text.Append("  \"stages\": [\n");
        for (var s = 0; s < layout.Stages.Count; s++)
        {
            var stage = layout.Stages[s];
            text.Append("    {\n");
            var bay = Pose(stage.Bay.At, turns: true).Concat([("width", Number(stage.Bay.Width)), ("length", Number(stage.Bay.Length))]);
            Field(text, 3, "bay", Inline(bay));
            Objects(text, 3, stage.Obstacles);
            EndObject(text, 2, s == layout.Stages.Count - 1);
        }

        text.Append("  ]\n}\n");
        return text.ToString();
    }

    private static void Objects(StringBuilder text, int depth, IReadOnlyList<Obstacle> obstacles)
    {
        var sections = ObstacleSchema.All.Select(schema => (schema, items: obstacles.Where(o => o.Kind == schema.Kind).ToList())).Where(s => s.items.Count > 0).ToList();
        if (sections.Count == 0)
        {
            return;
        }

        var pad = Indent(depth);
        text.Append(pad).Append("\"objects\": {\n");
        for (var i = 0; i < sections.Count; i++)
        {
            var (schema, items) = sections[i];
            text.Append(pad).Append("  ").Append(Quoted(schema.Section)).Append(": [\n");
            for (var k = 0; k < items.Count; k++)
            {
                text.Append(pad).Append("    ").Append(Inline(Fields(items[k], schema))).Append(k == items.Count - 1 ? "\n" : ",\n");
            }

            text.Append(pad).Append("  ]").Append(i == sections.Count - 1 ? "\n" : ",\n");
        }

        text.Append(pad).Append("},\n");
    }

    private static IEnumerable<(string Name, string Value)> Fields(Obstacle obstacle, ObstacleSchema schema)
    {
        foreach (var field in Pose(obstacle.At, schema.Turns))
        {
            yield return field;
        }

        foreach (var (name, axis) in schema.Sizes)
        {
            yield return (name, Number(obstacle.Size[axis]));
        }

        if (obstacle.Kind == ObstacleKind.ParkedCar)
        {
            yield return ("car", Quoted(obstacle.Car ?? throw new InvalidOperationException("A parked car names no catalogue car.")));
            yield return ("colour", Quoted(obstacle.Colour ?? throw new InvalidOperationException("A parked car has no colour.")));
        }
    }

    private static IEnumerable<(string Name, string Value)> Pose(LevelPose pose, bool turns)
    {
        yield return ("x", Number(pose.X));
        yield return ("z", Number(pose.Z));
        if (turns && Number(pose.Heading) != "0")
        {
            yield return ("heading", Number(pose.Heading));
        }

        if (Number(pose.Y) != "0")
        {
            yield return ("y", Number(pose.Y));
        }
    }

    private static void Field(StringBuilder text, int depth, string name, string value) =>
        text.Append(Indent(depth)).Append(Quoted(name)).Append(": ").Append(value).Append(",\n");

    private static void EndObject(StringBuilder text, int depth, bool last)
    {
        // The object's last field ends without its comma.
        text.Length -= 2;
        text.Append('\n').Append(Indent(depth)).Append(last ? "}\n" : "},\n");
    }

    private static string Inline(IEnumerable<(string Name, string Value)> fields) =>
        "{ " + string.Join(", ", fields.Select(f => Quoted(f.Name) + ": " + f.Value)) + " }";

    private static string Indent(int depth) => new(' ', depth * 2);

    private static string Quoted(string value) => JsonSerializer.Serialize(value);

    /// <summary>To the millimetre (or thousandth of a degree), without a sign on zero.</summary>
    private static string Number(float value)
    {
        var rounded = Math.Round((double)value, 3);
        return (rounded == 0d ? 0d : rounded).ToString("R", CultureInfo.InvariantCulture);
    }
}
