using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.World;

/// <summary>
/// Behind the respawn button: every shown area has its own respawn point, and the car goes back to the one of
/// the area it is in (the nearest).
/// </summary>
public sealed class RespawnChooser : Behaviour
{
    public void respawnnearest()
    {
        if (Scene.FindWithTag("Player") is not { } car)
        {
            return;
        }

        var at = car.Transform.Position;
        var nearest = Scene.FindObjectsOfType<Respawn>()
            .OrderBy(r => System.Numerics.Vector3.DistanceSquared(r.spawnpos.Position, at))
            .FirstOrDefault();
        nearest?.respawn();
    }
}
