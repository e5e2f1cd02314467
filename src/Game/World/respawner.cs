using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.World;

/// <summary>A trigger where a car would be stuck or lost (water, a pit): the car is put back at a fixed point.</summary>
public sealed class respawner : Behaviour
{
    public GameObject startpos = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        // Only the car's own body counts; its wheels and other parts carry other tags.
        if (other.GameObject.CompareTag("Player"))
        {
            other.Transform.Position = startpos.Transform.Position;
        }
    }
}
