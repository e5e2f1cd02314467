using System.Numerics;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.Scenes;

/// <summary>An upright cylinder with caps, its base at y = 0 (turntables, tyres, lamps).</summary>
public static class CylinderMesh
{
    public static Mesh Create(float radius, float height, int segments = 48, string name = "Cylinder")
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();

        for (var s = 0; s <= segments; s++)
        {
            var angle = 2f * MathF.PI * s / segments;
            var outward = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
            vertices.Add(outward * radius);
            vertices.Add((outward * radius) + new Vector3(0f, height, 0f));
            normals.Add(outward);
            normals.Add(outward);
            uvs.Add(new Vector2((float)s / segments, 1f));
            uvs.Add(new Vector2((float)s / segments, 0f));
        }

        for (var s = 0; s < segments; s++)
        {
            var a = s * 2;
            Outward(indices, vertices, normals, a, a + 1, a + 2);
            Outward(indices, vertices, normals, a + 2, a + 1, a + 3);
        }

        Cap(vertices, normals, uvs, indices, radius, height, segments, Vector3.UnitY);
        Cap(vertices, normals, uvs, indices, radius, 0f, segments, -Vector3.UnitY);
        return new Mesh(name)
        {
            Vertices = [.. vertices],
            Normals = [.. normals],
            Uv = [.. uvs],
            Uv2 = [.. uvs],
            SubMeshes = [[.. indices]],
        };
    }

    private static void Cap(List<Vector3> vertices, List<Vector3> normals, List<Vector2> uvs, List<int> indices, float radius, float y, int segments, Vector3 normal)
    {
        var centre = vertices.Count;
        vertices.Add(new Vector3(0f, y, 0f));
        normals.Add(normal);
        uvs.Add(new Vector2(0.5f, 0.5f));
        for (var s = 0; s <= segments; s++)
        {
            var angle = 2f * MathF.PI * s / segments;
            vertices.Add(new Vector3(MathF.Sin(angle) * radius, y, MathF.Cos(angle) * radius));
            normals.Add(normal);
            uvs.Add(new Vector2(0.5f + (0.5f * MathF.Sin(angle)), 0.5f - (0.5f * MathF.Cos(angle))));
        }

        for (var s = 0; s < segments; s++)
        {
            Outward(indices, vertices, normals, centre, centre + 1 + s, centre + 2 + s);
        }
    }

    // Front faces wind clockwise seen from outside: (b - a) x (c - a) points along the normal.
    private static void Outward(List<int> indices, List<Vector3> vertices, List<Vector3> normals, int a, int b, int c)
    {
        var n = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(n, normals[a] + normals[b] + normals[c]) >= 0f)
        {
            indices.AddRange([a, b, c]);
        }
        else
        {
            indices.AddRange([a, c, b]);
        }
    }
}
