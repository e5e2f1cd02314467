using System.Numerics;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Engine.Tests.Graphics;

public sealed class MeshBuilderTests
{
    public static TheoryData<bool, float> Facings => new()
    {
        { false, 1f },
        { true, 1f },
        { false, -1f },
        { true, -1f },
    };

    /// <summary>Clockwise seen from outside: (b - a) x (c - a) points the way the triangle faces.</summary>
    private static Vector3 FaceNormal(Mesh mesh, int first)
    {
        var i = mesh.SubMeshes[0];
        var v = mesh.Vertices;
        return Vector3.Cross(v[i[first + 1]] - v[i[first]], v[i[first + 2]] - v[i[first]]);
    }

    [Theory]
    [MemberData(nameof(Facings))]
    public void ATriangleIsWoundToFaceTheWayItIsToldWhateverTheOrderOfItsCorners(bool reversed, float side)
    {
        var builder = new MeshBuilder();
        var a = builder.AddVertex(Vector3.Zero, Vector2.Zero);
        var b = builder.AddVertex(Vector3.UnitX, Vector2.Zero);
        var c = builder.AddVertex(Vector3.UnitZ, Vector2.Zero);
        var facing = WorldAxes.Up * side;

        builder.AddTriangle(0, a, reversed ? c : b, reversed ? b : c, facing);

        Assert.True(Vector3.Dot(FaceNormal(builder.Build("t"), 0), facing) > 0f);
    }

    [Fact]
    public void DegenerateTrianglesAreDropped()
    {
        var builder = new MeshBuilder();
        var a = builder.AddVertex(Vector3.Zero, Vector2.Zero);
        var b = builder.AddVertex(Vector3.UnitX, Vector2.Zero);
        var c = builder.AddVertex(Vector3.UnitX * 2f, Vector2.Zero);

        builder.AddTriangle(0, a, b, c, WorldAxes.Up);

        Assert.True(builder.IsEmpty);
        Assert.Equal(0, builder.Build("line").TriangleCount);
    }

    [Fact]
    public void VerticesWithoutANormalShadeSmoothlyWhileGivenNormalsAreKept()
    {
        // A roof ridge of two slopes sharing the ridge vertices, and a separate flat triangle with its own normal.
        var builder = new MeshBuilder();
        var left = builder.AddVertex(new Vector3(-1f, 0f, 0f), Vector2.Zero);
        var ridgeFront = builder.AddVertex(new Vector3(0f, 1f, 0f), Vector2.Zero);
        var ridgeBack = builder.AddVertex(new Vector3(0f, 1f, 1f), Vector2.Zero);
        var right = builder.AddVertex(new Vector3(1f, 0f, 0f), Vector2.Zero);
        builder.AddTriangle(0, left, ridgeFront, ridgeBack, new Vector3(-1f, 1f, 0f));
        builder.AddTriangle(0, right, ridgeBack, ridgeFront, new Vector3(1f, 1f, 0f));
        var tilted = Vector3.Normalize(new Vector3(0.3f, 1f, 0f));
        var own = builder.AddVertex(new Vector3(5f, 0f, 0f), tilted, Vector2.Zero);
        builder.AddTriangle(0, own, builder.AddVertex(new Vector3(6f, 0f, 0f), tilted, Vector2.Zero), builder.AddVertex(new Vector3(5f, 0f, 1f), tilted, Vector2.Zero));

        var mesh = builder.Build("roof");

        Assert.Equal(WorldAxes.Up.Y, mesh.Normals[ridgeFront].Y, 1e-5f);
        Assert.Equal(0f, mesh.Normals[ridgeFront].X, 1e-5f);
        Assert.True(mesh.Normals[left].X < -0.5f);
        Assert.True(Vector3.Distance(tilted, mesh.Normals[own]) < 1e-6f);
    }

    [Fact]
    public void TheTransformMovesPositionsNormalsAndFacing()
    {
        var builder = new MeshBuilder { Transform = Matrix4x4.CreateRotationX(MathF.PI) * Matrix4x4.CreateTranslation(0f, 5f, 0f) };
        var a = builder.AddVertex(Vector3.Zero, WorldAxes.Up, Vector2.Zero);
        var b = builder.AddVertex(Vector3.UnitX, WorldAxes.Up, Vector2.Zero);
        var c = builder.AddVertex(Vector3.UnitZ, WorldAxes.Up, Vector2.Zero);
        builder.AddTriangle(0, a, b, c, WorldAxes.Up);

        var mesh = builder.Build("flipped");

        Assert.Equal(5f, mesh.Vertices[a].Y, 1e-5f);
        Assert.Equal(-1f, mesh.Normals[a].Y, 1e-5f);
        Assert.True(FaceNormal(mesh, 0).Y < 0f);
    }

    [Fact]
    public void SlotsAndTheVertexLimit()
    {
        var builder = new MeshBuilder();
        builder.AddClockwiseQuad(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX + Vector3.UnitZ, Vector3.UnitX, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        builder.NextSlot().AddClockwiseQuad(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX + Vector3.UnitZ, Vector3.UnitX, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);

        var mesh = builder.Build("two slots");

        Assert.Equal([6, 6], mesh.SubMeshes.Select(s => s.Length));
        Assert.True(builder.HasRoomFor(Mesh.MaxVertices - 8));
        Assert.False(builder.HasRoomFor(Mesh.MaxVertices - 7));
    }
}
