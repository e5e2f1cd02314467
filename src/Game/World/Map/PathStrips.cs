using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Game.World.Geometry;

namespace GarageDrive.Game.World.Map;

/// <summary>
/// Surfaces laid along a closed centre line: strips between two offsets from the line (road, kerbs, verges, paint),
/// cut into pieces the batcher can place by ground cell, and optionally added to a collision surface.
/// </summary>
public sealed class PathStrips(AreaBuilder area, TrackPath path)
{
    private const int PieceSamples = 120;

    /// <summary>The point <paramref name="offset"/> metres to the right of sample <paramref name="i"/>, raised by <paramref name="lift"/>.</summary>
    public Vector3 Edge(int i, float offset, float lift) => path.Points[i % path.Count] + (path.Right(i % path.Count) * offset) + new Vector3(0, lift, 0);

    /// <summary>
    /// A strip between two offsets (<paramref name="to"/> may lie lower by <paramref name="drop"/>, for a verge), where
    /// the condition holds; its texture repeats every <paramref name="uvAlong"/> metres along the line.
    /// </summary>
    public void Strip(Material material, float from, float to, float lift, float uvAlong, MeshBuilder? collider, Func<int, bool>? where = null, float drop = 0f) =>
        Ribbons(from, to, lift, drop, uvAlong, where, (left, right, along) =>
        {
            Shapes.Ribbon(area.Flat(material, left[left.Count / 2], left.Count * 2), left, right, along, MathF.Abs(to - from) / uvAlong);
            if (collider is not null)
            {
                Shapes.Ribbon(collider, left, right, along, 1f);
            }
        });

    /// <summary>An unseen strip added only to <paramref name="collider"/> (the ground under a strip drawn at another height).</summary>
    public void Solid(MeshBuilder collider, float from, float to, float lift, Func<int, bool>? where = null) =>
        Ribbons(from, to, lift, 0f, 1f, where, (left, right, along) => Shapes.Ribbon(collider, left, right, along, 1f));

    private void Ribbons(float from, float to, float lift, float drop, float uvAlong, Func<int, bool>? where, Action<List<Vector3>, List<Vector3>, List<float>> emit)
    {
        var left = new List<Vector3>();
        var right = new List<Vector3>();
        var along = new List<float>();
        void Flush()
        {
            if (left.Count >= 2)
            {
                emit(left, right, along);
            }

            left.Clear();
            right.Clear();
            along.Clear();
        }

        for (var i = 0; i <= path.Count; i++)
        {
            var k = i % path.Count;
            if (where is not null && !where(k))
            {
                Flush();
                continue;
            }

            left.Add(Edge(k, from, lift));
            right.Add(Edge(k, to, lift - drop));
            along.Add((i == path.Count ? path.Length : path.Distances[k]) / uvAlong);
            if (left.Count > PieceSamples)
            {
                var lastLeft = left[^1];
                var lastRight = right[^1];
                var lastAlong = along[^1];
                Flush();
                left.Add(lastLeft);
                right.Add(lastRight);
                along.Add(lastAlong);
            }
        }

        Flush();
    }
}
