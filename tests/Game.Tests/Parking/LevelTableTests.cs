using System.Numerics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Resources;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Parking;
using GarageDrive.Game.Parking.LevelFiles;
using GarageDrive.Game.Parking.Levels;
using GarageDrive.Game.Player;
using GarageDrive.Testing;

namespace GarageDrive.Game.Tests.Parking;

public sealed class LevelTableTests
{
    private static readonly ObstacleKind[] Ground = [ObstacleKind.Ramp, ObstacleKind.Deck, ObstacleKind.Stripe];

    private static IReadOnlyList<LevelLayout> Levels => [.. ShippedLevels.Library.Entries.Select(e => e.Layout ?? throw new InvalidOperationException(e.Problem))];

    public static TheoryData<int> Numbers => [.. Levels.Select(l => l.Number)];

    [Fact]
    public void TheLevelsPayRisingCoinsAndEveryLimitedCarIsWonSomewhere()
    {
        var levels = Levels;
        var limited = Enumerable.Range(0, CarCatalogue.Count).Where(i => CarCatalogue.Offer(i) == CarOffer.Limited).ToList();

        Assert.Empty(ShippedLevels.Library.Refused);
        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(l => l.Number));
        Assert.Equal((3, 40), (levels[0].CoinReward, levels[29].CoinReward));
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
        var level = Levels[number - 1];
        var start = new GroundRect(level.Start, LevelFile.StartBox.X, LevelFile.StartBox.Y);
        var shared = level.Obstacles;
        var longest = CarTable.All.Max(c => c.Wheelbase);
        var widest = CarTable.All.Max(c => 2f * c.HalfTrack);

        for (var s = 0; s < level.Stages.Count; s++)
        {
            var stage = level.Stages[s];
            var bay = GroundRect.Of(stage.Bay);
            Assert.True(stage.Bay.Length - (2f * BayBuilder.WheelMargin) > longest + 0.3f, $"bay {s + 1} is too short");
            Assert.True(stage.Bay.Width - (2f * BayBuilder.WheelMargin) > widest + 0.2f, $"bay {s + 1} is too narrow");
            var standing = s == 0 ? start : GroundRect.Of(level.Stages[s - 1].Bay);
            foreach (var obstacle in stage.Obstacles.Where(IsSolid))
            {
                Assert.False(GroundRect.Of(obstacle).Overlaps(standing), $"{obstacle} stands where the car is when stage {s + 1} appears");
            }

            foreach (var obstacle in shared.Concat(stage.Obstacles).Where(IsSolid))
            {
                Assert.False(GroundRect.Of(obstacle).Overlaps(bay), $"{obstacle} is in bay {s + 1}");
                Assert.False(s == 0 && GroundRect.Of(obstacle).Overlaps(start), $"{obstacle} is on the start");
            }

            if (stage.Bay.At.Y > 0f)
            {
                Assert.Contains(shared.Concat(stage.Obstacles), o => o.Kind == ObstacleKind.Deck && o.Size.Y == stage.Bay.At.Y && GroundRect.Of(o).Holds(bay));
            }
        }

        var pad = new GroundRect(default, LevelSite.PadSize.X, LevelSite.PadSize.Y);
        Assert.All(shared.Concat(level.Stages.SelectMany(s => s.Obstacles)).Select(o => GroundRect.Of(o)).Append(start), a => Assert.True(pad.Holds(a), $"{a} leaves the pad"));
    }

    [Fact]
    public void EveryLayoutBuildsWithItsStartItsStagesAndGroundThatNeverCounts()
    {
        using var game = new TestGameBuilder().WithScene("levels", scene => ParkingContent.Register(scene.Runtime.Resources, ShippedLevels.Library)).Start("levels");

        foreach (var level in Levels)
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
}
