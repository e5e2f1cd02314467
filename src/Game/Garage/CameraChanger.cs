using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Garage;

/// <summary>Asks the garage camera for a distance once, when its object first becomes active.</summary>
public sealed class CameraChanger : Behaviour
{
    public float desired;
    public GarageCamera garageCamera = null!;

    protected override void Start() => garageCamera.desiredDistance = desired;
}
