using System.Numerics;

namespace GarageDrive.Vehicles.Camera;

/// <summary>From the driver's eyes, looking out over the bonnet.</summary>
internal sealed class FirstPersonView : ICameraView
{
    public void Reset()
    {
    }

    public void Place(CameraShot shot)
    {
        var car = shot.CarTransform;
        var eye = shot.Car.DriverEyePosition ?? new Vector3(-0.35f, 1.15f, -0.1f);
        var position = car.TransformPoint(eye);
        // Tipped down a little, so the dials and the bonnet stay in view.
        shot.Look(position, position + car.Forward - (car.Up * 0.1f), car.Up);
        shot.Camera.View.FieldOfView = shot.Camera.FieldOfView + 8f;
    }
}
