using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Tests.Physics;

public sealed class ColliderShapeTests
{
    private readonly PhysicsTestScene scene = new();

    public static TheoryData<string, float> Kinds => new()
    {
        // Kind, top of the shape on an object scaled by 2 (and turned, which must not matter for these).
        { "box", 2f },
        { "box on its side", 1f },
        { "sphere", 1.5f },
        { "capsule", 2f },
        { "convex", 1.5f },
        { "mesh", 0.8f },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindSitsWhereItsSizeCentreAndScaleSay(string kind, float top)
    {
        var obj = scene.Scene.CreateObject(kind);
        obj.Transform.LocalScale = new Vector3(2f);
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(WorldAxes.Up, 0.7f);
        Add(obj, kind);

        Assert.True(scene.Physics.RayCast(new Vector3(0.02f, 10f, 0.01f), -WorldAxes.Up, 20f, out var hit));

        Assert.Equal(10f - top, hit.Distance, 0.01f);
        Assert.Equal(1f, hit.Normal.Length(), 1e-4f);
        Assert.True(hit.Normal.Y > 0.99f, $"normal {hit.Normal}");
    }

    [Fact]
    public void ConvexBodyComesToRestOnAMeshFloor()
    {
        var ground = scene.Scene.CreateObject("Ground");
        Add(ground, "mesh");
        var puck = scene.Scene.CreateObject("Puck");
        puck.Transform.Position = new Vector3(0.1f, 2f, 0.1f);
        puck.AddComponent<ConvexCollider>(c => c.Points = Prism(0.3f));
        puck.AddComponent<Rigidbody>();

        scene.Seconds(3f);

        // The mesh floor is at 0.4; the prism's points start at its origin.
        Assert.Equal(0.4f, puck.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void AHullBuiltAgainWhereItWasKeepsItsMassAndNewPointsMakeANewOne()
    {
        var puck = scene.Scene.CreateObject("Puck");
        var hull = puck.AddComponent<ConvexCollider>(c => c.Points = Prism(0.3f));
        var body = puck.AddComponent<Rigidbody>();
        var first = (Jitter2.Collision.Shapes.PointCloudShape)hull.Shapes.Single();

        // The centre of mass set where it already is builds every shape again, at the same place.
        body.CenterOfMass = body.CenterOfMass;
        var again = (Jitter2.Collision.Shapes.PointCloudShape)hull.Shapes.Single();

        Assert.NotSame(first, again);
        Assert.Equal(Mass(first), Mass(again));
        hull.Points = Prism(0.6f);
        Assert.Equal(2f * Mass(first).Volume, Mass(hull.Shapes.Single()).Volume, 1e-3f);

        static (float Volume, System.Numerics.Vector3 Centre) Mass(Jitter2.Collision.Shapes.RigidBodyShape shape)
        {
            shape.CalculateMassInertia(out _, out var centre, out var volume);
            return (volume, centre);
        }
    }

    private static void Add(GameObject obj, string kind)
    {
        switch (kind)
        {
            case "box":
                obj.AddComponent<BoxCollider>(c => c.Center = new Vector3(0f, 0.5f, 0f));
                break;
            case "box on its side":
                obj.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
                obj.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 2f, 1f));
                break;
            case "sphere":
                obj.AddComponent<SphereCollider>(c => c.Center = new Vector3(0f, 0.25f, 0f));
                break;
            case "capsule":
                obj.AddComponent<CapsuleCollider>(c =>
                {
                    c.Radius = 0.25f;
                    c.Height = 2f;
                });
                break;
            case "convex":
                obj.AddComponent<ConvexCollider>(c => c.Points = Prism(0.75f));
                break;
            default:
                obj.AddComponent<MeshCollider>(c => c.Mesh = Quad(0.4f));
                break;
        }
    }

    /// <summary>A box of half-width 0.5 from y = 0 to y = height, as eight points.</summary>
    private static Vector3[] Prism(float height) =>
    [
        new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f),
        new(-0.5f, height, -0.5f), new(0.5f, height, -0.5f), new(-0.5f, height, 0.5f), new(0.5f, height, 0.5f),
    ];

    /// <summary>A 4 x 4 quad facing up (clockwise seen from above) at the given height.</summary>
    private static Mesh Quad(float y) => new("quad")
    {
        Vertices = [new(-2f, y, -2f), new(-2f, y, 2f), new(2f, y, 2f), new(2f, y, -2f)],
        SubMeshes = [[0, 1, 2, 0, 2, 3]],
    };
}
