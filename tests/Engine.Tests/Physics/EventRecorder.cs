using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Tests.Physics;

/// <summary>Keeps every trigger and collision callback its object receives, in order.</summary>
internal sealed class EventRecorder : Behaviour
{
    public List<string> Calls { get; } = [];

    public List<Collision> Collisions { get; } = [];

    protected override void OnTriggerEnter(Collider other) => Calls.Add("enter " + other.GameObject.Name);

    protected override void OnTriggerExit(Collider other) => Calls.Add("exit " + other.GameObject.Name);

    protected override void OnCollisionEnter(Collision collision)
    {
        Calls.Add("collision " + collision.Other.Name);
        Collisions.Add(collision);
    }
}
