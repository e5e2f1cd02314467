using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Input;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.World.MapView;

/// <summary>Day and night for the map view (keys 1 and 2), to see the street lights come on.</summary>
public sealed class MapViewLighting : Behaviour
{
    public GameObject sun = null!;

    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(Key.Digit1))
        {
            day();
        }
        else if (Runtime.Input.GetKeyDown(Key.Digit2))
        {
            night();
        }
    }

    public void day() => Apply(true, "Skies/skybox_day", 1f);

    public void night() => Apply(false, "Skies/skybox_night", 0.35f);

    private void Apply(bool sunUp, string sky, float ambient)
    {
        sun.SetActive(sunUp);
        Scene.Lighting.SkyMaterial = Runtime.Resources.Load<Material>(sky);
        Scene.Lighting.AmbientIntensity = ambient;
    }
}
