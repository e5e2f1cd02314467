using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.World;

/// <summary>
/// The map's driving controls (respawn, minimap) belong to the map: once the map is hidden (back in the garage,
/// by a button or a boundary) they are hidden too, until an area is chosen again.
/// </summary>
public sealed class DrivingControlsSwitch : Behaviour
{
    public GameObject map = null!;
    public GameObject controls = null!;

    protected override void LateUpdate()
    {
        if (!map.ActiveSelf && controls.ActiveSelf)
        {
            controls.SetActive(false);
        }
    }
}
