using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Vehicles.Wheels;

/// <summary>
/// Finds the ground under each wheel once per fixed step with a sphere sweep down the suspension axis, so a
/// wheel rides up onto a kerb instead of dropping into every gap a single ray would find. The sphere is
/// narrower than the tyre is tall and sits at its bottom, so it does not catch walls beside the car.
/// </summary>
public sealed class GroundSensor
{
    // The sweep starts this far above full bump and reaches this far below full droop.
    private const float Lift = 0.3f;
    private const float Reach = 0.5f;

    private readonly Transform car;
    private readonly Func<Collider, bool> notThisCar;

    public GroundSensor(Transform car)
    {
        this.car = car;
        notThisCar = collider => !IsPartOfCar(collider.Transform);
    }

    /// <summary>Radius of the swept sphere for a wheel of <paramref name="wheelRadius"/>.</summary>
    public static float SweepRadius(float wheelRadius) => wheelRadius * 0.5f;

    public void Sense(PhysicsScene physics, IReadOnlyList<Wheel> wheels, float wheelRadius, float nominalExtension, float travel)
    {
        var up = car.Up;
        var sweep = SweepRadius(wheelRadius);
        foreach (var wheel in wheels)
        {
            var mount = car.TransformPoint(wheel.RestCenter) + (up * nominalExtension);
            var origin = mount + (up * (Lift - (wheelRadius - sweep)));
            wheel.Contact = physics.SphereCast(origin, sweep, -up, Lift + travel + Reach, out var hit, notThisCar) && hit.Distance > 0f
                ? new WheelContact(hit.Collider, hit.Point, hit.Normal, SurfaceOf(hit.Collider)?.Material)
                : WheelContact.None;
        }
    }

    private static GroundSurface? SurfaceOf(Collider collider) => collider.GameObject.GetComponentInParent<GroundSurface>();

    private bool IsPartOfCar(Transform t)
    {
        for (var at = t; at is not null; at = at.Parent)
        {
            if (at == car)
            {
                return true;
            }
        }

        return false;
    }
}
