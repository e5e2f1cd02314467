using System.Numerics;

namespace GarageDrive.Engine.Graphics;

/// <summary>
/// A lower-detail copy of a mesh for distant views, by vertex clustering: the vertices in one cube of the given size
/// are moved to their mean, and triangles left without area are dropped. Each cube's vertices keep apart by submesh and
/// by the direction they face, so that materials and sharp edges survive; every vertex of one cube takes the same place,
/// so no cracks open between them.
/// </summary>
public static class VertexClustering
{
    public static Mesh Simplify(Mesh source, float cellSize, string? name = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellSize);
        var clusters = new Clusters(source, cellSize);
        var subMeshes = new int[source.SubMeshes.Length][];
        var seen = new HashSet<(int, int, int)>();
        for (var s = 0; s < subMeshes.Length; s++)
        {
            var kept = new List<int>();
            var sub = source.SubMeshes[s];
            seen.Clear();
            for (var i = 0; i + 2 < sub.Length; i += 3)
            {
                var a = clusters.Of(s, sub[i]);
                var b = clusters.Of(s, sub[i + 1]);
                var c = clusters.Of(s, sub[i + 2]);
                if (clusters.SameCell(a, b) || clusters.SameCell(b, c) || clusters.SameCell(a, c) || !seen.Add(Rotated(a, b, c)))
                {
                    continue;
                }

                kept.AddRange([a, b, c]);
            }

            subMeshes[s] = [.. kept];
        }

        return clusters.ToMesh(name ?? source.Name + " simplified", subMeshes);
    }

    // One winding of a triangle names it whichever corner comes first; the other winding is another face.
    private static (int, int, int) Rotated(int a, int b, int c) =>
        a <= b && a <= c ? (a, b, c) : b <= a && b <= c ? (b, c, a) : (c, a, b);

    /// <summary>The output vertices: one per cube, submesh and facing, with the cube's mean position.</summary>
    private sealed class Clusters
    {
        private readonly Mesh source;
        private readonly float cellSize;
        private readonly Dictionary<(int X, int Y, int Z), int> cells = [];
        private readonly List<Vector3> cellSums = [];
        private readonly List<int> cellCounts = [];
        private readonly Dictionary<(int Cell, int SubMesh, int Facing), int> index = [];
        private readonly List<int> cellOf = [];
        private readonly List<Vector3> normals = [];
        private readonly List<Vector2> uvs = [];
        private readonly List<Vector2> uv2s = [];
        private readonly List<Vector4> colors = [];
        private readonly List<int> counts = [];

        public Clusters(Mesh source, float cellSize)
        {
            this.source = source;
            this.cellSize = cellSize;
        }

        public int Of(int subMesh, int vertex)
        {
            var p = source.Vertices[vertex];
            var cell = Cell(p);
            var n = vertex < source.Normals.Length ? source.Normals[vertex] : Vector3.Zero;
            var key = (cell, subMesh, Facing(n));
            if (!index.TryGetValue(key, out var cluster))
            {
                cluster = cellOf.Count;
                index[key] = cluster;
                cellOf.Add(cell);
                normals.Add(Vector3.Zero);
                uvs.Add(Vector2.Zero);
                uv2s.Add(Vector2.Zero);
                colors.Add(Vector4.Zero);
                counts.Add(0);
            }

            // A vertex used by several triangles counts once per use: the mean leans to where the detail was.
            normals[cluster] += n;
            uvs[cluster] += vertex < source.Uv.Length ? source.Uv[vertex] : Vector2.Zero;
            uv2s[cluster] += source.Uv2 is { } uv2 && vertex < uv2.Length ? uv2[vertex] : Vector2.Zero;
            colors[cluster] += source.Colors is { } c && vertex < c.Length ? new Vector4(c[vertex].R, c[vertex].G, c[vertex].B, c[vertex].A) : Vector4.One;
            counts[cluster]++;
            cellSums[cell] += p;
            cellCounts[cell]++;
            return cluster;
        }

        public bool SameCell(int a, int b) => cellOf[a] == cellOf[b];

        public Mesh ToMesh(string name, int[][] subMeshes)
        {
            var n = cellOf.Count;
            var vertices = new Vector3[n];
            var outNormals = new Vector3[n];
            var outUv = new Vector2[n];
            var outUv2 = source.Uv2 is null ? null : new Vector2[n];
            var outColors = source.Colors is null ? null : new Color[n];
            for (var i = 0; i < n; i++)
            {
                var count = counts[i];
                vertices[i] = cellSums[cellOf[i]] / cellCounts[cellOf[i]];
                outNormals[i] = normals[i].LengthSquared() > 1e-12f ? Vector3.Normalize(normals[i]) : WorldAxes.Up;
                outUv[i] = uvs[i] / count;
                outUv2?[i] = uv2s[i] / count;
                var c = colors[i] / count;
                outColors?[i] = new Color(c.X, c.Y, c.Z, c.W);
            }

            return new Mesh(name)
            {
                Vertices = vertices,
                Normals = outNormals,
                Uv = outUv,
                Uv2 = outUv2,
                Colors = outColors,
                SubMeshes = subMeshes,
            };
        }

        private int Cell(Vector3 p)
        {
            var key = ((int)MathF.Floor(p.X / cellSize), (int)MathF.Floor(p.Y / cellSize), (int)MathF.Floor(p.Z / cellSize));
            if (!cells.TryGetValue(key, out var cell))
            {
                cell = cellSums.Count;
                cells[key] = cell;
                cellSums.Add(Vector3.Zero);
                cellCounts.Add(0);
            }

            return cell;
        }

        // The nearest of the 26 directions of a cube's faces, edges and corners: faces meeting at more than about
        // 45 degrees keep their own vertices.
        private static int Facing(Vector3 n) =>
            ((int)MathF.Round(n.X) + 1) + (((int)MathF.Round(n.Y) + 1) * 3) + (((int)MathF.Round(n.Z) + 1) * 9);
    }
}
