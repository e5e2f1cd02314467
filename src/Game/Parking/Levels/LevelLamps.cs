using GarageDrive.Engine.Scenes;
using GarageDrive.Game.World;
using GarageDrive.Game.World.Map;

namespace GarageDrive.Game.Parking.Levels;

/// <summary>Lights a level's lamp posts and their pools of light when the map's street lights come on, and puts them out with them.</summary>
public sealed class LevelLamps : Behaviour
{
    private StreetLights? streetLights;
    private bool? lit;

    public List<NightLook> looks = [];
    public List<GameObject> lamplight = [];

    /// <summary>Whether the lamps shine now.</summary>
    public bool Lit => lit == true;

    protected override void Start()
    {
        streetLights = Scene.FindObjectOfType<StreetLights>();
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        var dark = streetLights?.IsDark ?? false;
        if (dark == lit)
        {
            return;
        }

        lit = dark;
        StreetLights.Switch(looks, lamplight, dark);
    }
}
