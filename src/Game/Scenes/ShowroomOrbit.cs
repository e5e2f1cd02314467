using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Garage;

namespace GarageDrive.Game.Scenes;

/// <summary>The orbit round a car on show, as the garage and the driving scenes' tuning views use it.</summary>
public static class ShowroomOrbit
{
    public static GarageCamera Add(GameObject camera, Transform target) => camera.AddComponent<GarageCamera>(c =>
    {
        c.target = target;
        c.xSpeed = 30f;
        c.ySpeed = 20f;
        c.yMinLimit = 2;
        c.yMaxLimit = 60;
        c.minDistance = 3.6f;
        c.maxDistance = 10.5f;
    });
}
