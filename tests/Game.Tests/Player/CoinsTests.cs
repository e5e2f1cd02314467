using GarageDrive.Engine.Store;
using GarageDrive.Game.Player;

namespace GarageDrive.Game.Tests.Player;

public class CoinsTests
{
    [Theory]
    [InlineData(5, null, Coins.StartingBalance + 5)]
    [InlineData(-2, null, Coins.StartingBalance - 2)]
    [InlineData(5, 100, 105)]
    [InlineData(10, int.MaxValue - 4, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(-10, int.MinValue + 4, int.MinValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    public void AddStartsFromTheStoredOrTheStartingBalanceAndStopsAtThe32BitLimit(int amount, int? stored, int expected)
    {
        var store = new MemoryPlayerStore();
        if (stored is { } balance)
        {
            store.SetInt("MONEY", balance);
        }

        Assert.Equal(expected, Coins.Add(store, amount));
        Assert.Equal(expected, store.GetInt("MONEY"));
    }

    [Theory]
    [InlineData(40, 40, true, 0)]
    [InlineData(40, 39, false, 39)]
    [InlineData(int.MinValue, int.MaxValue, true, int.MaxValue)]
    public void TrySpendTakesThePriceOnlyWhenTheBalanceCoversIt(int price, int balance, bool spent, int after)
    {
        var store = new MemoryPlayerStore();
        store.SetInt("MONEY", balance);

        Assert.Equal(spent, Coins.TrySpend(store, price));
        Assert.Equal(after, store.GetInt("MONEY"));
    }

    [Fact]
    public void ARefusedSpendLeavesAnAbsentBalanceAbsent()
    {
        var store = new MemoryPlayerStore();

        Assert.False(Coins.TrySpend(store, Coins.StartingBalance + 1));
        Assert.Equal(-1, store.GetInt("MONEY", -1));
    }
}
