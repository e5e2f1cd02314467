using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Player;
using GarageDrive.Game.Parking;
using GarageDrive.Game.Parking.LevelFiles;
using GarageDrive.Game.Parking.Levels;

namespace GarageDrive.Game.Tests.Parking;

/// <summary>What stands on and round a level besides its layout: catalogue cars in the parked places, lamps that light after dark.</summary>
public sealed class LevelDressingTests
{
    private const int ManyCars = 6;

    [Fact]
    public void ParkedCarsAreStaticCatalogueCarsInTheModelsAndPaintsTheirLevelNames()
    {
        using var parking = ParkingGame.Start(store => store.SetInt(ParkingKeys.Level(ManyCars), ParkingKeys.Open), b => b.NoAds());
        parking.Select(ManyCars);
        var first = ParkedCars(parking.Scene);

        parking.Select(ManyCars);

        var named = ShippedLevels.Library.Entries.Select(e => e.Layout!).Single(l => l.Number == ManyCars).Obstacles
            .Where(o => o.Kind == ObstacleKind.ParkedCar).Select(o => (o.Car!, Color.FromHex(o.Colour!))).ToList();
        Assert.Equal(named, first);
        Assert.Equal(first, ParkedCars(parking.Scene));
        var looks = parking.Scene.FindObjectsOfType<MeshRenderer>(includeInactive: true).Where(r => InParkedCar(r.Transform));
        Assert.All(looks, r => Assert.True(r.GameObject.IsStatic, r.Name + " of a parked car is not static"));
    }

    [Fact]
    public void AParkedCarItsLayoutLeavesOpenGetsAnEverydayModelAndColourDrawnFromItsLevel()
    {
        var unnamed = new Obstacle(ObstacleKind.ParkedCar, default);
        var named = unnamed with { Car = "lada", Colour = "#102030" };
        ParkedCarLooks Level(int number) => new(new(new Engine.Platform.MemoryLog()), number);
        var picks = Enumerable.Range(1, 30).Select(level => Enumerable.Range(0, 12).Select(i => Level(level).Pick(unnamed, i)).ToList()).ToList();

        Assert.Equal(picks[5], Enumerable.Range(0, 12).Select(i => Level(6).Pick(unnamed, i)));
        Assert.All(picks.SelectMany(p => p), pick => Assert.Contains(pick.Key, ParkedCarLooks.Everyday));
        Assert.True(picks.Select(p => string.Join(",", p)).Distinct().Count() > 20, "levels share their parked cars");
        Assert.True(picks[5].Select(p => p.Paint).Distinct().Count() >= 3, "a level's cars in too few colours");
        Assert.Equal(("lada", Color.FromHex("#102030")), Level(6).Pick(named, 3));
        Assert.DoesNotContain(CarCatalogue.Keys.Where((_, i) => CarCatalogue.Price(i) == 0), ParkedCarLooks.Everyday.Contains);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheLevelsLampsShineAfterDarkOnly(int timeOfDay, bool lit)
    {
        using var parking = ParkingGame.Start(store => store.SetInt(StoreKeys.GarageTimeOfDay, timeOfDay), b => b.NoAds());
        parking.Select(1);
        parking.Game.Frames(2);

        var lamps = parking.Scene.FindObjectOfType<LevelLamps>()!;
        Assert.Equal(lit, lamps.Lit);
        Assert.Equal(lit, Assert.Single(lamps.lamplight).ActiveSelf);
    }

    private static List<(string Model, Color Paint)> ParkedCars(Scene scene) =>
        [.. Descendants(scene.FindAllWithTag(LevelLayouts.LevelTag).Single().Transform)
            .Where(t => t.GameObject.Name == "parked car")
            .Select(t => t.Children.Single(c => c.GameObject.Name.EndsWith("(Clone)", StringComparison.Ordinal)))
            .Select(look => (look.GameObject.Name[..^"(Clone)".Length], look.Find("car/Body")!.GameObject.GetComponent<MeshRenderer>()!.Materials[BodySlots.Paint].Color))];

    private static IEnumerable<Transform> Descendants(Transform root) => root.Children.SelectMany(c => Descendants(c).Prepend(c));

    private static bool InParkedCar(Transform part)
    {
        for (var t = part.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.Name == "parked car")
            {
                return true;
            }
        }

        return false;
    }
}
