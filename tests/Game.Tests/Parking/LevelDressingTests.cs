using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Content.Cars;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Player;
using GarageDrive.Game.Parking;
using GarageDrive.Game.Parking.Levels;

namespace GarageDrive.Game.Tests.Parking;

/// <summary>What stands on and round a level besides its layout: catalogue cars in the parked places, lamps that light after dark.</summary>
public sealed class LevelDressingTests
{
    private const int ManyCars = 6;

    [Fact]
    public void ParkedCarsAreStaticCatalogueCarsWhoseModelsAndColoursComeBackTheSameEveryTime()
    {
        using var parking = ParkingGame.Start(store => store.SetInt(ParkingKeys.Level(ManyCars), ParkingKeys.Open), b => b.NoAds());
        parking.Select(ManyCars);
        var first = ParkedCars(parking.Scene);

        parking.Game.Press(ParkingGame.Interface + "/ParkingButton");
        parking.Game.Press(ParkingGame.Interface + "/" + Scenes.ParkingUiBuilder.WindowName + "/Levels/" + ManyCars);
        parking.Game.Frames();
        var again = ParkedCars(parking.Scene);

        var expected = LevelTable.Levels.Single(l => l.Number == ManyCars).Obstacles.Count(o => o.Kind == ObstacleKind.ParkedCar);
        Assert.Equal(expected, first.Count);
        Assert.Equal(first, again);
        Assert.All(first, car => Assert.Contains(car.Model, ParkedCarLooks.Everyday));
        Assert.InRange(first.Select(c => c.Model).Distinct().Count(), 2, ParkedCarLooks.ModelsPerLevel);
        Assert.True(first.Select(c => c.Paint).Distinct().Count() >= 3, "parked cars in too few colours");
        var looks = parking.Scene.FindObjectsOfType<MeshRenderer>(includeInactive: true).Where(r => InParkedCar(r.Transform));
        Assert.All(looks, r => Assert.True(r.GameObject.IsStatic, r.Name + " of a parked car is not static"));
    }

    [Fact]
    public void EachLevelDrawsItsOwnCarsFromEverydayModelsOnly()
    {
        var picks = Enumerable.Range(1, 30).Select(level => new ParkedCarLooks(new(new Engine.Platform.MemoryLog()), level).Models).ToList();

        Assert.All(picks, models => Assert.Subset(ParkedCarLooks.Everyday.ToHashSet(), models.ToHashSet()));
        Assert.True(picks.Select(m => string.Join(",", m)).Distinct().Count() > 20, "levels share their parked models");
        Assert.DoesNotContain(CarCatalogue.Keys.Where((_, i) => CarCatalogue.Price(i) == 0), ParkedCarLooks.Everyday.Contains);
        Assert.All(ParkedCarLooks.Everyday, key => Assert.True(CarTable.Find(key)!.Length <= 4.8f, key + " is too long for a parked car's place"));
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
