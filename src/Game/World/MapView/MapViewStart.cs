using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.World.MapView;

/// <summary>Opens the map on the city once the map selection has hidden it at the scene's start.</summary>
public sealed class MapViewStart : Behaviour
{
    public MapOpener opener = null!;
    public MapSelect select = null!;

    protected override void Start()
    {
        opener.open();
        select.oncity();
    }
}
