using GarageDrive.Game.Parking.LevelFiles;
using GarageDrive.Game.Parking.Levels;
using GarageDrive.Game.Parking.Planning;
using Xunit.Abstractions;
using static GarageDrive.Game.Parking.Levels.LevelPieces;

namespace GarageDrive.Game.Tests.Parking;

public sealed class LevelPlannerTests(ITestOutputHelper output)
{
    // The levels made with the planner rise in difficulty within each block of ten by at most this much back.
    private const int Slip = 6;
    private const int FirstPlannedLevel = 31;

    private static readonly LevelPlanner Planner = new();

    [Fact]
    public void AnOpenBayIsReachedStraightOnWithRoomToSpare()
    {
        var plan = Planner.Plan(Level(At(0f, -30f), Stage(Bay(0f, 0f, 0f, 3.4f, 6.8f))));

        Assert.True(plan.Solvable, plan.Verdict);
        Assert.Equal(0, plan.DirectionChanges);
        Assert.InRange(plan.Length, 26f, 34f);
        Assert.True(plan.NarrowestGap > 2f);
        Assert.Equal($"solvable, difficulty {plan.Difficulty}", plan.Verdict);
    }

    // The car faces the closed end of a lane too narrow to turn in, with the bay behind it.
    [Fact]
    public void ABayBehindTheCarInANarrowLaneIsReachedBackwards()
    {
        var lane = Obstacles(Wall(-2.4f, -30f, -2.4f, 20f), Wall(2.4f, -30f, 2.4f, 20f), Wall(-2.4f, 20f, 2.4f, 20f));
        var plan = Planner.Plan(Level(At(0f, 10f), Stage(Bay(0f, -18f, 0f, 3f, 6.4f)), lane));

        Assert.True(plan.Solvable, plan.Verdict);
        Assert.Contains(plan.Path, step => step.Gear < 0);
        Assert.DoesNotContain(plan.Path, step => step.Gear > 0);
        Assert.InRange(plan.NarrowestGap, LevelPlanner.DefaultMargin, 1.6f);
    }

    // Bay 2 stands in a box of walls: the planner reaches bay 1, then says which bay it cannot reach.
    [Fact]
    public void AWalledInBayIsReportedByItsNumber()
    {
        var box = Obstacles(Wall(8f, 10f, 16f, 10f), Wall(8f, 20f, 16f, 20f), Wall(8f, 10f, 8f, 20f), Wall(16f, 10f, 16f, 20f));
        var plan = new LevelPlanner(PlannerCar.Design, budget: 4000).Plan(Level(At(0f, -30f), [Stage(Bay(0f, -10f, 0f, 3.2f, 6.4f)), Stage(Bay(12f, 15f, 0f, 3.2f, 6.4f))], box));

        Assert.False(plan.Solvable);
        Assert.Equal((2, "no path: bay 2 blocked"), (plan.BlockedBay, plan.Verdict));
    }

    [Fact]
    public void EveryLevelIsSolvableAndTheNewOnesRiseInDifficultyBlockByBlock()
    {
        var levels = ShippedLevels.Library.Entries.Select(e => e.Layout ?? throw new InvalidOperationException(e.Problem)).ToList();
        var plans = levels.AsParallel().AsOrdered().Select(Planner.Plan).ToList();
        var faults = new List<string>();
        for (var i = 0; i < levels.Count; i++)
        {
            var (level, plan) = (levels[i], plans[i]);
            output.WriteLine($"{level.Number,3} {level.Title,-22} {plan.Verdict,-26} {plan.Length,6:0.0} m {plan.DirectionChanges,2} changes, gap {plan.NarrowestGap:0.00} m, {plan.Expansions} expansions");
            if (!plan.Solvable)
            {
                faults.Add($"level {level.Number}: {plan.Verdict}");
            }

            if (level.Number > FirstPlannedLevel && (level.Number - 1) % 10 != 0 && plan.Difficulty < plans[i - 1].Difficulty - Slip)
            {
                faults.Add($"level {level.Number}: difficulty {plan.Difficulty} after {plans[i - 1].Difficulty}");
            }
        }

        Assert.Empty(faults);
    }

    private static LevelLayout Level(LevelPose start, LevelStage stage, IReadOnlyList<Obstacle>? obstacles = null) => Level(start, [stage], obstacles);

    private static LevelLayout Level(LevelPose start, LevelStage[] stages, IReadOnlyList<Obstacle>? obstacles = null) =>
        new(1, "TEST", start, 1, LevelFile.NoRewardCar, obstacles ?? [], stages);

    private static Obstacle[] Obstacles(params Obstacle[][] parts) => [.. parts.SelectMany(p => p)];
}
