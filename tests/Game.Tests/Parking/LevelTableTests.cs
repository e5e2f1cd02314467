using System.Numerics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Resources;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Parking;
using GarageDrive.Game.Parking.Levels;
using GarageDrive.Game.Player;
using GarageDrive.Testing;

namespace GarageDrive.Game.Tests.Parking;

public sealed class LevelTableTests
{
    private static readonly ObstacleKind[] Ground = [ObstacleKind.Ramp, ObstacleKind.Deck, ObstacleKind.Stripe];

    public static TheoryData<int> Numbers => [.. LevelTable.Levels.Select(l => l.Number)];

    [Fact]
    public void ThirtyLevelsPayRisingCoinsAndEveryLimitedCarIsWonSomewhere()
    {
        var levels = LevelTable.Levels;
        var limited = Enumerable.Range(0, CarCatalogue.Count).Where(i => CarCatalogue.Offer(i) == CarOffer.Limited).ToList();

        Assert.Equal(Enumerable.Range(1, 30), levels.Select(l => l.Number));
        Assert.Equal((3, 40), (levels[0].CoinReward, levels[^1].CoinReward));
        Assert.All(levels.Zip(levels.Skip(1)), pair => Assert.True(pair.Second.CoinReward >= pair.First.CoinReward));
        Assert.Equal(18, limited.Count);
        Assert.Equal(limited, levels.Select(l => l.CarRewardId).Where(car => car != 0).Distinct().Order());
        Assert.True(levels.Count(l => l.Stages.Count > 1) >= 5);
    }

    // Obstacles must leave the start, every bay and the bay the car stands in when a stage appears free, and
    // every bay must take the widest and longest-wheelbase car of the catalogue.
    [Theory]
    [MemberData(nameof(Numbers))]
    public void ALevelIsLaidOutFairly(int number)
    {
        var level = LevelTable.Levels[number - 1];
        var start = new Area(level.Start, 2.6f, 5.4f);
        var shared = level.Obstacles;
        var longest = CarTable.All.Max(c => c.Wheelbase);
        var widest = CarTable.All.Max(c => 2f * c.HalfTrack);

        for (var s = 0; s < level.Stages.Count; s++)
        {
            var stage = level.Stages[s];
            var bay = new Area(stage.Bay.At, stage.Bay.Width, stage.Bay.Length);
            Assert.True(stage.Bay.Length - (2f * BayBuilder.WheelMargin) > longest + 0.3f, $"bay {s + 1} is too short");
            Assert.True(stage.Bay.Width - (2f * BayBuilder.WheelMargin) > widest + 0.2f, $"bay {s + 1} is too narrow");
            var standing = s == 0 ? start : new Area(level.Stages[s - 1].Bay.At, level.Stages[s - 1].Bay.Width, level.Stages[s - 1].Bay.Length);
            foreach (var obstacle in stage.Obstacles.Where(IsSolid))
            {
                Assert.False(Footprint(obstacle).Overlaps(standing), $"{obstacle} stands where the car is when stage {s + 1} appears");
            }

            foreach (var obstacle in shared.Concat(stage.Obstacles).Where(IsSolid))
            {
                Assert.False(Footprint(obstacle).Overlaps(bay), $"{obstacle} is in bay {s + 1}");
                Assert.False(s == 0 && Footprint(obstacle).Overlaps(start), $"{obstacle} is on the start");
            }

            if (stage.Bay.At.Y > 0f)
            {
                Assert.Contains(shared.Concat(stage.Obstacles), o => o.Kind == ObstacleKind.Deck && o.Size.Y == stage.Bay.At.Y && Footprint(o).Holds(bay));
            }
        }

        var pad = new Area(default, LevelSite.PadSize.X, LevelSite.PadSize.Y);
        Assert.All(shared.Concat(level.Stages.SelectMany(s => s.Obstacles)).Select(Footprint).Append(start), a => Assert.True(pad.Holds(a), $"{a} leaves the pad"));
    }

    [Fact]
    public void EveryLayoutBuildsWithItsStartItsStagesAndGroundThatNeverCounts()
    {
        using var game = new TestGameBuilder().WithScene("levels", scene => ParkingContent.Register(scene.Runtime.Resources)).Start("levels");

        foreach (var level in LevelTable.Levels)
        {
            var root = game.Runtime.Instantiate(game.Runtime.Resources.Load<Model>(LevelLayouts.Path(level.Number))!, Vector3.Zero, Quaternion.Identity);
            var stages = Enumerable.Range(1, level.Stages.Count).Select(s => root.Transform.FindChild("stage" + s)!.GameObject).ToList();

            Assert.Equal(LevelLayouts.LevelTag, root.Tag);
            Assert.Single(root.GetComponentsInChildren<waitingwheels>(includeInactive: true), b => b.continueornot == 0);
            Assert.Equal(level.Stages.Count, root.GetComponentsInChildren<waitingwheels>(includeInactive: true).Count());
            Assert.Equal([true, .. Enumerable.Repeat(false, stages.Count - 1)], stages.Select(s => s.ActiveSelf));
            Assert.Single(root.Transform.Children, c => c.GameObject.CompareTag(LevelLayouts.StartMarkerTag));
            foreach (var ground in new[] { "pad", "ramp", "deck" }.SelectMany(name => root.GetComponentsInChildren<Collider>(includeInactive: true).Where(c => c.Name == name)))
            {
                Assert.Equal(CollisionCounter.IgnoredTag, ground.Tag);
            }

            game.Runtime.Destroy(root);
            game.Frames();
        }
    }

    private static bool IsSolid(Obstacle obstacle) => !Ground.Contains(obstacle.Kind);

    private static Area Footprint(Obstacle obstacle)
    {
        var size = ObstacleBuilder.Footprint(obstacle);
        return obstacle.Kind == ObstacleKind.Ramp
            ? new Area(new LevelPose(obstacle.At.Local(0f, size.Y * 0.5f).X, obstacle.At.Local(0f, size.Y * 0.5f).Y, obstacle.At.Heading), size.X, size.Y)
            : new Area(obstacle.At, size.X, size.Y);
    }

    /// <summary>A rectangle on the ground: its centre and heading, its width across and length along.</summary>
    private sealed record Area(LevelPose At, float Width, float Length)
    {
        private IReadOnlyList<Vector2> Corners =>
        [
            At.Local(-Width / 2f, -Length / 2f), At.Local(Width / 2f, -Length / 2f),
            At.Local(Width / 2f, Length / 2f), At.Local(-Width / 2f, Length / 2f),
        ];

        private IEnumerable<Vector2> Axes => [At.Local(1f, 0f) - At.Local(0f, 0f), At.Local(0f, 1f) - At.Local(0f, 0f)];

        /// <summary>Separating axes: the two overlap unless one of the four edge directions keeps them apart.</summary>
        public bool Overlaps(Area other) => Axes.Concat(other.Axes).All(axis =>
        {
            var (min, max) = Project(Corners, axis);
            var (otherMin, otherMax) = Project(other.Corners, axis);
            return min < otherMax && otherMin < max;
        });

        public bool Holds(Area other) => other.Corners.All(p =>
        {
            var local = p - new Vector2(At.X, At.Z);
            var axes = Axes.ToList();
            return MathF.Abs(Vector2.Dot(local, axes[0])) <= (Width / 2f) + 1e-3f && MathF.Abs(Vector2.Dot(local, axes[1])) <= (Length / 2f) + 1e-3f;
        });

        private static (float Min, float Max) Project(IEnumerable<Vector2> corners, Vector2 axis)
        {
            var dots = corners.Select(c => Vector2.Dot(c, axis)).ToList();
            return (dots.Min(), dots.Max());
        }
    }
}
