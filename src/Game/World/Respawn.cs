using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.World;

/// <summary>Puts the player's car back on a fixed point, upright, with that point's heading only.</summary>
public sealed class Respawn : Behaviour
{
    public VehicleController? car;
    public Transform spawnpos = null!;

    public void respawn()
    {
        car = Scene.FindWithTag("Player")?.GetComponent<VehicleController>();
        if (car == null)
        {
            return;
        }

        car.Transform.Position = spawnpos.Position;

        // However the point is tilted, the car stands upright: only its heading is taken.
        car.Transform.Rotation = EulerAngles.ToQuaternion(0f, spawnpos.EulerAngles.Y, 0f);
        car.Speed = 0f;
    }
}
