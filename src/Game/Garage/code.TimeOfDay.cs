using GarageDrive.Engine.Graphics;
using GarageDrive.Game.World;

namespace GarageDrive.Game.Garage;

/// <summary>The garage's time-of-day presets and the lighting of a return to the garage.</summary>
public sealed partial class code
{
    /// <summary>The time-of-day choice whose sky is on screen (0 night, 1 day, 2 dawn), which its button shows.</summary>
    public int TimeOfDayOnScreen { get; private set; }

    public void applyday() => ApplyLighting(GarageLightingPreset.Day);

    public void applydawn() => ApplyLighting(GarageLightingPreset.Dawn);

    public void applynight() => ApplyLighting(GarageLightingPreset.Night);

    /// <summary>The garage preset last chosen: 1 day, 0 (or nothing stored) night, anything else dawn.</summary>
    public void applylast()
    {
        switch (Store.GetInt(StoreKeys.GarageTimeOfDay, 0))
        {
            case 1:
                applyday();
                break;
            case 0:
                applynight();
                break;
            default:
                applydawn();
                break;
        }
    }

    public void resetweather() => ApplyLighting(GarageLightingPreset.ReturnToGarage);

    /// <summary>Chooses the time of day of the other driving scenes.</summary>
    public void weatherchanger(int weather) => Store.SetInt(StoreKeys.DrivingTimeOfDay, weather);

    private void ApplyLighting(GarageLightingPreset preset)
    {
        var lighting = Scene.Lighting;
        TimeOfDayOnScreen = preset.LooksLike;
        lighting.AmbientIntensity = preset.AmbientIntensity;
        if (preset.StoredTimeOfDay is { } timeOfDay)
        {
            Store.SetInt(StoreKeys.GarageTimeOfDay, timeOfDay);
        }

        lighting.ReflectionCube = Runtime.Resources.Load<Cubemap>(GarageLightingPreset.ReflectionPath);
        Sky = Runtime.Resources.Load<Material>(preset.SkyPath);
        lighting.SkyMaterial = Sky;
        switch (preset.Lightmaps)
        {
            case LightmapChoice.None:
                lighting.Lightmaps = [];
                break;
            case LightmapChoice.Saved:
                lighting.Lightmaps = [.. lightmap_data];
                break;
        }

        dayssun.SetActive(preset.SunShown);
        if (preset.PedalDefault is { } pedalDefault)
        {
            ShowPedal(Store.GetInt(StoreKeys.Pedal, pedalDefault) == 1);
        }
    }
}
