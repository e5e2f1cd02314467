using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.World;

/// <summary>
/// Behind the area buttons, before the area is chosen: shows the map in place of the garage room, with distance fog
/// so the far clip never cuts the city off sharply.
/// </summary>
public sealed class MapOpener : Behaviour
{
    public GameObject map = null!;
    public GameObject? garageroom;

    public void open()
    {
        map.SetActive(true);
        garageroom?.SetActive(false);
        Scene.Lighting.Fog = true;
    }
}
