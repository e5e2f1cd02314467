using GarageDrive.Game.Parking.Levels;

namespace GarageDrive.Game.Parking.Planning;

/// <summary>
/// Proves a level solvable: drives the planner's car from the start into every bay in order, each stage with the
/// obstacles standing then, and rates the whole path.
/// </summary>
public sealed class LevelPlanner(PlannerCar car, float margin = LevelPlanner.DefaultMargin, int budget = LevelPlanner.DefaultBudget)
{
    /// <summary>The gap (m) kept all round the car's body: room for a player's line that is not perfect.</summary>
    public const float DefaultMargin = 0.15f;

    /// <summary>Expansions each stage may use before its bay counts as out of reach.</summary>
    public const int DefaultBudget = 40000;

    public LevelPlanner()
        : this(PlannerCar.Design)
    {
    }

    public LevelPlan Plan(LevelLayout layout)
    {
        var path = new List<PathStep>();
        var expansions = 0;
        var room = new BayRoom(float.MaxValue, float.MaxValue);
        var from = layout.Start;
        for (var s = 0; s < layout.Stages.Count; s++)
        {
            var stage = layout.Stages[s];
            var map = ClearanceMap.Build(layout.Obstacles.Concat(stage.Obstacles));
            var found = StageSearch.Run(map, car, from, stage.Bay, margin, budget);
            var here = BayRoom.Of(map, stage.Bay, car);
            room = new BayRoom(MathF.Min(room.Along, here.Along), MathF.Min(room.Across, here.Across));
            expansions += found.Expansions;
            if (!found.Found)
            {
                return new LevelPlan(false, s + 1, path, 0f, 0, 0f, 0, expansions);
            }

            path.AddRange(path.Count == 0 ? found.Path : found.Path.Skip(1));
            from = found.Path[^1].Pose;
        }

        var measures = PathMeasures.Of(path);
        var difficulty = DifficultyScore.Of(layout, measures, room);
        return new LevelPlan(true, null, path, measures.Length, measures.DirectionChanges, measures.NarrowestGap, difficulty, expansions);
    }
}
