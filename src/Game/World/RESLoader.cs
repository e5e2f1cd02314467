using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Camera;

namespace GarageDrive.Game.World;

/// <summary>A car's two engine-sound objects: the sound heard outside and the one heard in the car.</summary>
public sealed class RESLoader : Behaviour
{
    public GameObject exter = null!;
    public GameObject inter = null!;

    public void startsound() => exter.SetActive(true);

    /// <summary>From the chase view the inside sound plays, from every other view the outside one.</summary>
    public void checksound()
    {
        var camera = Scene.FindWithTag(VehicleCamera.CameraTag)?.GetComponent<VehicleCamera>();
        if (camera?.CameraMode == 0)
        {
            inter.SetActive(true);
            exter.SetActive(false);
        }
        else
        {
            inter.SetActive(false);
            exter.SetActive(true);
        }
    }
}
