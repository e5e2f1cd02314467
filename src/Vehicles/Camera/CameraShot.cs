using System.Numerics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Vehicles.Camera;

/// <summary>What a view needs for one frame: the camera, the car, the frame time and a few measures of the car.</summary>
internal readonly record struct CameraShot(VehicleCamera Camera, VehicleController Car, float DeltaTime)
{
    public Transform CameraTransform => Camera.Transform;

    public Transform CarTransform => Car.Transform;

    /// <summary>Nose to tail, from the wheelbase (the body overhangs each axle by about 0.9 m).</summary>
    public float CarLength
    {
        get
        {
            var wheels = Car.Wheels;
            return MathF.Max(3.2f, wheels[0].RestCenter.Z - wheels[2].RestCenter.Z + 1.8f);
        }
    }

    public Vector3 CarVelocity => Car.Rigidbody.Velocity;

    /// <summary>A factor for smoothing towards a target over a time constant, independent of frame rate.</summary>
    public float Follow(float seconds) => 1f - MathF.Exp(-DeltaTime / MathF.Max(1e-3f, seconds));

    public void Look(Vector3 position, Vector3 at, Vector3? up = null)
    {
        CameraTransform.Position = position;
        CameraTransform.LookAt(at, up ?? WorldAxes.Up);
    }
}
