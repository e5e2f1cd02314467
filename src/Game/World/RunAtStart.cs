using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.World;

/// <summary>Runs bound operations once when the scene starts, after the behaviours made before it have started.</summary>
public sealed class RunAtStart : Behaviour
{
    public List<Action> actions = [];

    protected override void Start()
    {
        foreach (var action in actions)
        {
            action();
        }
    }
}
