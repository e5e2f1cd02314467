using System.Numerics;
using GarageDrive.Desktop.Rendering;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;

namespace GarageDrive.Desktop.Tests.Rendering;

public sealed class PartMergeTests
{
    private readonly Scene scene;
    private readonly GameObject car;
    private readonly Material paint = new("Paint") { Color = new Color(0.8f, 0.1f, 0.1f) };
    private readonly Material trim = new("Trim") { Color = new Color(0.05f, 0.05f, 0.05f) };
    private readonly Material chrome = new("Chrome") { Color = new Color(0.9f, 0.9f, 0.9f) };
    private readonly Material glass = new("Glass") { Transparent = true };

    public PartMergeTests()
    {
        paint.SetFloat(Material.ClearCoatProperty, 1f);
        chrome.SetFloat(Material.MetallicProperty, 1f);
        chrome.SetFloat(Material.SmoothnessProperty, 0.9f);
        var runtime = new GameRuntime(new SceneRegistry().Add("test", 0, _ => { }), new MemoryPlayerStore(), PlatformServices.Headless(new MemoryLog()));
        runtime.StartScene("test");
        scene = runtime.Scene;
        car = scene.CreateObject("car");
    }

    [Fact]
    public void PartsMergeIntoAMeshPerSurfaceInTheCarsFrameWithOneShadowCaster()
    {
        var box = TwoSurfaceBox();
        var body = Part("Body", box, new Vector3(0f, 0f, 1f), paint, trim);
        body.CastShadows = true;
        var door = Part("Door", box, new Vector3(2f, 0f, 0f), new Material(paint), glass);
        var mirror = Part("Mirror", box, new Vector3(2f, 0f, 0f), chrome, chrome);
        car.Transform.Position = new Vector3(100f, 5f, -40f);
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(WorldAxes.Up, 1f);

        var merged = PartMerge.Build([body, door, mirror], car.Transform, level: 0);

        // The coated paints draw as one, the trim and chrome as another (their colour, metalness and smoothness in
        // the vertices); the glass is drawn apart, sorted with the other transparent surfaces.
        Assert.Equal(2, merged.Surfaces.Count);
        Assert.All(merged.Surfaces, s => Assert.True(s.Surface.VertexSurface && s.Surface.Color == Color.White));
        var painted = merged.Surfaces.Single(s => s.Surface.ClearCoat > 0f).Mesh;
        var plain = merged.Surfaces.Single(s => s.Surface.ClearCoat == 0f).Mesh;
        Assert.Equal(2 * box.SubMeshes[0].Length / 3, painted.TriangleCount);
        Assert.Equal(box.SubMeshes[1].Length / 3 + box.TriangleCount, plain.TriangleCount);
        Assert.Equal([paint.Color], painted.Colors.Distinct());
        Assert.Equal([(trim.Color, new Vector2(0f, trim.GetFloat(Material.SmoothnessProperty))), (chrome.Color, new Vector2(1f, 0.9f))], plain.Colors.Zip(plain.Uv2).Distinct());

        // In the car's frame whatever its pose, so the car moves without a new merge.
        var around = new Bounds(new Vector3(-0.5f, -0.5f, -0.5f), new Vector3(2.5f, 0.5f, 1.5f));
        Assert.Equal(around, PartMerge.BoundsOf([body, door, mirror], car.Transform));
        var inRaylibFrame = RaylibSpace.Convert(around);
        Assert.All(merged.Surfaces.SelectMany(s => s.Mesh.Positions), p =>
            Assert.Equal(p, Vector3.Clamp(p, inRaylibFrame.Min - new Vector3(1e-4f), inRaylibFrame.Max + new Vector3(1e-4f))));
        Assert.Contains(painted.Positions, p => p.X >= 1.5f);

        // Only the body casts: its two surfaces make the one shadow caster.
        Assert.Equal(box.TriangleCount, merged.Casters!.TriangleCount);
    }

    [Fact]
    public void EveryLevelMergesThePartsLevelsOrTheirFullMeshWhenTheyHaveNone()
    {
        var sphere = PrimitiveMeshes.Sphere(1f, 24);
        var simple = VertexClustering.Simplify(sphere, 0.5f);
        sphere.Lods = [new MeshLod(simple, 12f)];
        var plate = PrimitiveMeshes.Box(new Vector3(0.5f, 0.1f, 0.01f));

        MeshRenderer[] parts = [Part("Body", sphere, Vector3.Zero, paint), Part("Plate", plate, Vector3.Zero, paint)];

        var levels = new[] { 0, 1 }.Select(level => PartMerge.Build(parts, car.Transform, level)).ToList();

        Assert.Equal([12f], PartMerge.LodDistances(parts));
        Assert.Equal([sphere.TriangleCount + plate.TriangleCount, simple.TriangleCount + plate.TriangleCount], levels.Select(l => l.Surfaces.Single().Mesh.TriangleCount));
        Assert.All(levels, l => Assert.Null(l.Casters));
    }

    [Fact]
    public void TheStateChangesWithWhatTheMergeIsMadeFromButNotWithTheCarsPose()
    {
        var mesh = PrimitiveMeshes.Box(Vector3.One);
        var body = Part("Body", mesh, Vector3.Zero, paint);
        var mirror = Part("Mirror", PrimitiveMeshes.Box(Vector3.One), new Vector3(1f, 0f, 0f), trim);
        var changes = new (string Name, Action Change, bool Changed)[]
        {
            ("the car drives off", () => car.Transform.Position += new Vector3(30f, 0f, 5f), false),
            ("the car turns", () => car.Transform.Rotation = Quaternion.CreateFromAxisAngle(WorldAxes.Up, 2f), false),
            ("repainted", () => body.SharedMaterials[0].Color = new Color(0.1f, 0.2f, 0.9f), true),
            ("dented", mesh.MarkChanged, true),
            ("a part moved on the car", () => mirror.Transform.LocalPosition = new Vector3(1.1f, 0f, 0f), true),
            ("it casts a shadow", () => mirror.CastShadows = true, true),
        };

        var before = new PartsState();
        var after = new PartsState();
        foreach (var (name, change, changed) in changes)
        {
            before.Read([body, mirror], car.Transform);
            change();
            after.Read([body, mirror], car.Transform);
            Assert.True(changed != after.SameAs(before), name);
        }

        before.Read([body, mirror], car.Transform);
        after.Read([body], car.Transform);
        Assert.False(after.SameAs(before), "a part hidden");
    }

    [Fact]
    public void OnlyRenderersFixedToAnObjectAboveThemWithoutBakedLightAreMerged()
    {
        var box = PrimitiveMeshes.Box(Vector3.One);
        var fixedPart = Part("Body", box, Vector3.Zero, paint);
        var loose = Part("Wheel", box, Vector3.Zero, paint);
        loose.FixedTo = null;
        var lightmapped = Part("Baked", box, Vector3.Zero, paint);
        lightmapped.LightmapIndex = 0;
        var elsewhere = scene.CreateMeshObject("Other", box, paint, Vector3.Zero).GetComponent<MeshRenderer>()!;
        elsewhere.FixedTo = car.Transform;

        Assert.Equal([true, false, false, false], new[] { fixedPart, loose, lightmapped, elsewhere }.Select(MergedPartGroups.Merges));
    }

    // A box whose faces are split between two material slots.
    private static Mesh TwoSurfaceBox()
    {
        var box = PrimitiveMeshes.Box(Vector3.One);
        var all = box.SubMeshes.SelectMany(s => s).ToArray();
        box.SubMeshes = [all[..18], all[18..]];
        return box;
    }

    private MeshRenderer Part(string name, Mesh mesh, Vector3 position, params Material[] materials)
    {
        var part = scene.CreateObject(name, car.Transform);
        part.Transform.LocalPosition = position;
        return part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterials = materials;
            r.CastShadows = false;
            r.FixedTo = car.Transform;
        });
    }
}
