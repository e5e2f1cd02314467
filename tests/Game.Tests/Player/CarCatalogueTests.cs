using GarageDrive.Game.Player;

namespace GarageDrive.Game.Tests.Player;

public class CarCatalogueTests
{
    [Fact]
    public void OffersFollowThePrices()
    {
        var offers = Enumerable.Range(0, CarCatalogue.Count).Select(CarCatalogue.Offer).ToList();

        Assert.Equal(56, CarCatalogue.Count);
        Assert.Equal(
            [(CarOffer.First, 1), (CarOffer.Limited, 18), (CarOffer.Cheap, 3), (CarOffer.Coins, 34)],
            offers.GroupBy(offer => offer).OrderBy(group => group.Key).Select(group => (group.Key, group.Count())));
        Assert.Equal([CarOffer.First, CarOffer.Cheap, CarOffer.Cheap, CarOffer.Cheap, CarOffer.Coins], offers[..5]);
    }

    [Theory]
    [InlineData(0, "wolks", 1)]
    [InlineData(3, "2107_tuned", 15)]
    [InlineData(4, "mer2", 22)]
    [InlineData(5, "lxnew", 0)]
    [InlineData(9, "AE86Z", 40)]
    [InlineData(47, "bugatti", 0)]
    [InlineData(55, "supramk4", 500)]
    public void LooksUpKeyAndPriceByIndex(int index, string key, int price)
    {
        Assert.Equal(key, CarCatalogue.Key(index));
        Assert.Equal(price, CarCatalogue.Price(index));
        Assert.Equal(key, CarCatalogue.Keys[index]);
        Assert.Equal(price, CarCatalogue.Prices[index]);
    }

    [Fact]
    public void KeysAreDistinctAndOnlyAE86ZHasCapitals()
    {
        Assert.Equal(CarCatalogue.Count, CarCatalogue.Keys.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(["AE86Z"], CarCatalogue.Keys.Where(key => key.Any(char.IsUpper)));
        Assert.Equal(CarCatalogue.Count, CarCatalogue.Prices.Count);
    }
}
