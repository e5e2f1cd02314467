using System.Numerics;
using GarageDrive.Desktop.Rendering;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;

namespace GarageDrive.Desktop.Tests.Rendering;

/// <summary>The merged static geometry is rebuilt on exactly the frames after something merged into it changed.</summary>
public sealed class StaticChangeWatchTests
{
    private static readonly Dictionary<string, Action<Scene, GameObject, GameObject>> Changes = new()
    {
        ["move a static object"] = (_, wall, _) => wall.Transform.LocalPosition = new Vector3(1f, 0f, 0f),
        ["move the parent of a static object"] = (_, wall, _) => wall.Transform.Parent!.LocalPosition = WorldAxes.Up,
        ["recolour its material"] = (_, wall, _) => wall.GetComponent<MeshRenderer>()!.SharedMaterial!.Color = Color.White,
        ["make its material transparent"] = (_, wall, _) => wall.GetComponent<MeshRenderer>()!.SharedMaterial!.Transparent = true,
        ["change its mesh's geometry"] = (_, wall, _) => wall.GetComponent<MeshRenderer>()!.Mesh!.MarkChanged(),
        ["give it another mesh"] = (_, wall, _) => wall.GetComponent<MeshRenderer>()!.Mesh = PrimitiveMeshes.Box(Vector3.One * 2f),
        ["give it its own material copy"] = (_, wall, _) => wall.GetComponent<MeshRenderer>()!.Material!.Color = Color.White,
        ["switch its renderer off"] = (_, wall, _) => wall.GetComponent<MeshRenderer>()!.Enabled = false,
        ["stop its shadows"] = (_, wall, _) => wall.GetComponent<MeshRenderer>()!.CastShadows = false,
        ["switch the object off"] = (_, wall, _) => wall.SetActive(false),
        ["destroy it"] = (scene, wall, _) => scene.Destroy(wall),
        ["create another static object"] = (scene, _, _) => scene.CreateMeshObject("Kerb", PrimitiveMeshes.Box(Vector3.One), new Material("kerb"), Vector3.Zero, isStatic: true),
        ["make a moving object static"] = (_, _, car) => car.IsStatic = true,
    };

    private static readonly Dictionary<string, Action<Scene, GameObject, GameObject>> Unrelated = new()
    {
        ["nothing"] = (_, _, _) => { },
        ["move a moving object"] = (_, _, car) => car.Transform.LocalPosition = Vector3.UnitX,
        ["recolour a moving object's material"] = (_, _, car) => car.GetComponent<MeshRenderer>()!.SharedMaterial!.Color = Color.White,
        ["create a moving object"] = (scene, _, _) => scene.CreateMeshObject("Ball", PrimitiveMeshes.Box(Vector3.One), new Material("ball"), Vector3.Zero),
        ["create an empty object"] = (scene, _, _) => scene.CreateObject("Marker"),
    };

    public static TheoryData<string> ChangeNames => [.. Changes.Keys];

    public static TheoryData<string> UnrelatedNames => [.. Unrelated.Keys];

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void A_change_to_the_static_world_makes_the_next_frame_rebuild_once(string change)
    {
        var (scene, wall, car, frame) = Built();

        Changes[change](scene, wall, car);

        Assert.True(frame(), change);
        Assert.False(frame(), "the frame after the rebuild");
    }

    [Theory]
    [MemberData(nameof(UnrelatedNames))]
    public void A_frame_without_a_static_change_keeps_the_merged_geometry(string change)
    {
        var (scene, wall, car, frame) = Built();

        Unrelated[change](scene, wall, car);

        Assert.False(frame(), change);
    }

    [Fact]
    public void A_mesh_no_longer_merged_stops_reporting_its_changes()
    {
        var (_, wall, _, frame) = Built();
        var renderer = wall.GetComponent<MeshRenderer>()!;
        var old = renderer.Mesh!;
        renderer.Mesh = PrimitiveMeshes.Box(Vector3.One * 3f);
        Assert.True(frame());

        old.MarkChanged();

        Assert.False(frame());
    }

    private static (Scene Scene, GameObject Wall, GameObject Car, Func<bool> Frame) Built()
    {
        var runtime = new GameRuntime(new SceneRegistry().Add("static", 0, _ => { }), new MemoryPlayerStore(), PlatformServices.Headless(new MemoryLog()));
        runtime.StartScene("static");
        var scene = runtime.Scene;
        var block = scene.CreateObject("Block");
        block.IsStatic = true;
        var wall = scene.CreateMeshObject("Wall", PrimitiveMeshes.Box(Vector3.One), new Material("wall"), Vector3.Zero, isStatic: true, block.Transform);
        var car = scene.CreateMeshObject("Car", PrimitiveMeshes.Box(Vector3.One), new Material("paint"), Vector3.Zero);
        var contents = new SceneContents();
        var watch = new StaticChangeWatch();
        bool Frame()
        {
            runtime.Frame(1f / 60f);
            contents.Collect(scene);
            if (!watch.IsOutOfDate(scene, contents.StaticRenderers))
            {
                return false;
            }

            watch.Watch(scene, contents.StaticRenderers);
            return true;
        }

        Assert.True(Frame(), "the first frame builds");
        Assert.False(Frame(), "an unchanged frame");
        return (scene, wall, car, Frame);
    }
}
