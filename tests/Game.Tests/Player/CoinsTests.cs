using GarageDrive.Engine.Store;
using GarageDrive.Game.Player;

namespace GarageDrive.Game.Tests.Player;

public class CoinsTests
{
    [Theory]
    [InlineData(5, 3, 8)]
    [InlineData(-2, 3, 1)]
    [InlineData(10, int.MaxValue - 4, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(-10, int.MinValue + 4, int.MinValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void AddStartsFromTheCallersDefaultAndStopsAtThe32BitLimit(int amount, int defaultBalance, int expected)
    {
        var store = new MemoryPlayerStore();

        Assert.Equal(expected, Coins.Add(store, amount, defaultBalance));
        Assert.Equal(expected, store.GetInt("MONEY"));
    }

    [Fact]
    public void AStoredBalanceWinsOverTheDefault()
    {
        var store = new MemoryPlayerStore();
        store.SetInt("MONEY", 100);

        Assert.Equal(105, Coins.Add(store, 5, defaultBalance: 3));
    }

    [Theory]
    [InlineData(40, 40, true, 0)]
    [InlineData(40, 39, false, 39)]
    [InlineData(int.MinValue, int.MaxValue, true, int.MaxValue)]
    public void TrySpendTakesThePriceOnlyWhenTheBalanceCoversIt(int price, int balance, bool spent, int after)
    {
        var store = new MemoryPlayerStore();
        store.SetInt("MONEY", balance);

        Assert.Equal(spent, Coins.TrySpend(store, price, defaultBalance: 0));
        Assert.Equal(after, store.GetInt("MONEY"));
    }

    [Fact]
    public void ARefusedSpendLeavesAnAbsentBalanceAbsent()
    {
        var store = new MemoryPlayerStore();

        Assert.False(Coins.TrySpend(store, 22, defaultBalance: 0));
        Assert.Equal(-1, store.GetInt("MONEY", -1));
    }
}
