using GarageDrive.Engine.Input;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Player;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.World;

/// <summary>
/// Puts a catalogue car on the test-drive pad: the current car of the garage at start, and the next one on Tab,
/// so every car can be tried on the same ground.
/// </summary>
public sealed class TestDriveGarage : Behaviour
{

    private GameObject? car;

    public int Index { get; private set; }

    protected override void Start()
    {
        var stored = Runtime.Store.GetInt(PlayerKeys.CurrentCar, 0);
        Spawn(stored >= 0 && stored < CarCatalogue.Count ? stored : 0);
    }

    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(Key.Tab))
        {
            nextcar();
        }
    }

    /// <summary>Swaps the car for the next one of the catalogue, at the start pose.</summary>
    public void nextcar() => Spawn((Index + 1) % CarCatalogue.Count);

    private void Spawn(int index)
    {
        var model = Runtime.Resources.Load<Model>("cars/" + CarCatalogue.Key(index));
        if (model is null)
        {
            return;
        }

        if (car is not null)
        {
            Runtime.Destroy(car);
        }

        Index = index;
        car = Runtime.Instantiate(model, Transform.Position, Transform.Rotation);
        var controller = car.GetComponent<VehicleController>()!;
        controller.StartEngine();
        VehicleRegistry.Of(Scene)?.RegisterPlayerVehicle(controller);
    }
}
