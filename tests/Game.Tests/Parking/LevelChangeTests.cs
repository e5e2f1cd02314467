using System.Numerics;
using GarageDrive.Game.Parking;
using GarageDrive.Game.Parking.LevelFiles;
using GarageDrive.Game.Tests.World;

namespace GarageDrive.Game.Tests.Parking;

/// <summary>Going from one level's layout to another's: the car must start on the new level's marker, untouched.</summary>
public sealed class LevelChangeTests
{
    private const string Selection = ParkingGame.Interface + "/" + Scenes.ParkingUiBuilder.WindowName + "/Levels/";

    // One row per consecutive pair: the car parked in level n's final bay, then NEXT LEVEL.
    [Fact]
    public void NextLevelFromEveryLevelStartsTheCarOnTheNewMarkerWithNoHit()
    {
        using var parking = ParkingGame.Start(configure: b => b.NoAds());
        parking.Select(1);
        var faults = new List<string>();
        for (var n = 1; n < ShippedLevels.Library.Count; n++)
        {
            var finalBay = parking.Scene.FindObjectsOfType<waitingwheels>(includeInactive: true).Single(b => b.continueornot == 0);
            parking.Car.Transform.SetPositionAndRotation(finalBay.Transform.Position + new Vector3(0f, 0.3f, 0f), finalBay.Transform.Rotation);
            parking.Game.Advance(0.6f);
            parking.Game.Find(ParkingGame.WinDialog).SetActive(true);

            parking.Game.Press(ParkingGame.WinDialog + "/Card/Next");
            parking.Game.Advance(1f);

            var layout = Assert.Single(parking.Scene.FindAllWithTag(LevelLayouts.LevelTag));
            var marker = layout.Transform.FindChild("pos")!;
            var car = parking.Car;
            var row = $"{n} -> {n + 1}: hits {parking.Store.GetInt(ParkingKeys.Collisions, 0)}, {car.Speed:0.0} km/h, "
                + $"{Vector3.Distance(car.Transform.Position, marker.Position):0.00} m off the marker, up {car.Transform.Up.Y:0.00}";
            if (layout.Name != $"lvl{n + 1}(Clone)" || parking.Store.GetInt(ParkingKeys.Collisions, 0) != 0 || car.Speed > 2f
                || Vector3.Distance(car.Transform.Position with { Y = 0f }, marker.Position with { Y = 0f }) > 0.3f || car.Transform.Up.Y < 0.98f)
            {
                faults.Add(row);
            }
        }

        Assert.Empty(faults);
    }

    // The level button removes the layout played and starts the new one in the same press.
    [Fact]
    public void ALevelButtonStartsTheCarOnItsOwnLevelsMarkerNotTheLayoutItReplaces()
    {
        using var parking = ParkingGame.Start(store => store.SetInt(ParkingKeys.Level(5), ParkingKeys.Open), b => b.NoAds());
        parking.Select(1);

        parking.Garage.PressInDrivingMenu("ParkingButton");
        parking.Game.Press(Selection + "5");
        parking.Game.Frames();

        var layout = Assert.Single(parking.Scene.FindAllWithTag(LevelLayouts.LevelTag));
        Assert.Equal("lvl5(Clone)", layout.Name);
        Assert.Equal(layout.Transform.FindChild("pos")!.Position, parking.Car.Transform.Position, new Vector3Tolerance(0.3f));
    }
}
