using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.Tests.World;

public sealed class DrivingLightingTests
{
    [Theory]
    [InlineData(null, "Skies/skybox_day", "day", 0, false)]
    [InlineData(1, "Skies/skybox_day", "day", 0, false)]
    [InlineData(2, "Skies/sky_dawn", "dawn", 1, false)]
    [InlineData(0, "Skies/skybox_night", "night", 2, true)]
    [InlineData(7, "Skies/skybox_night", "night", 2, true)]
    public void TheSceneStartsWithTheTimeOfDayTheGarageChose(int? weather, string sky, string reflection, int skyColor, bool night)
    {
        using var game = DrivingSceneGame.Start("airfield", s =>
        {
            if (weather is { } value)
            {
                s.SetInt("weather", value);
            }
        });
        var controller = game.Controller;
        var lighting = game.Game.Scene.Lighting;
        var resources = game.Game.Runtime.Resources;

        Assert.Same(resources.Load<Material>(sky), lighting.SkyMaterial);
        Assert.Same(lighting.SkyMaterial, controller.Sky);
        Assert.Same(resources.Load<Cubemap>("Ref/" + reflection), lighting.ReflectionCube);
        Assert.Equal(controller.weathercolor[skyColor], lighting.AmbientSkyColor);
        Assert.True(controller.dayssun.ActiveSelf);
        var sun = controller.dayssun.GetComponent<Light>()!;
        Assert.Equal(night, sun.Intensity == 0.2f);
    }

    [Fact]
    public void DayAndDawnLeaveTheSunAsTheSceneSetItAndAMissingSkyOrReflectionLeavesNone()
    {
        using var game = DrivingSceneGame.Start("airfield", s => s.SetInt("weather", 2));
        var controller = game.Controller;
        var sun = controller.dayssun.GetComponent<Light>()!;
        sun.Intensity = 0.9f;

        controller.applyday();
        Assert.Equal(0.9f, sun.Intensity);

        controller.refdawn = "no such map";
        controller.applydawn();
        Assert.Null(game.Game.Scene.Lighting.ReflectionCube);
        Assert.Equal(0.9f, sun.Intensity);
        Assert.Equal(2, game.Store.GetInt("weather", -1));
    }
}
