using System.Numerics;
using GarageDrive.Engine.Physics;

namespace GarageDrive.Engine.Tests.Physics;

public sealed class QueryTests
{
    private readonly PhysicsTestScene scene = new();

    [Fact]
    public void RayCastSkipsFilteredCollidersAndTriggers()
    {
        var near = scene.StaticBox("Near", new Vector3(0f, 0f, 5f), Vector3.One);
        scene.StaticBox("Far", new Vector3(0f, 0f, 10f), Vector3.One);
        scene.StaticBox("Zone", new Vector3(0f, 0f, 2f), Vector3.One, trigger: true);

        Assert.True(scene.Physics.RayCast(Vector3.Zero, Vector3.UnitZ * 3f, 50f, out var first));
        Assert.True(scene.Physics.RayCast(Vector3.Zero, Vector3.UnitZ, 50f, out var second, c => c != near));
        Assert.True(scene.Physics.RayCast(Vector3.Zero, Vector3.UnitZ, 50f, out var trigger, includeTriggers: true));

        Assert.Equal("Near", first.Collider.GameObject.Name);
        Assert.Equal(4.5f, first.Distance, 1e-4f);
        Assert.Equal(-Vector3.UnitZ, first.Normal, new Vector3Comparer(1e-4f));
        Assert.Equal("Far", second.Collider.GameObject.Name);
        Assert.Equal(new Vector3(0f, 0f, 9.5f), second.Point, new Vector3Comparer(1e-4f));
        Assert.Equal("Zone", trigger.Collider.GameObject.Name);
        Assert.False(scene.Physics.RayCast(Vector3.Zero, Vector3.UnitZ, 4f, out _));
    }

    [Fact]
    public void SphereCastStopsWhereTheSphereTouches()
    {
        scene.Floor();
        scene.StaticBox("Kerb", new Vector3(0f, 0.1f, 0.3f), new Vector3(1f, 0.2f, 0.2f));

        // A ray down the middle misses the kerb; the sphere around it lands on the kerb's edge.
        Assert.True(scene.Physics.RayCast(new Vector3(0f, 2f, 0f), -WorldAxes.Up, 5f, out var ray));
        Assert.True(scene.Physics.SphereCast(new Vector3(0f, 2f, 0f), 0.3f, -WorldAxes.Up, 5f, out var sweep));

        Assert.Equal("Floor", ray.Collider.GameObject.Name);
        Assert.Equal("Kerb", sweep.Collider.GameObject.Name);
        Assert.InRange(sweep.Distance, 1.5f, 1.7f);
        Assert.True(sweep.Normal.Y > 0f);
    }

    [Fact]
    public void OverlapsFindTheCollidersTheyTouch()
    {
        var a = scene.StaticBox("A", new Vector3(0f, 0f, 0f), Vector3.One);
        var b = scene.StaticBox("B", new Vector3(3f, 0f, 0f), Vector3.One);
        scene.StaticBox("Zone", new Vector3(1.5f, 0f, 0f), Vector3.One, trigger: true);

        Assert.Equal([a], scene.Physics.OverlapSphere(new Vector3(0f, 1f, 0f), 0.6f));
        Assert.Equal([a, b], scene.Physics.OverlapBox(new Vector3(1.5f, 0f, 0f), new Vector3(1.2f, 0.2f, 0.2f), Quaternion.Identity).OrderBy(c => c.Name));
        var turned = Quaternion.CreateFromAxisAngle(WorldAxes.Up, MathF.PI / 2f);
        Assert.Empty(scene.Physics.OverlapBox(new Vector3(1.5f, 0f, 0f), new Vector3(1.2f, 0.2f, 0.2f), turned));
    }

    [Theory]
    [InlineData("collider disabled")]
    [InlineData("switched off")]
    [InlineData("destroyed")]
    public void CollidersJoinAndLeaveAtRunTime(string how)
    {
        var post = scene.Scene.CreateObject("Post");
        post.Transform.Position = new Vector3(0f, 0f, 5f);
        scene.Steps(1);
        var collider = post.AddComponent<BoxCollider>();
        Assert.True(scene.Physics.RayCast(Vector3.Zero, Vector3.UnitZ, 10f, out _));

        switch (how)
        {
            case "collider disabled":
                collider.Enabled = false;
                break;
            case "switched off":
                post.SetActive(false);
                break;
            default:
                scene.Destroy(post);
                scene.Steps(1);
                break;
        }

        Assert.False(scene.Physics.RayCast(Vector3.Zero, Vector3.UnitZ, 10f, out _));
    }

    [Fact]
    public void MovingAStaticObjectMovesItsCollider()
    {
        var wall = scene.StaticBox("Wall", new Vector3(0f, 0f, 5f), Vector3.One);

        wall.Transform.Position = new Vector3(0f, 0f, 8f);
        scene.Steps(1);

        Assert.True(scene.Physics.RayCast(Vector3.Zero, Vector3.UnitZ, 20f, out var hit));
        Assert.Equal(7.5f, hit.Distance, 0.001f);
    }
}
