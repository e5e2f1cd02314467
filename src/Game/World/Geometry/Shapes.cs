using System.Numerics;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.World.Geometry;

/// <summary>
/// Low-poly shapes written into a <see cref="MeshBuilder"/>. Face texture coordinates run in metres divided by
/// <c>uvScale</c>, from each face's lower left corner, upwards on the texture.
/// </summary>
public static class Shapes
{
    private static readonly (Vector3 Normal, Vector3 Up, BoxFaces Face)[] BoxSides =
    [
        (WorldAxes.Up, Vector3.UnitZ, BoxFaces.Top),
        (-WorldAxes.Up, Vector3.UnitZ, BoxFaces.Bottom),
        (-Vector3.UnitX, WorldAxes.Up, BoxFaces.Left),
        (Vector3.UnitX, WorldAxes.Up, BoxFaces.Right),
        (Vector3.UnitZ, WorldAxes.Up, BoxFaces.Front),
        (-Vector3.UnitZ, WorldAxes.Up, BoxFaces.Back),
    ];

    /// <summary>A box of <paramref name="size"/> centred on the pose's origin.</summary>
    public static void Box(MeshBuilder mesh, Matrix4x4 pose, Vector3 size, float uvScale, BoxFaces faces = BoxFaces.All)
    {
        var half = size * 0.5f;
        foreach (var (normal, up, face) in BoxSides)
        {
            if ((faces & face) == 0)
            {
                continue;
            }

            // Seen from outside, "right" is normal x up: that keeps the corners clockwise.
            var right = Vector3.Cross(normal, up);
            var centre = normal * half;
            var u = right * half;
            var v = up * half;
            var width = Math.Abs(Vector3.Dot(right, size));
            var height = Math.Abs(Vector3.Dot(up, size));
            Quad(mesh, pose, centre - u - v, centre - u + v, centre + u + v, centre + u - v, width / uvScale, height / uvScale);
        }
    }

    /// <summary>A horizontal rectangle facing up, textured in world coordinates so neighbours tile seamlessly.</summary>
    public static void Ground(MeshBuilder mesh, float minX, float minZ, float maxX, float maxZ, float y, float uvScale)
    {
        Vector2 Uv(float x, float z) => new(x / uvScale, -z / uvScale);
        mesh.AddClockwiseQuad(
            new Vector3(minX, y, minZ), new Vector3(minX, y, maxZ), new Vector3(maxX, y, maxZ), new Vector3(maxX, y, minZ),
            Uv(minX, minZ), Uv(minX, maxZ), Uv(maxX, maxZ), Uv(maxX, minZ));
    }

    /// <summary>A flat quad facing up given its four corners clockwise from above, textured in world coordinates.</summary>
    public static void FlatQuad(MeshBuilder mesh, Vector3 a, Vector3 b, Vector3 c, Vector3 d, float uvScale)
    {
        Vector2 Uv(Vector3 p) => new(p.X / uvScale, -p.Z / uvScale);
        mesh.AddClockwiseQuad(a, b, c, d, Uv(a), Uv(b), Uv(c), Uv(d));
    }

    /// <summary>A cylinder along the pose's +y from its origin, <paramref name="height"/> long.</summary>
    public static void Cylinder(MeshBuilder mesh, Matrix4x4 pose, float radius, float height, int segments, float uvScale, bool topCap = true)
    {
        var up = new Vector3(0, height, 0);
        var circumference = MathF.Tau * radius;
        Vector3 At(Vector3 local) => Vector3.Transform(local, pose);
        for (var s = 0; s < segments; s++)
        {
            var a0 = Ring(s, segments, radius);
            var a1 = Ring(s + 1, segments, radius);
            var u0 = circumference * s / segments / uvScale;
            var u1 = circumference * (s + 1) / segments / uvScale;
            var v = -height / uvScale;

            // Walking round with the angle goes to the viewer's left, so the later corner is the lower left one.
            mesh.AddClockwiseQuad(At(a1), At(up + a1), At(up + a0), At(a0), new Vector2(u1, 0), new Vector2(u1, v), new Vector2(u0, v), new Vector2(u0, 0));
            if (topCap)
            {
                var c = mesh.AddVertex(At(up), new Vector2(0.5f, 0.5f));
                mesh.AddVertex(At(up + a0), new Vector2(0.5f, 0.5f));
                mesh.AddVertex(At(up + a1), new Vector2(0.5f, 0.5f));
                mesh.AddClockwise(c, c + 1, c + 2);
            }
        }
    }

    /// <summary>An upright cylinder standing on <paramref name="bottom"/>.</summary>
    public static void Cylinder(MeshBuilder mesh, Vector3 bottom, float radius, float height, int segments, float uvScale, bool topCap = true) =>
        Cylinder(mesh, Matrix4x4.CreateTranslation(bottom), radius, height, segments, uvScale, topCap);

    /// <summary>A cone standing on <paramref name="bottom"/> (a pine's crown, a traffic cone).</summary>
    public static void Cone(MeshBuilder mesh, Vector3 bottom, float radius, float height, int segments)
    {
        var apex = bottom + new Vector3(0, height, 0);
        for (var s = 0; s < segments; s++)
        {
            var a0 = bottom + Ring(s, segments, radius);
            var a1 = bottom + Ring(s + 1, segments, radius);
            var i = mesh.AddVertex(a1, new Vector2(1, 0));
            mesh.AddVertex(apex, new Vector2(0.5f, -1));
            mesh.AddVertex(a0, new Vector2(0, 0));
            mesh.AddClockwise(i, i + 1, i + 2);
        }
    }

    /// <summary>A smooth ellipsoid (a leafy crown, a bush).</summary>
    public static void Ellipsoid(MeshBuilder mesh, Vector3 centre, Vector3 radii, int segments, int rings)
    {
        var first = mesh.VertexCount;
        for (var r = 0; r <= rings; r++)
        {
            var polar = MathF.PI * r / rings;
            var y = -MathF.Cos(polar);
            var ringRadius = MathF.Sin(polar);
            for (var s = 0; s <= segments; s++)
            {
                var p = Ring(s, segments, ringRadius) + new Vector3(0, y, 0);
                mesh.AddVertex(centre + (p * radii), new Vector2((float)s / segments, -(float)r / rings));
            }
        }

        var stride = segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var bottomLeft = first + (r * stride) + s + 1;
                var topLeft = bottomLeft + stride;
                var topRight = topLeft - 1;
                var bottomRight = bottomLeft - 1;
                mesh.AddClockwise(bottomLeft, topLeft, topRight);
                mesh.AddClockwise(bottomLeft, topRight, bottomRight);
            }
        }
    }

    /// <summary>
    /// A wedge rising along the pose's +z from the ground at z = 0 to <paramref name="height"/> at z = length, with a
    /// vertical back: a ramp.
    /// </summary>
    public static void Wedge(MeshBuilder mesh, Matrix4x4 pose, float width, float length, float height, float uvScale)
    {
        var w = width * 0.5f;
        Vector3 lowLeft = new(-w, 0, 0), lowRight = new(w, 0, 0);
        Vector3 highLeft = new(-w, height, length), highRight = new(w, height, length);
        Vector3 backLeft = new(-w, 0, length), backRight = new(w, 0, length);
        var slope = MathF.Sqrt((length * length) + (height * height));

        Quad(mesh, pose, lowLeft, highLeft, highRight, lowRight, width / uvScale, slope / uvScale);
        Quad(mesh, pose, backRight, highRight, highLeft, backLeft, width / uvScale, height / uvScale);
        Triangle(mesh, pose, lowLeft, backLeft, highLeft, uvScale);
        Triangle(mesh, pose, lowRight, highRight, backRight, uvScale);
    }

    /// <summary>
    /// A strip between two rows of points; row <paramref name="left"/> lies to the left of the direction of travel.
    /// Vertices are shared along the strip so curved roads shade smoothly. <paramref name="along"/> gives each row's
    /// texture coordinate along the strip.
    /// </summary>
    public static void Ribbon(MeshBuilder mesh, IReadOnlyList<Vector3> left, IReadOnlyList<Vector3> right, IReadOnlyList<float> along, float acrossUv)
    {
        var first = mesh.VertexCount;
        for (var i = 0; i < left.Count; i++)
        {
            mesh.AddVertex(left[i], new Vector2(0, -along[i]));
            mesh.AddVertex(right[i], new Vector2(acrossUv, -along[i]));
        }

        for (var i = 0; i + 1 < left.Count; i++)
        {
            var l0 = first + (2 * i);
            mesh.AddClockwise(l0, l0 + 2, l0 + 3);
            mesh.AddClockwise(l0, l0 + 3, l0 + 1);
        }
    }

    private static Vector3 Ring(int step, int segments, float radius)
    {
        var angle = MathF.Tau * step / segments;
        return new Vector3(MathF.Sin(angle) * radius, 0, MathF.Cos(angle) * radius);
    }

    private static void Quad(MeshBuilder mesh, Matrix4x4 pose, Vector3 a, Vector3 b, Vector3 c, Vector3 d, float u, float v) =>
        mesh.AddClockwiseQuad(
            Vector3.Transform(a, pose), Vector3.Transform(b, pose), Vector3.Transform(c, pose), Vector3.Transform(d, pose),
            new Vector2(0, 0), new Vector2(0, -v), new Vector2(u, -v), new Vector2(u, 0));

    private static void Triangle(MeshBuilder mesh, Matrix4x4 pose, Vector3 a, Vector3 b, Vector3 c, float uvScale)
    {
        Vector2 Uv(Vector3 p) => new(p.Z / uvScale, -p.Y / uvScale);
        var i = mesh.AddVertex(Vector3.Transform(a, pose), Uv(a));
        mesh.AddVertex(Vector3.Transform(b, pose), Uv(b));
        mesh.AddVertex(Vector3.Transform(c, pose), Uv(c));
        mesh.AddClockwise(i, i + 1, i + 2);
    }
}
