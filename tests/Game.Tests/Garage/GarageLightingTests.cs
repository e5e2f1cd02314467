using GarageDrive.Engine.Graphics;
using GarageDrive.Game.Garage;
using GarageDrive.Game.World;

namespace GarageDrive.Game.Tests.Garage;

public sealed class GarageLightingTests
{
    [Theory]
    [InlineData("day", 2.3f, 1, GarageLightingPreset.DaySky, false, true, true)]
    [InlineData("dawn", 2.7f, 2, GarageLightingPreset.DawnSky, true, false, false)]
    [InlineData("night", 3.0f, 0, GarageLightingPreset.NightSky, true, false, true)]
    public void EachTimeOfDayLightsTheGarageItsOwnWay(string preset, float ambient, int stored, string sky, bool bakedShade, bool sun, bool longPedal)
    {
        using var garage = GarageGame.Start();
        var controller = garage.Garage;
        var lighting = garage.Game.Scene.Lighting;
        var saved = controller.lightmap_data.Count;
        Assert.True(saved > 0);

        Apply(controller, preset);

        Assert.Equal(ambient, lighting.AmbientIntensity);
        Assert.Equal(stored, garage.Store.GetInt(StoreKeys.GarageTimeOfDay, -1));
        Assert.NotNull(lighting.SkyMaterial);
        Assert.Same(garage.Game.Runtime.Resources.Load<Material>(sky), lighting.SkyMaterial);
        Assert.Same(lighting.SkyMaterial, controller.Sky);
        Assert.Equal(bakedShade ? saved : 0, lighting.Lightmaps.Count);
        Assert.Equal(sun, controller.dayssun.ActiveSelf);
        Assert.Equal((longPedal, !longPedal), (controller.gaslong.ActiveSelf, controller.gas.ActiveSelf));
    }

    [Fact]
    public void ComingBackToTheGarageShowsTheDawnSkyWithTheSunAndKeepsTheChoiceAndTheShade()
    {
        using var garage = GarageGame.Start();
        var controller = garage.Garage;
        controller.applyday();

        controller.gogarage();

        var lighting = garage.Game.Scene.Lighting;
        Assert.Equal(2.8f, lighting.AmbientIntensity);
        Assert.Same(garage.Game.Runtime.Resources.Load<Material>(GarageLightingPreset.DawnSky), lighting.SkyMaterial);
        Assert.True(controller.dayssun.ActiveSelf);
        Assert.Empty(lighting.Lightmaps);
        Assert.Equal(1, garage.Store.GetInt(StoreKeys.GarageTimeOfDay, -1));
    }

    [Theory]
    [InlineData(null, "night")]
    [InlineData(1, "day")]
    [InlineData(7, "dawn")]
    public void TheGarageStartsWithTheTimeOfDayChosenLast(int? stored, string expected)
    {
        using var garage = GarageGame.Start(store =>
        {
            if (stored is { } value)
            {
                store.SetInt(StoreKeys.GarageTimeOfDay, value);
            }
        });

        var expectedSky = expected switch
        {
            "day" => GarageLightingPreset.DaySky,
            "dawn" => GarageLightingPreset.DawnSky,
            _ => GarageLightingPreset.NightSky,
        };
        Assert.NotNull(garage.Game.Scene.Lighting.SkyMaterial);
        Assert.Same(garage.Game.Runtime.Resources.Load<Material>(expectedSky), garage.Game.Scene.Lighting.SkyMaterial);
    }

    private static void Apply(code controller, string preset)
    {
        switch (preset)
        {
            case "day":
                controller.applyday();
                break;
            case "dawn":
                controller.applydawn();
                break;
            default:
                controller.applynight();
                break;
        }
    }
}
