using System.Numerics;
using GarageDrive.Desktop.Rendering;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Desktop.Tests.Rendering;

public sealed class FarDetailTests
{
    [Fact]
    public void SmallThingsFoldAwayFarOffWhileLargeShapesKeepTheirCorners()
    {
        var merged = new MeshData();
        var building = PrimitiveMeshes.Box(new Vector3(20f, 30f, 20f));
        var pole = PrimitiveMeshes.Box(new Vector3(0.12f, 7f, 0.12f));
        MeshConverter.Append(merged, building, 0, Matrix4x4.CreateTranslation(50f, 15f, 50f), Color.White);
        for (var i = 0; i < 10; i++)
        {
            // Inside one cube across, as most of them are (one astride two cubes is left a sliver).
            MeshConverter.Append(merged, pole, 0, Matrix4x4.CreateTranslation((i * 2.4f) + 0.15f, 3.5f, 0.15f), Color.White);
        }

        var levels = FarDetail.Of(merged);

        Assert.Equal([120f, 300f], levels.Select(l => l.FromDistance));
        Assert.All(levels, level =>
        {
            Assert.Equal(building.TriangleCount, level.Mesh.TriangleCount);
            Assert.Equal(merged.Positions.Take(building.Vertices.Length).ToHashSet(), level.Mesh.Positions.ToHashSet());
        });
    }

    [Fact]
    public void AFarVersionKeepsTheFacesTurnedTheWayTheyWere()
    {
        var merged = new MeshData();
        MeshConverter.Append(merged, PrimitiveMeshes.Box(new Vector3(10f, 10f, 10f)), 0, Matrix4x4.Identity, Color.White);

        var far = FarDetail.Of(merged)[0].Mesh;

        // Each triangle's corners wind the same way around its outward normal as before.
        for (var t = 0; t < far.TriangleCount; t++)
        {
            var (a, b, c) = (far.Positions[far.Indices[t * 3]], far.Positions[far.Indices[(t * 3) + 1]], far.Positions[far.Indices[(t * 3) + 2]]);
            var centre = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), centre) > 0f, $"triangle {t} turned");
        }
    }
}
