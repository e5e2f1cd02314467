using System.Numerics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Content.Showroom;

/// <summary>A car put on show: a copy of its model that stands still, neither driving nor falling.</summary>
public static class CarOnShow
{
    public static GameObject Place(Scene scene, Model model, Vector3 position, float yawDegrees)
    {
        var car = model.Instantiate(scene, position, Quaternion.CreateFromAxisAngle(WorldAxes.Up, yawDegrees * MathF.PI / 180f));
        if (car.GetComponent<VehicleController>() is { } controller)
        {
            controller.Enabled = false;
        }

        if (car.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
        }

        return car;
    }
}
