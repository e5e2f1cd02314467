using System.Numerics;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.Content.Geometry;

/// <summary>A cut gem standing on its point: a flat table, a short crown and a deep pavilion, one flat facet per face.</summary>
public static class GemMesh
{
    private const int Facets = 8;

    public static Mesh Create(float radius, string name = "gem")
    {
        var builder = new MeshBuilder(1);
        var tip = new Vector3(0f, -radius * 1.1f, 0f);
        var table = new Vector3(0f, radius * 0.5f, 0f);
        for (var k = 0; k < Facets; k++)
        {
            var a = Girdle(k, radius, 0f);
            var b = Girdle(k + 1, radius, 0f);
            var topA = Girdle(k, radius * 0.55f, radius * 0.5f);
            var topB = Girdle(k + 1, radius * 0.55f, radius * 0.5f);
            Facet(builder, a, b, tip);
            Facet(builder, topA, topB, b, a);
            Facet(builder, table, topB, topA);
        }

        return builder.Build(name);
    }

    private static Vector3 Girdle(int k, float radius, float y)
    {
        var angle = MathF.Tau * k / Facets;
        return new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);
    }

    // Each facet has vertices of its own, so it catches the light flat, like a cut stone.
    private static void Facet(MeshBuilder builder, params Vector3[] corners)
    {
        var centre = corners.Aggregate(Vector3.Zero, (sum, c) => sum + c) / corners.Length;
        var normal = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
        if (Vector3.Dot(normal, centre) < 0f)
        {
            normal = -normal;
        }

        var first = builder.VertexCount;
        foreach (var corner in corners)
        {
            builder.AddVertex(corner, normal, Vector2.Zero);
        }

        for (var i = 1; i + 1 < corners.Length; i++)
        {
            builder.AddTriangle(0, first, first + i, first + i + 1, normal);
        }
    }
}
