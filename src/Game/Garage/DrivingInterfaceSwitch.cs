using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Garage;

/// <summary>Shows the driving interface only while the player drives from the garage.</summary>
public sealed class DrivingInterfaceSwitch : Behaviour
{
    public List<GameObject> drivingInterface = [];

    protected override void Update()
    {
        foreach (var part in drivingInterface)
        {
            part.SetActive(code.isstarted);
        }
    }
}
