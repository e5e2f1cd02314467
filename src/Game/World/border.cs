using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Garage;

namespace GarageDrive.Game.World;

/// <summary>A trigger at the edge of the map: a car that reaches it ends the drive and the garage returns.</summary>
public sealed class border : Behaviour
{
    public code? cd;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Player"))
        {
            cd?.gogarage();
        }
    }
}
