using System.Numerics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;

namespace GarageDrive.Engine.Tests.Physics;

/// <summary>A running scene stepped one fixed step per frame, with builders for the usual test objects.</summary>
internal sealed class PhysicsTestScene
{
    public const float Step = 0.02f;

    private readonly GameRuntime runtime;

    public PhysicsTestScene()
    {
        runtime = new GameRuntime(new SceneRegistry().Add("t", 0, _ => { }), new MemoryPlayerStore(), PlatformServices.Headless(Log));
        runtime.StartScene("t");
    }

    public MemoryLog Log { get; } = new();

    public Scene Scene => runtime.Scene;

    public PhysicsScene Physics => Scene.Physics;

    public void Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            runtime.Frame(Step);
        }
    }

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Step));

    public void Destroy(GameObject obj) => runtime.Destroy(obj);

    /// <summary>A static 40 x 1 x 40 slab whose top is at y = 0.</summary>
    public BoxCollider Floor() => StaticBox("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

    public BoxCollider StaticBox(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = position;
        return obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = trigger;
        });
    }

    /// <summary>A 1 m dynamic cube of mass 1.</summary>
    public Rigidbody Crate(string name, Vector3 position, bool gravity = true)
    {
        var obj = Scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>();
        return obj.AddComponent<Rigidbody>(rb => rb.UseGravity = gravity);
    }

    public static EventRecorder Record(Component on) => on.GameObject.AddComponent<EventRecorder>();
}
