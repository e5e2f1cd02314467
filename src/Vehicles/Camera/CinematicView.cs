using System.Numerics;

namespace GarageDrive.Vehicles.Camera;

/// <summary>
/// A camera by the roadside: it waits ahead of the car, watches it pass with a zoom that keeps it framed, and
/// moves on to a new spot once the car has gone by.
/// </summary>
internal sealed class CinematicView : ICameraView
{
    private Vector3? spot;
    private float side = 1f;

    public void Reset() => spot = null;

    public void Place(CameraShot shot)
    {
        var car = shot.CarTransform;
        var velocity = shot.CarVelocity with { Y = 0f };
        var travel = velocity.LengthSquared() > 4f ? Vector3.Normalize(velocity) : car.Forward with { Y = 0f };
        if (spot is not { } at || Passed(at, car.Position, travel))
        {
            side = -side;
            var across = Vector3.Cross(WorldAxes.Up, travel);
            var ahead = MathF.Max(15f, velocity.Length() * 2.5f);
            at = car.Position + (travel * ahead) + (across * (side * 7f)) + (WorldAxes.Up * 1.4f);
            spot = at;
        }

        var target = car.Position + (WorldAxes.Up * 0.7f);
        var distance = Vector3.Distance(at, target);
        shot.Look(at, target);
        shot.Camera.View.FieldOfView = Math.Clamp(2f * MathF.Atan(shot.CarLength * 0.9f / distance) * 180f / MathF.PI, 12f, 65f);
    }

    private static bool Passed(Vector3 spot, Vector3 car, Vector3 travel)
    {
        var toSpot = spot - car;
        return Vector3.Dot(toSpot, travel) < -25f || toSpot.Length() > 120f;
    }
}
