using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Wheels;

namespace GarageDrive.Vehicles.Tests.Wheels;

/// <summary>A trigger volume's watcher that counts the wheel colliders inside, the way a parking bay does.</summary>
internal sealed class WheelCounter : Behaviour
{
    public int Count { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(WheelRig.WheelTag))
        {
            Count++;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(WheelRig.WheelTag))
        {
            Count--;
        }
    }
}
