using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Content.Geometry;

namespace GarageDrive.Game.World;

/// <summary>
/// Loose traffic cones: light bodies that fly when hit. They share one mesh and one material, so the window draws
/// all of a scene's cones in one instanced call.
/// </summary>
public sealed class TrafficCones(Transform parent)
{
    private readonly Mesh mesh = ConeMesh();
    private readonly Material orange = Material.Lit("Cone", new Color(1f, 0.42f, 0.05f), 0.4f);

    public GameObject Add(Vector3 foot)
    {
        var cone = parent.GameObject.Scene.CreateMeshObject("Cone", mesh, orange, foot);
        cone.Transform.SetParent(parent);
        cone.AddComponent<Rigidbody>(rb => rb.Mass = 4f);
        cone.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.09f, 0f);
            c.Size = new Vector3(0.42f, 0.18f, 0.42f);
        });
        cone.AddComponent<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.42f, 0f);
            c.Radius = 0.12f;
            c.Height = 0.6f;
        });
        return cone;
    }

    private static Mesh ConeMesh()
    {
        var builder = new MeshBuilder(1);
        Primitives.RoundedBox(builder, 0, new Vector3(0f, 0.02f, 0f), new Vector3(0.42f, 0.04f, 0.42f), 0.01f, 1);
        builder.Transform = Matrix4x4.CreateRotationZ(MathF.PI * 0.5f);
        Primitives.Lathe(builder, 0, [new(0.2f, 0.02f), new(0.17f, 0.2f), new(0.04f, 0.7f), new(0.001f, 0.72f)], 16);
        return builder.Build("Cone");
    }
}
