using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Camera;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.World;

/// <summary>
/// Switches the player's car between its interior set (in-car interior model and inside engine sound) and its
/// exterior set (the body's interior model and outside sound), from the driving camera's view.
/// </summary>
public sealed class interiorsystem : Behaviour
{
    public const string InCarPath = "car/Inter";
    public const string BodyInteriorPath = "car/Body/inter";
    public const string WindowsPath = "car/Windows";

    public VehicleCamera camera = null!;

    /// <summary>When set, the one car to switch instead of the first one found: in the online scene that could be another player's.</summary>
    public VehicleController? onlycar;

    /// <summary>For the view that comes next: from the chase view the interior set, from any other the exterior set.</summary>
    public void checkingforinterior() => Switch(interior: camera.CameraMode == 0);

    /// <summary>For the view shown now: the interior set in the first-person view only.</summary>
    public void checkinstart() => Switch(interior: camera.CameraMode == 1);

    private void Switch(bool interior)
    {
        if ((onlycar ?? Scene.FindObjectOfType<VehicleController>()) is not { } vehicle || vehicle.GetComponent<RESLoader>() is not { } sounds)
        {
            return;
        }

        var inCar = vehicle.Transform.Find(InCarPath)?.GameObject;
        var body = vehicle.Transform.Find(BodyInteriorPath)?.GameObject;
        if (inCar is null)
        {
            // Without an in-car interior the glass still goes from the driver's view: from the seat its panes are
            // seen edge-on and from behind. Only the sounds switch besides; the one coming on goes first.
            vehicle.Transform.Find(WindowsPath)?.GameObject.SetActive(!interior);
            (interior ? sounds.inter : sounds.exter).SetActive(true);
            (interior ? sounds.exter : sounds.inter).SetActive(false);
            return;
        }

        inCar.SetActive(interior);
        sounds.inter.SetActive(interior);
        body?.SetActive(!interior);
        sounds.exter.SetActive(!interior);
    }
}
