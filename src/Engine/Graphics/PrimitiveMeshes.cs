using System.Numerics;

namespace GarageDrive.Engine.Graphics;

/// <summary>Simple meshes made in code (boxes, spheres, cylinders, flat quads), wound clockwise seen from outside.</summary>
public static class PrimitiveMeshes
{
    /// <summary>A box centred on the origin; every face maps the whole texture.</summary>
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var h = size * 0.5f;
        var builder = new Builder();

        // Each face: its lower-left corner and its right and up edges, as seen from outside.
        builder.Face(new Vector3(-h.X, -h.Y, -h.Z), new Vector3(size.X, 0, 0), new Vector3(0, size.Y, 0), -Vector3.UnitZ);
        builder.Face(new Vector3(h.X, -h.Y, h.Z), new Vector3(-size.X, 0, 0), new Vector3(0, size.Y, 0), Vector3.UnitZ);
        builder.Face(new Vector3(h.X, -h.Y, -h.Z), new Vector3(0, 0, size.Z), new Vector3(0, size.Y, 0), Vector3.UnitX);
        builder.Face(new Vector3(-h.X, -h.Y, h.Z), new Vector3(0, 0, -size.Z), new Vector3(0, size.Y, 0), -Vector3.UnitX);
        builder.Face(new Vector3(-h.X, h.Y, -h.Z), new Vector3(size.X, 0, 0), new Vector3(0, 0, size.Z), WorldAxes.Up);
        builder.Face(new Vector3(-h.X, -h.Y, h.Z), new Vector3(size.X, 0, 0), new Vector3(0, 0, -size.Z), -WorldAxes.Up);
        return builder.Build(name);
    }

    /// <summary>A flat rectangle in the x-z plane facing up, its UVs (and second UVs) spanning 0..1.</summary>
    public static Mesh Plane(Vector2 size, string name = "Plane")
    {
        var builder = new Builder();
        builder.Face(new Vector3(-size.X * 0.5f, 0, -size.Y * 0.5f), new Vector3(size.X, 0, 0), new Vector3(0, 0, size.Y), WorldAxes.Up);
        return builder.Build(name);
    }

    /// <summary>A flat rectangle in the x-y plane facing -z (towards a camera that looks along +z).</summary>
    public static Mesh Quad(Vector2 size, string name = "Quad")
    {
        var builder = new Builder();
        builder.Face(new Vector3(-size.X * 0.5f, -size.Y * 0.5f, 0), new Vector3(size.X, 0, 0), new Vector3(0, size.Y, 0), -Vector3.UnitZ);
        return builder.Build(name);
    }

    /// <summary>A UV sphere centred on the origin.</summary>
    public static Mesh Sphere(float radius, int segments = 32, string name = "Sphere")
    {
        var rings = Math.Max(3, segments / 2);
        segments = Math.Max(3, segments);
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (var ring = 0; ring <= rings; ring++)
        {
            var polar = MathF.PI * ring / rings;
            for (var s = 0; s <= segments; s++)
            {
                var azimuth = 2f * MathF.PI * s / segments;
                var direction = new Vector3(MathF.Sin(polar) * MathF.Sin(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(azimuth));
                vertices.Add(direction * radius);
                uvs.Add(new Vector2((float)s / segments, (float)ring / rings));
            }
        }

        var indices = new List<int>();
        var stride = segments + 1;
        for (var ring = 0; ring < rings; ring++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = (ring * stride) + s;
                var b = a + stride;
                AddOutward(indices, vertices, a, b, a + 1, vertices[a] + vertices[b] + vertices[a + 1]);
                AddOutward(indices, vertices, a + 1, b, b + 1, vertices[a + 1] + vertices[b] + vertices[b + 1]);
            }
        }

        var mesh = new Mesh(name)
        {
            Vertices = [.. vertices],
            Normals = vertices.Select(v => Vector3.Normalize(v)).ToArray(),
            Uv = [.. uvs],
            Uv2 = [.. uvs],
            SubMeshes = [[.. indices]],
        };
        return mesh;
    }

    /// <summary>An upright cylinder with caps, its base at y = 0; each cap maps the texture as a disc.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 48, string name = "Cylinder")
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
            AddOutward(indices, vertices, a, a + 1, a + 2, normals[a] + normals[a + 1] + normals[a + 2]);
            AddOutward(indices, vertices, a + 2, a + 1, a + 3, normals[a + 2] + normals[a + 1] + normals[a + 3]);
        }

        AddCap(vertices, normals, uvs, indices, radius, height, segments, WorldAxes.Up);
        AddCap(vertices, normals, uvs, indices, radius, 0f, segments, -WorldAxes.Up);
        return new Mesh(name)
        {
            Vertices = [.. vertices],
            Normals = [.. normals],
            Uv = [.. uvs],
            Uv2 = [.. uvs],
            SubMeshes = [[.. indices]],
        };
    }

    private static void AddCap(List<Vector3> vertices, List<Vector3> normals, List<Vector2> uvs, List<int> indices, float radius, float y, int segments, Vector3 normal)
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
            AddOutward(indices, vertices, centre, centre + 1 + s, centre + 2 + s, normal);
        }
    }

    /// <summary>A triangle wound so that it faces along <paramref name="outward"/>; degenerate ones are dropped.</summary>
    private static void AddOutward(List<int> indices, List<Vector3> vertices, int a, int b, int c, Vector3 outward)
    {
        var pa = vertices[a];
        var normal = Vector3.Cross(vertices[b] - pa, vertices[c] - pa);
        if (normal.LengthSquared() < 1e-12f)
        {
            return;
        }

        indices.AddRange(Vector3.Dot(normal, outward) >= 0 ? [a, b, c] : [a, c, b]);
    }

    private sealed class Builder
    {
        private readonly List<Vector3> vertices = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> uvs = [];
        private readonly List<int> indices = [];

        public void Face(Vector3 corner, Vector3 edgeU, Vector3 edgeV, Vector3 normal)
        {
            var start = vertices.Count;
            vertices.AddRange([corner, corner + edgeU, corner + edgeU + edgeV, corner + edgeV]);
            normals.AddRange([normal, normal, normal, normal]);

            // v grows downwards in texture space: the face's top edge gets v = 0.
            uvs.AddRange([new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0)]);
            var clockwise = Vector3.Dot(Vector3.Cross(edgeU, edgeV), normal) > 0;
            indices.AddRange(clockwise
                ? [start, start + 1, start + 2, start, start + 2, start + 3]
                : [start, start + 2, start + 1, start, start + 3, start + 2]);
        }

        public Mesh Build(string name) => new(name)
        {
            Vertices = [.. vertices],
            Normals = [.. normals],
            Uv = [.. uvs],
            Uv2 = [.. uvs],
            SubMeshes = [[.. indices]],
        };
    }
}
