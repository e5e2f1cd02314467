using System.Numerics;

namespace GarageDrive.Vehicles.Camera;

/// <summary>Behind and above the car, swinging round after it with a little lag, never through a wall.</summary>
internal sealed class ChaseView : ICameraView
{
    private Vector3? heading;
    private Vector3 position;

    public void Reset() => heading = null;

    public void Place(CameraShot shot)
    {
        var car = shot.CarTransform;
        var forward = Flat(car.Forward, Vector3.UnitZ);
        var velocity = shot.CarVelocity;

        // Follow the direction of travel when going forward briskly (so a slide shows), else the nose.
        var travel = Vector3.Dot(velocity, forward) > 5f ? Flat(velocity, forward) : forward;
        var wanted = Vector3.Normalize(Vector3.Lerp(forward, travel, 0.35f));
        heading = heading is { } h ? Vector3.Normalize(Vector3.Lerp(h, wanted, shot.Follow(0.25f))) : wanted;

        var length = shot.CarLength;
        var pivot = car.Position + (WorldAxes.Up * 1.2f);
        var wish = car.Position - (heading.Value * (length * 1.3f)) + (WorldAxes.Up * (length * 0.42f));
        var first = position == default || Vector3.DistanceSquared(position, wish) > 400f;
        position = first ? wish : Vector3.Lerp(position, wish, shot.Follow(0.08f));
        var placed = shot.Camera.Unblocked(shot.Car, pivot, position);
        shot.Look(placed, car.Position + (WorldAxes.Up * 0.9f) + (heading.Value * (length * 0.35f)));
        shot.Camera.View.FieldOfView = shot.Camera.FieldOfView + Math.Clamp(velocity.Length() * 0.25f, 0f, 12f);
    }

    private static Vector3 Flat(Vector3 v, Vector3 fallback)
    {
        var flat = v with { Y = 0f };
        return flat.LengthSquared() > 1e-4f ? Vector3.Normalize(flat) : fallback;
    }
}
