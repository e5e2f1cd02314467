using GarageDrive.Engine.Graphics;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Parking;
using GarageDrive.Game.Parking.LevelFiles;
using GarageDrive.Game.Parking.Levels;
using GarageDrive.Game.World;
using GarageDrive.Vehicles.Wheels;

namespace GarageDrive.Game.Tests.Parking;

public sealed class LevelConditionsTests
{
    private static readonly LevelConditions Night = new(true, false);
    private static readonly LevelConditions Rain = new(false, true);

    // The next level's layout starts before the last one is gone: the light must follow the level that stays.
    [Fact]
    public void ANightLevelThenARainLevelThenNoneLeaveTheDaylightAsItWas()
    {
        var night = ShippedLevels.Library.Entries.First(e => e.Layout!.Conditions == Night).Number;
        var rain = ShippedLevels.Library.Entries.First(e => e.Layout!.Conditions == Rain).Number;
        using var parking = ParkingGame.Start(store => store.SetInt(ParkingKeys.Level(night), ParkingKeys.Open), b => b.NoAds());
        var sun = parking.Scene.FindObjectOfType<code>()!.dayssun;
        var (daySky, sunShown) = (parking.Scene.Lighting.SkyMaterial, sun.ActiveSelf);
        var nightSky = parking.Game.Runtime.Resources.Load<Material>(GarageLightingPreset.NightSky);

        parking.Select(night);
        Assert.Equal((nightSky, false), (parking.Scene.Lighting.SkyMaterial, sun.ActiveSelf));

        parking.Store.SetInt(ParkingKeys.PlayedLevel, rain - 1);
        parking.Codes.deletelevels();
        parking.Codes.nextlevel();
        parking.Game.Frames(2);
        var wet = parking.Scene.FindWithTag(LevelLayouts.LevelTag)!;
        Assert.NotEqual(nightSky, parking.Scene.Lighting.SkyMaterial);
        Assert.NotEqual(daySky, parking.Scene.Lighting.SkyMaterial);
        Assert.Equal(sunShown, sun.ActiveSelf);
        Assert.True(wet.GetComponent<GroundSurface>()!.Material.Grip < GroundMaterial.Tarmac.Grip);

        parking.Codes.deletelevels();
        parking.Game.Frames(2);
        Assert.Equal((daySky, sunShown), (parking.Scene.Lighting.SkyMaterial, sun.ActiveSelf));
    }
}
