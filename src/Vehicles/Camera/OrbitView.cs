using System.Numerics;

namespace GarageDrive.Vehicles.Camera;

/// <summary>Circles the car slowly; dragging on the screen (away from the controls) turns it by hand.</summary>
internal sealed class OrbitView : ICameraView
{
    private const float TurnPerSecond = 0.25f;
    private const float TurnPerPixel = 0.006f;

    private float angle = MathF.PI;
    private float idle;

    public void Reset() => idle = 0f;

    public void Place(CameraShot shot)
    {
        var drag = shot.Camera.PointerDrag();
        if (drag.X != 0f)
        {
            angle += drag.X * TurnPerPixel;
            idle = 0f;
        }
        else
        {
            idle += shot.DeltaTime;
            if (idle > 2f)
            {
                angle += TurnPerSecond * shot.DeltaTime;
            }
        }

        var car = shot.CarTransform;
        var length = shot.CarLength;
        var pivot = car.Position + (WorldAxes.Up * 0.8f);
        var around = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * (length * 1.5f);
        var placed = shot.Camera.Unblocked(shot.Car, pivot, pivot + around + (WorldAxes.Up * (length * 0.35f)));
        shot.Look(placed, pivot);
    }
}
