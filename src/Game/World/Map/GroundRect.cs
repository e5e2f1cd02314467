namespace GarageDrive.Game.World.Map;

/// <summary>An axis-aligned rectangle on the ground.</summary>
public readonly record struct GroundRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public float Width => MaxX - MinX;

    public float Depth => MaxZ - MinZ;

    public bool Contains(float x, float z) => x > MinX && x < MaxX && z > MinZ && z < MaxZ;

    /// <summary>
    /// This rectangle less the holes, as rectangles no larger than <paramref name="tile"/> on a side: the grid of
    /// every hole edge and tile line, keeping the cells outside every hole.
    /// </summary>
    public IReadOnlyList<GroundRect> Without(IReadOnlyList<GroundRect> holes, float tile)
    {
        var xs = Cuts(MinX, MaxX, holes.SelectMany(h => new[] { h.MinX, h.MaxX }), tile);
        var zs = Cuts(MinZ, MaxZ, holes.SelectMany(h => new[] { h.MinZ, h.MaxZ }), tile);
        var cells = new List<GroundRect>();
        for (var i = 0; i + 1 < xs.Count; i++)
        {
            for (var j = 0; j + 1 < zs.Count; j++)
            {
                var cx = (xs[i] + xs[i + 1]) * 0.5f;
                var cz = (zs[j] + zs[j + 1]) * 0.5f;
                if (!holes.Any(h => h.Contains(cx, cz)))
                {
                    cells.Add(new GroundRect(xs[i], zs[j], xs[i + 1], zs[j + 1]));
                }
            }
        }

        return cells;
    }

    private static List<float> Cuts(float min, float max, IEnumerable<float> edges, float tile)
    {
        var cuts = new SortedSet<float> { min, max };
        for (var v = min + tile; v < max; v += tile)
        {
            cuts.Add(v);
        }

        foreach (var e in edges.Where(e => e > min && e < max))
        {
            cuts.Add(e);
        }

        return [.. cuts];
    }
}
