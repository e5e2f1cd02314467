using System.Numerics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Garage;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Tuning.Panel;

/// <summary>Points the garage camera at the part of the current car that a page tunes, or back at the whole car.</summary>
public static class TuningCameraFocus
{
    private const string PlateTag = "carplatetxt";

    // Where the camera looks from at each part: pitch and heading relative to the car in degrees, and distance
    // in metres. A focused camera stays within 1 and 4 m, or the view's own distance when that is farther: the
    // spoilers are judged against the whole car, so that view stands back far enough to keep the car in frame.
    private static readonly Dictionary<FocusPoint, Vector3> Views = new()
    {
        [FocusPoint.FrontWheel] = new(10f, 125f, 3.2f),
        [FocusPoint.Headlight] = new(12f, 200f, 3.6f),
        [FocusPoint.Rear] = new(14f, -35f, 6.8f),
        [FocusPoint.Hood] = new(28f, 160f, 3.6f),
        [FocusPoint.Plate] = new(8f, 15f, 3.2f),
    };

    public static void Frame(GarageCamera? camera, GameObject? car, FocusPoint point)
    {
        if (camera is null)
        {
            return;
        }

        if (point == FocusPoint.WholeCar || car is null || Target(car, point) is not { } target)
        {
            camera.ResetTarget();
            return;
        }

        var view = Views[point];
        camera.SetTargetAndRotation(new Vector3(view.X, car.Transform.EulerAngles.Y + view.Y, 0f), target);
        camera.maxDistance = MathF.Max(camera.maxDistance, view.Z);
        camera.desiredDistance = view.Z;
    }

    private static Transform? Target(GameObject car, FocusPoint point)
    {
        var parts = car.GetComponent<EveryCar>();
        return point switch
        {
            FocusPoint.FrontWheel => parts?.FL.Transform,
            FocusPoint.Headlight => car.GetComponent<VehicleController>()?.HeadlightMounts.FirstOrDefault(),
            FocusPoint.Rear => parts?.spoiler,
            FocusPoint.Hood => parts?.flag,
            _ => car.Scene.FindWithTag(PlateTag)?.Transform,
        };
    }
}
