using System.Numerics;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Desktop.Tests.Rendering;

/// <summary>The meshes the scenes and the benchmark are made of keep the engine's winding.</summary>
public sealed class PrimitiveMeshesTests
{
    public static TheoryData<string, Mesh> Meshes => new()
    {
        { "box", PrimitiveMeshes.Box(new Vector3(1f, 2f, 3f)) },
        { "sphere", PrimitiveMeshes.Sphere(0.5f, 12) },
        { "cylinder", PrimitiveMeshes.Cylinder(0.4f, 0.25f, 16) },
        { "plane", PrimitiveMeshes.Plane(new Vector2(4f, 2f)) },
        { "quad", PrimitiveMeshes.Quad(new Vector2(2f, 1f)) },
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void TrianglesWindClockwiseSeenFromWhereTheirNormalsPoint(string name, Mesh mesh)
    {
        var triangles = mesh.SubMeshes[0];
        Assert.NotEmpty(triangles);
        for (var t = 0; t < triangles.Length; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[triangles[t]], mesh.Vertices[triangles[t + 1]], mesh.Vertices[triangles[t + 2]]);

            // Clockwise in the engine's left-handed frame: (b - a) x (c - a) points to the viewer.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, mesh.Normals[triangles[t]]) > 0f, $"{name}: triangle {t / 3} is wound the wrong way");
        }
    }

    [Fact]
    public void AQuadFacesACameraThatLooksAlongZ() =>
        Assert.All(PrimitiveMeshes.Quad(Vector2.One).Normals, n => Assert.Equal(-Vector3.UnitZ, n));
}
