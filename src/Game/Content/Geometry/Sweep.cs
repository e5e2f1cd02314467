using System.Numerics;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.Content.Geometry;

/// <summary>A cross-section carried along a path: bumpers, strips, rails, wings.</summary>
public static class Sweep
{
    /// <summary>
    /// Carries <paramref name="section"/> (a closed outline, counter-clockwise, in the plane across the path: x to the
    /// side, y towards <paramref name="up"/>) along <paramref name="path"/>, with flat caps at both ends.
    /// </summary>
    public static void Along(MeshBuilder builder, int slot, IReadOnlyList<Vector3> path, IReadOnlyList<Vector2> section, Vector3 up, bool caps = true)
    {
        var rings = new int[path.Count][];
        var frames = new (Vector3 Side, Vector3 Up)[path.Count];
        for (var i = 0; i < path.Count; i++)
        {
            var tangent = Vector3.Normalize(path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)]);
            var side = Vector3.Normalize(Vector3.Cross(up, tangent));
            frames[i] = (side, Vector3.Cross(tangent, side));
        }

        var normals = SectionNormals(section);
        for (var i = 0; i < path.Count; i++)
        {
            var (side, upAxis) = frames[i];
            rings[i] = new int[section.Count];
            for (var k = 0; k < section.Count; k++)
            {
                var p = path[i] + (side * section[k].X) + (upAxis * section[k].Y);
                var n = (side * normals[k].X) + (upAxis * normals[k].Y);
                rings[i][k] = builder.AddVertex(p, n, new Vector2((float)i / (path.Count - 1), (float)k / section.Count));
            }
        }

        for (var i = 0; i + 1 < path.Count; i++)
        {
            for (var k = 0; k < section.Count; k++)
            {
                var j = (k + 1) % section.Count;
                builder.AddQuad(slot, rings[i][k], rings[i + 1][k], rings[i + 1][j], rings[i][j]);
            }
        }

        if (!caps)
        {
            return;
        }

        foreach (var (end, direction) in new[] { (0, path[0] - path[1]), (path.Count - 1, path[^1] - path[^2]) })
        {
            var (side, upAxis) = frames[end];
            var n = Vector3.Normalize(direction);
            var centre = builder.AddVertex(path[end], n, new Vector2(0.5f));
            var ids = section.Select(s => builder.AddVertex(path[end] + (side * s.X) + (upAxis * s.Y), n, new Vector2(0.5f))).ToArray();
            for (var k = 0; k < ids.Length; k++)
            {
                builder.AddTriangle(slot, centre, ids[k], ids[(k + 1) % ids.Length], n);
            }
        }
    }

    // Smooth normals of a closed counter-clockwise outline: the outward perpendicular of the neighbours' chord.
    private static Vector2[] SectionNormals(IReadOnlyList<Vector2> section)
    {
        var n = new Vector2[section.Count];
        for (var k = 0; k < section.Count; k++)
        {
            var chord = section[(k + 1) % section.Count] - section[(k + section.Count - 1) % section.Count];
            n[k] = Vector2.Normalize(new Vector2(chord.Y, -chord.X));
        }

        return n;
    }
}
