using System.Numerics;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Engine.Tests.Graphics;

public sealed class MeshDetailTests
{
    private static readonly Mesh Sphere = PrimitiveMeshes.Sphere(1f, 48);

    [Fact]
    public void EdgeCollapseKeepsASphereWithinItsErrorWithItsOwnVerticesAndNoFaceTurned()
    {
        var simplified = EdgeCollapse.Simplify(Sphere, 0.01f);

        Assert.InRange(simplified.TriangleCount, 1, Sphere.TriangleCount / 2);
        var original = Sphere.Vertices.ToHashSet();
        Assert.All(simplified.Vertices, v => Assert.Contains(v, original));
        foreach (var (a, b, c) in Triangles(simplified))
        {
            var centre = (a + b + c) / 3f;
            // A face's middle lies deeper than its corners: twice the error bounds it.
            Assert.InRange(centre.Length(), 1f - 0.02f, 1f);
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), centre) > 0f, "a face turned inwards");
        }
    }

    [Fact]
    public void EdgeCollapseFoldsAFlatPanelButKeepsItsOutlineAndArea()
    {
        const int n = 10;
        var builder = new MeshBuilder();
        for (var z = 0; z <= n; z++)
        {
            for (var x = 0; x <= n; x++)
            {
                builder.AddVertex(new Vector3(x / (float)n, 0f, z / (float)n), WorldAxes.Up, new Vector2(x / (float)n, z / (float)n));
            }
        }

        for (var z = 0; z < n; z++)
        {
            for (var x = 0; x < n; x++)
            {
                var i = (z * (n + 1)) + x;
                builder.AddClockwise(i, i + n + 1, i + 1);
                builder.AddClockwise(i + 1, i + n + 1, i + n + 2);
            }
        }

        var panel = builder.Build("panel");
        var simplified = EdgeCollapse.Simplify(panel, 0.001f);

        Assert.True(simplified.TriangleCount < panel.TriangleCount / 3, $"{simplified.TriangleCount} triangles left");
        Assert.Equal(panel.Bounds, simplified.Bounds);
        Assert.Equal(1f, Triangles(simplified).Sum(t => Vector3.Cross(t.B - t.A, t.C - t.A).Length() / 2f), 3);
    }

    [Fact]
    public void VertexClusteringLeavesFewerWholeTrianglesInTheSameSubmeshesAndPlace()
    {
        var simplified = VertexClustering.Simplify(Sphere, 0.25f);

        Assert.InRange(simplified.TriangleCount, 20, Sphere.TriangleCount / 3);
        Assert.Equal(Sphere.SubMeshes.Length, simplified.SubMeshes.Length);
        Assert.All(Triangles(simplified), t => Assert.True(Vector3.Cross(t.B - t.A, t.C - t.A).Length() > 1e-6f));
        var grown = new Bounds(Sphere.Bounds.Min - new Vector3(0.25f), Sphere.Bounds.Max + new Vector3(0.25f));
        Assert.All(simplified.Vertices, v => Assert.True(grown.Contains(v)));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(5.9f, 0)]
    [InlineData(6f, 1)]
    [InlineData(19f, 1)]
    [InlineData(500f, 2)]
    public void AMeshIsDrawnAsTheLevelItsDistanceReached(float distance, int level)
    {
        var full = PrimitiveMeshes.Sphere(1f, 32);
        var levels = new[] { full, PrimitiveMeshes.Sphere(1f, 12), PrimitiveMeshes.Sphere(1f, 6) };
        full.Lods = [new MeshLod(levels[1], 6f), new MeshLod(levels[2], 20f)];

        Assert.Same(levels[level], full.AtDistance(distance));
    }

    [Fact]
    public void VersionsMadeLaterAreDrawnOnceReadyAndReadingThemWaits()
    {
        var mesh = PrimitiveMeshes.Sphere(1f, 16);
        var plain = VertexClustering.Simplify(mesh, 0.5f);
        using var release = new ManualResetEventSlim();
        mesh.MakeLodsLater(() =>
        {
            release.Wait(TimeSpan.FromSeconds(10));
            return [new MeshLod(plain, 10f)];
        });

        Assert.Same(mesh, mesh.AtDistance(100f));
        release.Set();

        Assert.Same(plain, Assert.Single(mesh.Lods).Mesh);
        Assert.Same(plain, mesh.AtDistance(100f));
    }

    [Fact]
    public void AChangedMeshDropsItsLowerDetailVersions()
    {
        var mesh = PrimitiveMeshes.Sphere(1f, 16);
        mesh.Lods = [new MeshLod(VertexClustering.Simplify(mesh, 0.5f), 10f)];

        mesh.MarkChanged();

        Assert.Same(mesh, mesh.AtDistance(100f));
    }

    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 C)> Triangles(Mesh mesh) =>
        mesh.SubMeshes.SelectMany(sub => Enumerable.Range(0, sub.Length / 3)
            .Select(t => (mesh.Vertices[sub[t * 3]], mesh.Vertices[sub[(t * 3) + 1]], mesh.Vertices[sub[(t * 3) + 2]])));
}
