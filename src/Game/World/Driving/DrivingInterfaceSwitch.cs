using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Flow;

namespace GarageDrive.Game.World.Driving;

/// <summary>Shows the driving interface only while the player drives from the garage.</summary>
public sealed class DrivingInterfaceSwitch : Behaviour
{
    public List<GameObject> drivingInterface = [];

    protected override void Update()
    {
        var started = GameSession.For(Runtime).IsStarted;
        foreach (var part in drivingInterface)
        {
            part.SetActive(started);
        }
    }
}
