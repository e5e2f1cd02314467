using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Player;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Replays;

/// <summary>The car whose runs are recorded: the player's, found by its tag, with its catalogue key.</summary>
internal static class RunSubject
{
    public const string PlayerTag = "Player";

    public static VehicleController? Find(Scene scene) => scene.FindWithTag(PlayerTag)?.GetComponent<VehicleController>();

    public static string CarKey(GameRuntime runtime) => CarCatalogue.Key(PlayerKeys.ReadCurrentCar(runtime.Store, 0));
}
