using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Physics;

/// <summary>The physics world of one scene.</summary>
public sealed class PhysicsScene(Scene scene) : IDisposable
{
    public Scene Scene { get; } = scene;

    internal void Step(float dt)
    {
    }

    internal void DispatchEvents()
    {
    }

    public void Dispose()
    {
    }
}
