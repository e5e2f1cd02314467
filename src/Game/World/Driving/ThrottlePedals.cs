using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Garage;
using GarageDrive.Vehicles.Dashboard;

namespace GarageDrive.Game.World.Driving;

/// <summary>
/// Hands the garage controller its two throttle pedals once the dashboard has made its controls: the dashboard's
/// own pedal is the long one, the one-touch pedal is the game's.
/// </summary>
public sealed class ThrottlePedals : Behaviour
{
    private const string LongPedalPath = "DrivingControls/Throttle";

    public code garage = null!;
    public Dashboard dashboard = null!;
    public GameObject oneTouch = null!;

    protected override void Awake()
    {
        garage.gas = oneTouch;
        garage.gaslong = dashboard.Transform.Find(LongPedalPath)?.GameObject
            ?? throw new InvalidOperationException($"The dashboard has no pedal at {LongPedalPath}.");
    }
}
