using System.Numerics;
using GarageDrive.Desktop.Rendering;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Desktop.Tests.Rendering;

public sealed class MeshConverterTests
{
    public static TheoryData<string, Matrix4x4> Transforms => new()
    {
        { "identity", Matrix4x4.Identity },
        { "turned, stretched and moved", Matrix4x4.CreateScale(2f, 0.5f, 3f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, -0.4f) * Matrix4x4.CreateTranslation(4f, 1f, -2f) },
        { "mirrored", Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(1f, 0f, 5f) },
    };

    [Theory]
    [MemberData(nameof(Transforms))]
    public void TrianglesFaceOutwardInRaylibsFrame(string name, Matrix4x4 transform)
    {
        var data = new MeshData();
        MeshConverter.Append(data, PrimitiveMeshes.Box(new Vector3(1f, 2f, 3f)), 0, transform, Color.White);

        var center = RaylibSpace.Convert(Vector3.Transform(Vector3.Zero, transform));
        for (var t = 0; t < data.TriangleCount; t++)
        {
            var a = data.Positions[data.Indices[t * 3]];
            var b = data.Positions[data.Indices[(t * 3) + 1]];
            var c = data.Positions[data.Indices[(t * 3) + 2]];

            // Counter-clockwise front faces (OpenGL): the right-handed cross product points out of the box.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(face, a - center) > 0, $"{name}: triangle {t} faces inwards");
            Assert.True(Vector3.Dot(face, data.Normals[data.Indices[t * 3]]) > 0, $"{name}: triangle {t} disagrees with its normal");
        }
    }

    [Fact]
    public void PositionsMoveToRaylibsFrameAndTheTintGoesIntoTheColours()
    {
        var mesh = PrimitiveMeshes.Quad(new Vector2(2f, 2f));
        var data = new MeshData();
        MeshConverter.Append(data, mesh, 0, Matrix4x4.CreateTranslation(0f, 0f, 10f), new Color(1f, 0.5f, 0.25f));

        Assert.All(data.Positions, p => Assert.Equal(-10f, p.Z, 4));
        Assert.All(data.Normals, n => Assert.Equal(Vector3.UnitZ, n));
        Assert.All(data.Colors, c => Assert.Equal(new Color(1f, 0.5f, 0.25f), c));
    }

    [Fact]
    public void CopiesOnlyTheVerticesOfItsSubmesh()
    {
        var mesh = PrimitiveMeshes.Box(Vector3.One);
        var firstFace = mesh.SubMeshes[0][..6];
        var otherFaces = mesh.SubMeshes[0][6..];
        mesh.SubMeshes = [firstFace, otherFaces];

        var first = MeshConverter.Convert(mesh, 0);

        Assert.Equal(4, first.VertexCount);
        Assert.Equal(2, first.TriangleCount);
        Assert.Equal(20, MeshConverter.Convert(mesh, 1).VertexCount);
    }
}
