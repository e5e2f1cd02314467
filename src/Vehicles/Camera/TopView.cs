using System.Numerics;

namespace GarageDrive.Vehicles.Camera;

/// <summary>
/// High above the car looking straight down, the nose towards the top of the screen. Under a roof (the garage, a
/// deck) it comes down below it and widens the lens, so the picture is still of the whole car.
/// </summary>
internal sealed class TopView : ICameraView
{
    private const float WidestLens = 100f;

    public void Reset()
    {
    }

    public void Place(CameraShot shot)
    {
        var car = shot.CarTransform;
        var forward = car.Forward with { Y = 0f };
        var up = forward.LengthSquared() > 1e-4f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var length = shot.CarLength;
        var roof = car.Position + WorldAxes.Up;
        var placed = shot.Camera.Unblocked(shot.Car, roof, car.Position + (WorldAxes.Up * (length * 4.5f)));
        shot.Look(placed, car.Position, up);
        shot.Camera.View.FieldOfView = LensFor(shot.Camera.FieldOfView, length, placed.Y - roof.Y);
    }

    /// <summary>The lens that shows the car's length with a margin from <paramref name="aboveRoof"/> metres over its roof.</summary>
    internal static float LensFor(float baseLens, float carLength, float aboveRoof)
    {
        var needed = 2f * MathF.Atan(carLength * 0.75f / MathF.Max(0.5f, aboveRoof)) * 180f / MathF.PI;
        return Math.Clamp(needed, baseLens, WidestLens);
    }
}
