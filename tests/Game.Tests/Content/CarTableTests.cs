using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Content.Parts;
using GarageDrive.Game.Content.Textures;
using GarageDrive.Game.Player;

namespace GarageDrive.Game.Tests.Content;

public class CarTableTests
{
    [Fact]
    public void HasOneRowPerCatalogueCarInCatalogueOrder()
    {
        Assert.Equal(CarCatalogue.Keys, CarTable.All.Select(r => r.Key));
        Assert.All(CarCatalogue.Keys, key => Assert.Same(CarTable.All.Single(r => r.Key == key), CarTable.Find(key)));
        Assert.Null(CarTable.Find("Wolks"));
    }

    [Fact]
    public void RowsAreBuildable()
    {
        Assert.All(CarTable.All, row =>
        {
            Assert.NotNull(WheelDesigns.Find(row.Look.Rim));
            Assert.True(row.Look.Livery == 0 || row.Look.Livery <= LiveryTextures.Count, row.Key);
            Assert.InRange(row.ColorIndex, 0, 13);
            Assert.True(row.Wheelbase < row.Length - (2f * row.WheelRadius), row.Key);

            // The tyres stay inside the body at the default offset.
            Assert.True(row.HalfTrack + (row.WheelWidth * 0.5f) <= row.Width * 0.5f, row.Key);
        });
        Assert.True(CarTable.All.Count(r => !r.HasInterior) >= 3);
        Assert.Equal(Enum.GetValues<BodyStyle>(), CarTable.All.Select(r => r.Style).Distinct().Order());
    }

    [Fact]
    public void CheapCarsAreModestAndDearOnesFast()
    {
        var rows = CarTable.All.Select((row, index) => (row, price: CarCatalogue.Price(index))).ToList();
        var cheap = rows.Where(r => r.price is > 0 and <= 20).Select(r => r.row).ToList();
        var dear = rows.Where(r => r.price >= 300).Select(r => r.row).ToList();
        var limited = rows.Skip(1).Where(r => r.price == 0).Select(r => r.row).ToList();

        Assert.True(cheap.Max(r => r.MaxSpeed) < dear.Min(r => r.MaxSpeed));
        Assert.True(cheap.Max(r => r.MaxEngineTorque) < dear.Min(r => r.MaxEngineTorque));
        Assert.True(limited.Average(r => r.NitroAmount) > rows.Where(r => r.price > 0).Average(r => r.row.NitroAmount));
    }
}
