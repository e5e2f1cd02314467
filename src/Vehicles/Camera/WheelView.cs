using System.Numerics;

namespace GarageDrive.Vehicles.Camera;

/// <summary>Low by the front wheel on the driver's side, looking forward along the flank.</summary>
internal sealed class WheelView : ICameraView
{
    public void Reset()
    {
    }

    public void Place(CameraShot shot)
    {
        var car = shot.CarTransform;
        var wheel = shot.Car.Wheels[0].RestCenter;
        var local = new Vector3(wheel.X - 0.35f, wheel.Y + 0.12f, wheel.Z - 0.9f);
        var position = car.TransformPoint(local);
        shot.Look(position, position + (car.Forward * 10f) + (car.Right * 0.6f), car.Up);
    }
}
