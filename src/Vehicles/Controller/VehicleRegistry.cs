using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Camera;
using GarageDrive.Vehicles.Settings;
using PlayerDashboard = GarageDrive.Vehicles.Dashboard.Dashboard;

namespace GarageDrive.Vehicles.Controller;

/// <summary>
/// The scene's vehicle manager, on the object tagged "DRVManager": which car the player drives, the driving
/// camera and dashboard of the scene, and the global settings.
/// </summary>
public sealed class VehicleRegistry : Behaviour
{
    public const string ManagerTag = "DRVManager";

    private VehicleCamera? camera;
    private PlayerDashboard? dashboard;

    /// <summary>The player's car, or null; the customisation operations and the dashboard address it.</summary>
    public VehicleController? ActivePlayerVehicle { get; set; }

    /// <summary>The scene's driving camera (the object tagged "DRV_Camera" unless set).</summary>
    public VehicleCamera? Camera
    {
        get => camera is { GameObject.IsDestroyed: false } ? camera : camera = Scene.FindWithTag(VehicleCamera.CameraTag)?.GetComponent<VehicleCamera>();
        set => camera = value;
    }

    /// <summary>The player's dashboard (the scene's first unless set).</summary>
    public PlayerDashboard? Dashboard
    {
        get => dashboard is { GameObject.IsDestroyed: false } ? dashboard : dashboard = Scene.FindObjectOfType<PlayerDashboard>();
        set => dashboard = value;
    }

    public VehicleSettings Settings => VehicleSettings.For(Runtime);

    /// <summary>The registry of a scene, if it has one.</summary>
    public static VehicleRegistry? Of(Scene scene) => scene.FindWithTag(ManagerTag)?.GetComponent<VehicleRegistry>();

    /// <summary>Makes the car the player's vehicle; the driving camera follows it.</summary>
    public void RegisterPlayerVehicle(VehicleController vehicle)
    {
        ActivePlayerVehicle = vehicle;
        if (Camera is { } driving)
        {
            driving.Target = vehicle;
        }
    }

    /// <summary>Afterwards no car is the player's vehicle.</summary>
    public void DeregisterPlayerVehicle() => ActivePlayerVehicle = null;
}
