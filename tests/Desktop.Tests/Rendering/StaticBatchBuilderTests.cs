using System.Numerics;
using GarageDrive.Desktop.Rendering;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Graphics.Batching;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;

namespace GarageDrive.Desktop.Tests.Rendering;

public sealed class StaticBatchBuilderTests
{
    private readonly Scene scene;

    public StaticBatchBuilderTests()
    {
        var runtime = new GameRuntime(new SceneRegistry().Add("test", 0, _ => { }), new MemoryPlayerStore(), PlatformServices.Headless(new MemoryLog()));
        runtime.StartScene("test");
        scene = runtime.Scene;
    }

    [Fact]
    public void ManyObjectsOfOneSurfaceMergeIntoOneMeshPerAreaWhateverTheirColours()
    {
        var concrete = new Material("Concrete");
        var box = PrimitiveMeshes.Box(Vector3.One);
        var renderers = new List<MeshRenderer>();
        for (var i = 0; i < 300; i++)
        {
            // Every other object has a colour of its own; both halves sit in two areas of the ground.
            var material = i % 2 == 0 ? concrete : new Material(concrete) { Color = new Color(i / 300f, 0.2f, 0.3f) };
            var x = (i % 150) * 0.5f;
            renderers.Add(Renderer(box, material, new Vector3(i < 150 ? x : GroundCell.Size + x, 0f, 0f)));
        }

        var batches = StaticBatchBuilder.Build(renderers);

        Assert.Equal(2, batches.Count);
        Assert.All(batches, b => Assert.Equal(Color.White, b.Surface.Color));
        Assert.Equal(300 * 12, batches.Sum(b => b.Mesh.TriangleCount));
        var colours = batches.SelectMany(b => b.Mesh.Colors).ToHashSet();
        Assert.Contains(new Color(1 / 300f, 0.2f, 0.3f), colours);
        Assert.Contains(Color.White, colours);
    }

    [Fact]
    public void SurfacesLightmapsShadowCastingAndDrawDistancesKeepTheirOwnMeshes()
    {
        var box = PrimitiveMeshes.Box(Vector3.One);
        var matte = new Material("Matte");
        var glossy = new Material("Glossy");
        glossy.SetFloat(Material.SmoothnessProperty, 0.9f);
        var glass = new Material("Glass") { Transparent = true };
        var lightmapped = Renderer(box, matte, Vector3.Zero);
        lightmapped.LightmapIndex = 0;
        var noShadow = Renderer(box, matte, Vector3.Zero);
        noShadow.CastShadows = false;
        var small = Renderer(box, matte, Vector3.Zero);
        small.DrawDistance = 150f;

        var batches = StaticBatchBuilder.Build([Renderer(box, matte, Vector3.Zero), Renderer(box, glossy, Vector3.Zero), Renderer(box, glass, Vector3.Zero), lightmapped, noShadow, small]);

        // The glass is drawn with the transparent surfaces, sorted, not merged.
        Assert.Equal(5, batches.Count);
        Assert.DoesNotContain(batches, b => b.Surface.Transparent);
        Assert.Equal([150f, float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity], batches.Select(b => b.DrawDistance).Order());
    }

    [Fact]
    public void ASurfaceWithLittleInACellMergesOverARegionOfCells()
    {
        var box = PrimitiveMeshes.Box(Vector3.One);
        var bollard = new Material("Bollard");
        bollard.SetFloat(Material.MetallicProperty, 1f);
        var kerb = new Material("Kerb");
        var renderers = new List<MeshRenderer>();

        // A bollard in each of three cells of one region and one far off; a kerb of 200 boxes in two of the cells.
        foreach (var x in new[] { 10f, 110f, 210f, 2010f })
        {
            renderers.Add(Renderer(box, bollard, new Vector3(x, 0f, 0f)));
        }

        for (var i = 0; i < 200; i++)
        {
            renderers.Add(Renderer(box, kerb, new Vector3(i < 100 ? i * 0.5f : GroundCell.Size + i, 0f, 0f)));
        }

        var batches = StaticBatchBuilder.Build(renderers);

        Assert.Equal([12, 36, 1200, 1200], batches.Select(b => b.Mesh.TriangleCount).Order());
        var region = batches.Single(b => b.Mesh.TriangleCount == 36);
        Assert.Equal((9.5f, 210.5f), (region.Bounds.Min.X, region.Bounds.Max.X));
    }

    [Fact]
    public void AMergedMeshStaysWithinSixteenBitIndices()
    {
        var sphere = PrimitiveMeshes.Sphere(1f, 64);
        var material = new Material("Stone");
        var renderers = Enumerable.Range(0, 40).Select(i => Renderer(sphere, material, new Vector3(i * 0.1f, 0f, 0f))).ToList();

        var batches = StaticBatchBuilder.Build(renderers);

        Assert.True(batches.Count > 1);
        Assert.All(batches, b => Assert.True(b.Mesh.VertexCount <= MeshData.MaxIndexedVertices));
        Assert.Equal(40 * sphere.TriangleCount, batches.Sum(b => b.Mesh.TriangleCount));
    }

    [Fact]
    public void MeshesWithLowerDetailMergeBySmallerAreasWithEveryLevel()
    {
        var car = PrimitiveMeshes.Sphere(1f, 32);
        var plain = VertexClustering.Simplify(car, 0.4f);
        car.Lods = [new MeshLod(plain, 15f)];
        var paint = new Material("Paint");
        var renderers = new[] { 0f, 1.5f, 40f }.Select(x => Renderer(car, paint, new Vector3(x, 0f, 0f))).Append(Renderer(PrimitiveMeshes.Box(Vector3.One), paint, Vector3.Zero)).ToList();

        var batches = StaticBatchBuilder.Build(renderers);

        // The box merges on its own; the two near spheres share an area, the far one has its own.
        var detailed = batches.Where(b => b.Lods.Count > 0).OrderBy(b => b.Bounds.Min.X).ToList();
        Assert.Equal(3, batches.Count);
        Assert.Equal(2, detailed.Count);
        Assert.Equal([2 * car.TriangleCount, car.TriangleCount], detailed.Select(b => b.Mesh.TriangleCount));
        Assert.Equal([2 * plain.TriangleCount, plain.TriangleCount], detailed.Select(b => b.Lods[0].Mesh.TriangleCount));
        Assert.All(detailed, b => Assert.Equal(15f, b.Lods[0].FromDistance));
    }

    [Fact]
    public void AParkedCarsFinishesAreOneMeshOfItsAreaWithThemInTheVertices()
    {
        var car = PrimitiveMeshes.Sphere(1f, 12);
        car.Lods = [new MeshLod(VertexClustering.Simplify(car, 0.5f), 15f)];
        var trim = new Material("Trim");
        trim.SetFloat(Material.SmoothnessProperty, 0.3f);
        var chrome = new Material("Chrome");
        chrome.SetFloat(Material.MetallicProperty, 1f);
        chrome.SetFloat(Material.SmoothnessProperty, 0.9f);
        var kerb = PrimitiveMeshes.Box(Vector3.One);
        var renderers = new[] { Renderer(car, trim, Vector3.Zero), Renderer(car, chrome, new Vector3(0.5f, 0f, 0f)), Renderer(kerb, trim, Vector3.Zero), Renderer(kerb, chrome, Vector3.Zero) };

        var batches = StaticBatchBuilder.Build(renderers);

        // The car's two finishes share one mesh, each level included; the kerbs of the world keep a mesh per surface.
        var parked = Assert.Single(batches, b => b.Lods.Count > 0);
        Assert.True(parked.Surface.VertexSurface);
        Assert.All(new[] { parked.Mesh, parked.Lods[0].Mesh }, m => Assert.Equal([new Vector2(0f, 0.3f), new Vector2(1f, 0.9f)], m.Uv2.Distinct()));
        Assert.Equal(2, batches.Count(b => b.Lods.Count == 0 && !b.Surface.VertexSurface));
    }

    private MeshRenderer Renderer(Mesh mesh, Material material, Vector3 position) =>
        scene.CreateMeshObject("Static", mesh, material, position, isStatic: true).GetComponent<MeshRenderer>()!;
}
