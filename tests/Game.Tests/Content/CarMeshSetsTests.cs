using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Content.Parts;

namespace GarageDrive.Game.Tests.Content;

public sealed class CarMeshSetsTests
{
    [Theory]
    [InlineData(0, 5, new[] { 0, 1, 4, 2, 3 })]
    [InlineData(3, 5, new[] { 3, 4, 2, 0, 1 })]
    [InlineData(9, 4, new[] { 3, 0, 2, 1 })]
    [InlineData(0, 1, new[] { 0 })]
    [InlineData(0, 0, new int[0])]
    public void TheBackgroundBuildGoesOutwardsFromTheCurrentCarAndTakesEachOnce(int current, int count, int[] order)
    {
        Assert.Equal(order, CarMeshSets.OutwardFrom(current, count));
    }

    [Fact]
    public async Task EverySetIsBuiltInTheBackgroundAndTheSameOneIsShared()
    {
        var wheels = new WheelMeshes();
        var sets = new CarMeshSets(3);
        var lazies = new[] { "skoda", "x5", "lada" }.Select(key => new Lazy<CarMeshSet>(() => CarMeshSet.Build(CarTable.Find(key)!, wheels))).ToList();
        for (var i = 0; i < lazies.Count; i++)
        {
            sets.Add(i, lazies[i]);
        }

        var first = lazies[1].Value;
        await sets.BuildAllInBackground(1).WaitAsync(TimeSpan.FromSeconds(60));

        Assert.All(lazies, l => Assert.True(l.IsValueCreated));
        Assert.Same(first, lazies[1].Value);
    }
}
