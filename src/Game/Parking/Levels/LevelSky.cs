using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Content.Sky;
using GarageDrive.Game.Garage;
using GarageDrive.Game.World;

namespace GarageDrive.Game.Parking.Levels;

/// <summary>
/// The scene's light while night or rain levels stand in it: night takes the sun away (the map's street lights
/// come on by themselves) and shows the night sky; rain brings a grey sky (a starless one at night) and dims the daylight under cloud. The level standing last
/// decides. When the last such level goes, what it changed returns, unless something else (the garage's own
/// lighting on the way back, say) has changed it since.
/// </summary>
public sealed class LevelSky : Behaviour
{
    private const float RainLight = 0.7f;

    // Under rain cloud the sun is a glow, bright enough still to count as day for the map's street lights.
    private const float RainSun = 0.4f;

    private static readonly SkyLook Overcast = new("overcast", new Color(0.36f, 0.39f, 0.43f), new Color(0.58f, 0.6f, 0.63f), new Color(0.22f, 0.22f, 0.23f),
        new Color(0.75f, 0.76f, 0.78f), 0f, 40f, 140f, 0f);

    // Rain cloud at night hides the stars.
    private static readonly SkyLook StormCloud = new("storm cloud", new Color(0.02f, 0.025f, 0.035f), new Color(0.06f, 0.065f, 0.08f), new Color(0.02f, 0.02f, 0.025f),
        new Color(0.2f, 0.2f, 0.22f), 0f, 40f, 140f, 0f);

    private Material? overcast;
    private Material? stormCloud;

    private readonly List<(object Level, LevelConditions Conditions)> levels = [];
    private Snapshot? before;
    private Snapshot? shown;

    /// <summary>The scene's one, made when first asked for.</summary>
    public static LevelSky Of(Scene scene) => scene.FindObjectOfType<LevelSky>() ?? scene.CreateObject("LevelSky").AddComponent<LevelSky>();

    public void Take(object level, LevelConditions conditions)
    {
        if (conditions == default)
        {
            return;
        }

        before ??= Capture();
        levels.Add((level, conditions));
        Show(levels[^1].Conditions);
    }

    public void Release(object level)
    {
        if (levels.RemoveAll(l => l.Level == level) == 0)
        {
            return;
        }

        if (levels.Count > 0)
        {
            Show(levels[^1].Conditions);
            return;
        }

        Restore();
        before = shown = null;
    }

    private void Show(LevelConditions conditions)
    {
        var lighting = Scene.Lighting;
        var baseline = before!.Value;
        lighting.SkyMaterial = conditions switch
        {
            { Night: true, Rain: true } => stormCloud ??= Skies.Material(StormCloud),
            { Night: true } => Runtime.Resources.Load<Material>(GarageLightingPreset.NightSky),
            { Rain: true } => overcast ??= Skies.Material(Overcast),
            _ => baseline.Sky,
        };
        lighting.AmbientIntensity = (conditions.Night ? GarageLightingPreset.Night.AmbientIntensity : baseline.Ambient) * (conditions.Rain ? RainLight : 1f);
        baseline.Sun?.SetActive(!conditions.Night && baseline.SunShown);
        if (baseline.Sun?.GetComponent<Light>() is { } sun)
        {
            sun.Intensity = baseline.SunIntensity * (conditions.Rain ? RainSun : 1f);
        }

        shown = Capture();
    }

    /// <summary>Puts back each thing this changed that still looks as this left it.</summary>
    private void Restore()
    {
        if (before is not { } old || shown is not { } mine)
        {
            return;
        }

        var lighting = Scene.Lighting;
        if (lighting.SkyMaterial == mine.Sky)
        {
            lighting.SkyMaterial = old.Sky;
        }

        if (lighting.AmbientIntensity == mine.Ambient)
        {
            lighting.AmbientIntensity = old.Ambient;
        }

        if (old.Sun is { } sun && sun.ActiveSelf == mine.SunShown)
        {
            sun.SetActive(old.SunShown);
        }

        if (old.Sun?.GetComponent<Light>() is { } light && light.Intensity == mine.SunIntensity)
        {
            light.Intensity = old.SunIntensity;
        }
    }

    private Snapshot Capture()
    {
        var sun = Scene.FindObjectOfType<code>()?.dayssun;
        return new Snapshot(Scene.Lighting.SkyMaterial, Scene.Lighting.AmbientIntensity, sun, sun?.ActiveSelf ?? false, sun?.GetComponent<Light>()?.Intensity ?? 0f);
    }

    private readonly record struct Snapshot(Material? Sky, float Ambient, GameObject? Sun, bool SunShown, float SunIntensity);
}
