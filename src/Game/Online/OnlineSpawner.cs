using System.Numerics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Player;
using GarageDrive.Game.World;
using GarageDrive.Net.Protocol;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Online;

/// <summary>
/// Spawns the local player's current car into the room, or respawns it 1 unit above where it stands with only its
/// heading kept; the interior set and the stored looks then go on that car and on no other player's.
/// </summary>
public sealed class OnlineSpawner : Behaviour
{
    public const string EventSystemTag = "EventSystem";
    public const string UserNameTag = "usersname";
    public const int HandlingPresetAfterSpawn = 2;
    private const float ZeroPosition = 1e-10f;

    public int selectedcar;
    public int handlingpreset;
    public Transform? spawnpoint;
    public NetworkRoom networkmanager = null!;
    public GameObject? loading;
    public VehicleRegistry drvmanager = null!;
    public List<string> carsnames = [.. CarCatalogue.Keys];

    /// <summary>Spawns or respawns the car; does nothing outside a room.</summary>
    public void Spawn()
    {
        selectedcar = PlayerKeys.ReadCurrentCar(Runtime.Store, 0);

        var position = Vector3.Zero;
        var rotation = Quaternion.Identity;
        var old = drvmanager.ActivePlayerVehicle is { GameObject.IsDestroyed: false } active ? active : null;
        if (old is not null)
        {
            position = old.Transform.Position;
            rotation = old.Transform.Rotation;
        }

        var point = networkmanager.SpawnPoint ?? spawnpoint;
        if (position.LengthSquared() < ZeroPosition && point is not null)
        {
            position = point.Position;
            rotation = point.Rotation;
        }

        if (networkmanager.Status != Net.Client.ClientStatus.InRoom)
        {
            return;
        }

        if (old is not null)
        {
            drvmanager.DeregisterPlayerVehicle();
            networkmanager.Destroy(old.GameObject);
        }

        var car = networkmanager.Spawn(CarResourcePath.Of(carsnames[selectedcar]), position + WorldAxes.Up, Heading(rotation))?.GetComponent<VehicleController>();
        if (car is null)
        {
            Runtime.Log.Warning($"The online scene could not spawn car {selectedcar}.");
            return;
        }

        drvmanager.RegisterPlayerVehicle(car);
        car.CanControl = true;
        car.StartEngine();
        drvmanager.Camera?.Target = car;
        if (Scene.FindWithTag(UserNameTag)?.GetComponent<Label>() is { } name)
        {
            name.Text = networkmanager.LocalPlayerName;
        }

        var events = Scene.FindWithTag(EventSystemTag);
        if (events?.GetComponent<interiorsystem>() is { } interior)
        {
            interior.onlycar = car;
            interior.checkinstart();
        }

        loading?.SetActive(false);
        if (events?.GetComponent<Tuning.Tuning>() is { } tuning)
        {
            tuning.onlycar = car;
            tuning.loadonlytuning();
        }

        handlingpreset = HandlingPresetAfterSpawn;
        loading?.SetActive(false);
    }

    /// <summary>The yaw of <paramref name="rotation"/> alone; a car on its roof (no yaw left) faces the default way.</summary>
    public static Quaternion Heading(Quaternion rotation)
    {
        var yaw = new Quaternion(0f, rotation.Y, 0f, rotation.W);
        return yaw.LengthSquared() < ZeroPosition ? Quaternion.Identity : Quaternion.Normalize(yaw);
    }
}
