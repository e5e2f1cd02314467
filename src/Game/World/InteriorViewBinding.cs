using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Camera;

namespace GarageDrive.Game.World;

/// <summary>
/// Gives a driving place its interior switch: bound to the change-view control before the camera moves on (so from
/// the chase view the interior set is ready for the first-person view).
/// </summary>
public static class InteriorViewBinding
{
    public static interiorsystem Bind(Scene scene, VehicleCamera camera)
    {
        var holder = scene.CreateObject("interiorsystem");
        var interior = holder.AddComponent<interiorsystem>(s => s.camera = camera);
        camera.ChangingView += interior.checkingforinterior;
        return interior;
    }
}
