using System.Numerics;

namespace GarageDrive.Vehicles.Camera;

/// <summary>
/// A camera by the roadside: it waits ahead of the car, watches it pass with a zoom that keeps it framed, and
/// moves on to a new spot once the car has gone by. It always sees the car: a spot behind a wall is never taken
/// when a clear one is at hand, and a wall that comes between them pulls the camera in towards the car.
/// </summary>
internal sealed class CinematicView : ICameraView
{
    private const float Height = 1.4f;
    private const float Aside = 7f;

    private static readonly float[] AheadShares = [1f, 0.6f, 0.3f];

    private Vector3? spot;
    private float side = 1f;

    public void Reset() => spot = null;

    public void Place(CameraShot shot)
    {
        var car = shot.CarTransform;
        var velocity = shot.CarVelocity with { Y = 0f };
        var travel = velocity.LengthSquared() > 4f ? Vector3.Normalize(velocity) : car.Forward with { Y = 0f };
        var target = car.Position + (WorldAxes.Up * 0.7f);
        if (spot is not { } at || Passed(at, car.Position, travel))
        {
            side = -side;
            at = ClearestSpot(shot, target, travel, MathF.Max(15f, velocity.Length() * 2.5f));
            spot = at;
        }

        var placed = shot.Camera.Unblocked(shot.Car, target, at);
        var distance = Vector3.Distance(placed, target);
        shot.Look(placed, target);
        shot.Camera.View.FieldOfView = Math.Clamp(2f * MathF.Atan(shot.CarLength * 0.9f / distance) * 180f / MathF.PI, 12f, 65f);
    }

    // Both sides of the road, from far ahead to near: the first spot the car can be seen from, else the one
    // that sees it from farthest.
    private Vector3 ClearestSpot(CameraShot shot, Vector3 target, Vector3 travel, float ahead)
    {
        var across = Vector3.Cross(WorldAxes.Up, travel);
        var best = target;
        foreach (var share in AheadShares)
        {
            foreach (var flip in (ReadOnlySpan<float>)[1f, -1f])
            {
                var wished = target + (travel * (ahead * share)) + (across * (side * flip * Aside)) + (WorldAxes.Up * (Height - 0.7f));
                var placed = shot.Camera.Unblocked(shot.Car, target, wished);
                if (placed == wished)
                {
                    side *= flip;
                    return wished;
                }

                if (Vector3.DistanceSquared(placed, target) > Vector3.DistanceSquared(best, target))
                {
                    best = placed;
                }
            }
        }

        return best;
    }

    private static bool Passed(Vector3 spot, Vector3 car, Vector3 travel)
    {
        var toSpot = spot - car;
        return Vector3.Dot(toSpot, travel) < -25f || toSpot.Length() > 120f;
    }
}
