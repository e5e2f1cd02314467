using System.Numerics;

namespace GarageDrive.Vehicles.Camera;

/// <summary>High above the car looking straight down, the nose towards the top of the screen.</summary>
internal sealed class TopView : ICameraView
{
    public void Reset()
    {
    }

    public void Place(CameraShot shot)
    {
        var car = shot.CarTransform;
        var forward = car.Forward with { Y = 0f };
        var up = forward.LengthSquared() > 1e-4f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var height = shot.CarLength * 4.5f;
        shot.Look(car.Position + (WorldAxes.Up * height), car.Position, up);
    }
}
