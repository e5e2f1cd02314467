using System.Numerics;

namespace GarageDrive.Engine.Graphics;

/// <summary>
/// A lower-detail copy of a mesh by collapsing edges while the surface moves less than a given distance (quadric
/// error). A vertex only ever moves onto a neighbour, so every kept vertex keeps its own normal, UVs and colour; the
/// vertices of open edges (the mesh's rims, and the seams where materials or hard edges split its vertices) stay
/// where they are, as do those where two materials meet, so outlines, material borders and creases keep their shape. No collapse turns a face over.
/// </summary>
public static class EdgeCollapse
{
    // A face whose normal would turn by more than this (cosine) is not collapsed into.
    private const float LeastFacingKept = 0.3f;

    public static Mesh Simplify(Mesh source, float maxError, string? name = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxError);
        var work = new Work(source);
        work.Collapse(maxError * maxError);
        return work.ToMesh(name ?? source.Name + " simplified");
    }

    private sealed class Work
    {
        private readonly Mesh source;
        private readonly Vector3[] positions;
        private readonly int[] corners;
        private readonly int[] subMeshOf;
        private readonly bool[] removed;
        private readonly List<int>[] facesOf;
        private readonly Matrix4x4[] quadrics;
        private readonly int[] planes;
        private readonly bool[] locked;
        private readonly int[] version;
        private readonly int[] target;

        public Work(Mesh mesh)
        {
            source = mesh;
            positions = mesh.Vertices;
            corners = [.. mesh.SubMeshes.SelectMany(s => s)];
            subMeshOf = [.. mesh.SubMeshes.SelectMany((s, k) => Enumerable.Repeat(k, s.Length / 3))];
            removed = new bool[corners.Length / 3];
            facesOf = new List<int>[positions.Length];
            quadrics = new Matrix4x4[positions.Length];
            planes = new int[positions.Length];
            locked = new bool[positions.Length];
            version = new int[positions.Length];
            target = new int[positions.Length];
            for (var v = 0; v < positions.Length; v++)
            {
                facesOf[v] = [];
                target[v] = -1;
            }

            // An edge's faces: how many, and the submesh of the first (-1 once two submeshes meet there).
            var edgeUses = new Dictionary<(int, int), (int Faces, int SubMesh)>();
            for (var f = 0; f < removed.Length; f++)
            {
                var (a, b, c) = Face(f);
                if (a == b || b == c || a == c)
                {
                    removed[f] = true;
                    continue;
                }

                var plane = Plane(positions[a], positions[b], positions[c]);
                foreach (var v in (ReadOnlySpan<int>)[a, b, c])
                {
                    facesOf[v].Add(f);
                    quadrics[v] += plane;
                    planes[v]++;
                }

                foreach (var (p, q) in (ReadOnlySpan<(int, int)>)[(a, b), (b, c), (c, a)])
                {
                    var key = p < q ? (p, q) : (q, p);
                    edgeUses[key] = edgeUses.TryGetValue(key, out var uses)
                        ? (uses.Faces + 1, uses.SubMesh == subMeshOf[f] ? uses.SubMesh : -1)
                        : (1, subMeshOf[f]);
                }
            }

            foreach (var ((p, q), uses) in edgeUses)
            {
                if (uses.Faces != 2 || uses.SubMesh < 0)
                {
                    locked[p] = true;
                    locked[q] = true;
                }
            }
        }

        public void Collapse(float maxCost)
        {
            var queue = new PriorityQueue<(int From, int To, int Version), float>();
            for (var v = 0; v < positions.Length; v++)
            {
                Enqueue(queue, v, maxCost);
            }

            while (queue.TryDequeue(out var candidate, out _))
            {
                var (from, to, stamp) = candidate;
                if (stamp != version[from] || target[from] != to || locked[from] || !Allowed(from, to))
                {
                    continue;
                }

                Apply(from, to);
                foreach (var f in facesOf[to])
                {
                    var (a, b, c) = Face(f);
                    foreach (var v in (ReadOnlySpan<int>)[a, b, c])
                    {
                        version[v]++;
                        Enqueue(queue, v, maxCost);
                    }
                }
            }
        }

        public Mesh ToMesh(string name)
        {
            var subMeshes = source.SubMeshes.Select(_ => new List<int>()).ToArray();
            for (var f = 0; f < removed.Length; f++)
            {
                if (!removed[f])
                {
                    var (a, b, c) = Face(f);
                    subMeshes[subMeshOf[f]].AddRange([a, b, c]);
                }
            }

            // Unused vertices are dropped and the rest renumbered.
            var remap = new int[positions.Length];
            Array.Fill(remap, -1);
            var kept = new List<int>();
            foreach (var sub in subMeshes)
            {
                for (var i = 0; i < sub.Count; i++)
                {
                    if (remap[sub[i]] < 0)
                    {
                        remap[sub[i]] = kept.Count;
                        kept.Add(sub[i]);
                    }

                    sub[i] = remap[sub[i]];
                }
            }

            T[] Pick<T>(T[] values) => [.. kept.Select(v => values[v])];
            return new Mesh(name)
            {
                Vertices = Pick(positions),
                Normals = source.Normals.Length == positions.Length ? Pick(source.Normals) : [],
                Uv = source.Uv.Length == positions.Length ? Pick(source.Uv) : [],
                Uv2 = source.Uv2 is { } uv2 && uv2.Length == positions.Length ? Pick(uv2) : null,
                Colors = source.Colors is { } colors && colors.Length == positions.Length ? Pick(colors) : null,
                SubMeshes = [.. subMeshes.Select(s => s.ToArray())],
            };
        }

        private (int A, int B, int C) Face(int f) => (corners[f * 3], corners[(f * 3) + 1], corners[(f * 3) + 2]);

        /// <summary>Queues the cheapest neighbour for <paramref name="from"/> to move onto, if any is within the error.</summary>
        private void Enqueue(PriorityQueue<(int, int, int), float> queue, int from, float maxCost)
        {
            target[from] = -1;
            if (locked[from])
            {
                return;
            }

            var best = float.MaxValue;
            foreach (var f in facesOf[from])
            {
                var (a, b, c) = Face(f);
                foreach (var to in (ReadOnlySpan<int>)[a, b, c])
                {
                    if (to == from)
                    {
                        continue;
                    }

                    // The mean over the faces around both: a squared distance the surface moves, however many faces meet there.
                    var cost = Cost(quadrics[from] + quadrics[to], positions[to]) / Math.Max(1, planes[from] + planes[to]);
                    if (cost < best)
                    {
                        best = cost;
                        target[from] = to;
                    }
                }
            }

            if (target[from] >= 0 && best <= maxCost)
            {
                queue.Enqueue((from, target[from], version[from]), best);
            }
            else
            {
                target[from] = -1;
            }
        }

        // The faces around the moving vertex that stay must not turn over or fold.
        private bool Allowed(int from, int to)
        {
            foreach (var f in facesOf[from])
            {
                var (a, b, c) = Face(f);
                if (a == to || b == to || c == to)
                {
                    continue;
                }

                var before = Normal(positions[a], positions[b], positions[c]);
                var after = Normal(a == from ? positions[to] : positions[a], b == from ? positions[to] : positions[b], c == from ? positions[to] : positions[c]);
                if (after == Vector3.Zero || Vector3.Dot(before, after) < LeastFacingKept)
                {
                    return false;
                }
            }

            return true;
        }

        private void Apply(int from, int to)
        {
            foreach (var f in facesOf[from])
            {
                var (a, b, c) = Face(f);
                if (a == to || b == to || c == to)
                {
                    removed[f] = true;
                    foreach (var v in (ReadOnlySpan<int>)[a, b, c])
                    {
                        if (v != from)
                        {
                            facesOf[v].Remove(f);
                        }
                    }

                    continue;
                }

                for (var k = 0; k < 3; k++)
                {
                    if (corners[(f * 3) + k] == from)
                    {
                        corners[(f * 3) + k] = to;
                    }
                }

                facesOf[to].Add(f);
            }

            facesOf[from].Clear();
            quadrics[to] += quadrics[from];
            planes[to] += planes[from];
            locked[from] = true;
        }

        private static Vector3 Normal(Vector3 a, Vector3 b, Vector3 c)
        {
            var n = Vector3.Cross(b - a, c - a);
            return n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.Zero;
        }

        // The squared distance to a face's plane as a quadric: p^T K p for p = (x, y, z, 1).
        private static Matrix4x4 Plane(Vector3 a, Vector3 b, Vector3 c)
        {
            var n = Normal(a, b, c);
            var d = -Vector3.Dot(n, a);
            var p = new Vector4(n, d);
            return new Matrix4x4(
                p.X * p.X, p.X * p.Y, p.X * p.Z, p.X * p.W,
                p.Y * p.X, p.Y * p.Y, p.Y * p.Z, p.Y * p.W,
                p.Z * p.X, p.Z * p.Y, p.Z * p.Z, p.Z * p.W,
                p.W * p.X, p.W * p.Y, p.W * p.Z, p.W * p.W);
        }

        private static float Cost(Matrix4x4 q, Vector3 p)
        {
            var v = new Vector4(p, 1f);
            var qv = new Vector4(
                (q.M11 * v.X) + (q.M12 * v.Y) + (q.M13 * v.Z) + q.M14,
                (q.M21 * v.X) + (q.M22 * v.Y) + (q.M23 * v.Z) + q.M24,
                (q.M31 * v.X) + (q.M32 * v.Y) + (q.M33 * v.Z) + q.M34,
                (q.M41 * v.X) + (q.M42 * v.Y) + (q.M43 * v.Z) + q.M44);
            return MathF.Max(0f, Vector4.Dot(v, qv));
        }
    }
}
