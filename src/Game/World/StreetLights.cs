using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.World.Map;

namespace GarageDrive.Game.World;

/// <summary>
/// Lights the map up when the sun is gone (the dawn and night presets hide the sun object; a driving scene's night
/// dims it): windows glow, lamp heads shine, pools of lamplight appear under them and the haze darkens.
/// </summary>
public sealed class StreetLights : Behaviour
{
    // A sun this weak or weaker counts as night.
    private const float DarkSunIntensity = 0.5f;

    private static readonly Color NightFog = new(0.05f, 0.06f, 0.09f);

    private bool? lit;
    private Color dayFog;

    public GameObject? sun;
    public List<NightLook> looks = [];
    public List<GameObject> lamplight = [];

    /// <summary>Whether the sun is gone, so that lamps should shine.</summary>
    public bool IsDark
    {
        get
        {
            var light = sun != null && sun.ActiveInHierarchy ? sun.GetComponent<Light>() : null;
            return light == null || !light.IsActiveAndEnabled || light.Intensity <= DarkSunIntensity;
        }
    }

    protected override void Start() => Refresh();

    protected override void LateUpdate() => Refresh();

    /// <summary>Switches looks and pools of lamplight between day and night.</summary>
    public static void Switch(IEnumerable<NightLook> looks, IEnumerable<GameObject> lamplight, bool dark)
    {
        foreach (var look in looks)
        {
            look.Apply(dark);
        }

        foreach (var pool in lamplight)
        {
            pool.SetActive(dark);
        }
    }

    private void Refresh()
    {
        var dark = IsDark;
        if (dark == lit)
        {
            return;
        }

        if (lit is null)
        {
            dayFog = Scene.Lighting.FogColor;
        }

        lit = dark;

        // Haze glows by day; after dark it must not, or the far streets look lit by a grey fog.
        Scene.Lighting.FogColor = dark ? NightFog : dayFog;
        Switch(looks, lamplight, dark);
    }
}
