using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Garage;

namespace GarageDrive.Game.World;

/// <summary>Lights the garage with the time of day the player chose last, once the garage has started.</summary>
public sealed class StoredLightingAtStart : Behaviour
{
    public code garage = null!;

    protected override void Start() => garage.applylast();
}
