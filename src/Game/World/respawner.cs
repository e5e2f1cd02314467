using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.World;

/// <summary>
/// A trigger where a car would be stuck or lost (water, a pit): the car is put back at a fixed point, upright with
/// that point's heading and stopped, so it never rolls straight back in. The points face away from what they
/// guard.
/// </summary>
public sealed class respawner : Behaviour
{
    public GameObject startpos = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        // Only the car's own body counts; its wheels and other parts carry other tags.
        if (!other.GameObject.CompareTag("Player"))
        {
            return;
        }

        var car = other.Transform;
        car.Position = startpos.Transform.Position;
        car.Rotation = EulerAngles.ToQuaternion(0f, startpos.Transform.EulerAngles.Y, 0f);
        if (other.AttachedRigidbody is { } body)
        {
            body.Velocity = System.Numerics.Vector3.Zero;
            body.AngularVelocity = System.Numerics.Vector3.Zero;
        }

        other.GameObject.GetComponent<VehicleController>()?.Speed = 0f;
    }
}
