using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Parking;

/// <summary>
/// Gives every car of the scene its <see cref="CollisionCounter"/>. Cars are created at the root (by the garage,
/// at any moment), so the roots are looked at before every physics step: a new car is counted from its first contact.
/// </summary>
public sealed class CollisionCounterFitter : Behaviour
{
    protected override void FixedUpdate()
    {
        foreach (var root in Scene.RootObjects)
        {
            if (root.GetComponent<VehicleController>() != null && root.GetComponent<CollisionCounter>() == null)
            {
                root.AddComponent<CollisionCounter>();
            }
        }
    }
}
