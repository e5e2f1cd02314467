using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Game.World.Geometry;
using GarageDrive.Game.World.Map;

namespace GarageDrive.Game.World.Highway;

/// <summary>
/// The land round the highway: rolling hills rising to a ridge in the north, high over the tunnels, and falling to
/// the lake in the south; a cutting where the road runs and a level site for the rest area. Only the road collides:
/// the land is looks, drawn as one grid of quads in sand, grass and rock.
/// </summary>
public sealed class HighwayTerrain
{
    private const float Cell = 25f;
    private const float Bucket = 50f;
    private const float Corridor = HighwayLayout.HalfWidth + 14f;
    private const float Blend = 110f;
    private const float CorridorDrop = 1.5f;
    private const float TunnelCover = HighwayLayout.TunnelHeight + 6f;
    private const float MouthClearance = 40f;
    private const float MouthDepth = 15f;

    private readonly HighwayLayout layout;
    private readonly Dictionary<(int, int), List<int>> buckets = [];
    private readonly Vector2[] tunnelMiddles;

    public HighwayTerrain(HighwayLayout layout)
    {
        this.layout = layout;
        var path = layout.Path;
        for (var i = 0; i < path.Count; i++)
        {
            var key = BucketOf(path.Points[i].X, path.Points[i].Z);
            if (!buckets.TryGetValue(key, out var list))
            {
                list = [];
                buckets[key] = list;
            }

            list.Add(i);
        }

        tunnelMiddles = [.. layout.Tunnels.Select(t => Flat(path.Points[path.IndexAt((t.From + t.To) * 0.5f)]))];
    }

    /// <summary>The height of the land at (x, z).</summary>
    public float HeightAt(float x, float z)
    {
        var natural = Natural(x, z);
        var (index, distance) = Nearest(x, z);
        if (index < 0)
        {
            return natural;
        }

        var road = layout.Path.Points[index].Y;
        if (layout.Tunnel[index])
        {
            return distance < Corridor + Blend ? OverTunnel(index, natural, road, distance) : natural;
        }

        var weight = MathF.Min(Weight(distance - Corridor), Weight(DistanceTo(HighwayLayout.RestArea, x, z) - 10f));
        return road - CorridorDrop + ((natural - road + CorridorDrop) * weight);
    }

    /// <summary>
    /// Over a tunnel the land covers the ceiling; above each mouth it comes down to the top of the portal's face and
    /// climbs from there into the mountain, so the face stands in a slope of land rather than under a hole.
    /// </summary>
    private float OverTunnel(int index, float natural, float road, float distance)
    {
        var cover = MathF.Max(natural, road + TunnelCover);
        var along = layout.Path.Distances[index];
        var depth = layout.Tunnels.Where(t => along >= t.From && along <= t.To).Select(t => MathF.Min(along - t.From, t.To - along)).DefaultIfEmpty(0f).Min();
        var cap = road + HighwayLayout.PortalHeight - 1f + (0.7f * MathF.Max(0f, depth - MouthDepth));
        var capped = MathF.Max(road + TunnelCover, MathF.Min(cover, cap));
        return capped + ((cover - capped) * SmoothStep(HighwayLayout.HalfWidth + 20f, HighwayLayout.HalfWidth + 90f, distance));
    }

    /// <summary>Distance to the road's centre line on the ground; large where the road is far.</summary>
    public float DistanceToRoad(float x, float z) => Nearest(x, z).Distance;

    public void Build(AreaBuilder area)
    {
        var m = area.Materials;
        var e = HighwayLayout.Extent;
        var columns = (int)(e.Width / Cell);
        var rows = (int)(e.Depth / Cell);
        var heights = new float[columns + 1, rows + 1];
        for (var c = 0; c <= columns; c++)
        {
            for (var r = 0; r <= rows; r++)
            {
                heights[c, r] = HeightAt(e.MinX + (c * Cell), e.MinZ + (r * Cell));
            }
        }

        for (var c = 0; c < columns; c++)
        {
            for (var r = 0; r < rows; r++)
            {
                var x0 = e.MinX + (c * Cell);
                var z0 = e.MinZ + (r * Cell);
                var a = new Vector3(x0, heights[c, r], z0);
                var b = new Vector3(x0, heights[c, r + 1], z0 + Cell);
                var cc = new Vector3(x0 + Cell, heights[c + 1, r + 1], z0 + Cell);
                var d = new Vector3(x0 + Cell, heights[c + 1, r], z0);
                if (OverTunnelMouth(x0 + (Cell * 0.5f), z0 + (Cell * 0.5f)))
                {
                    continue;
                }

                var low = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(cc.Y, d.Y));
                var high = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(cc.Y, d.Y));
                var material = low < HighwayLayout.LakeLevel + 1.2f ? m.Sand : high - low > Cell * 0.75f ? m.Rock : m.Grass;
                Shapes.FlatQuad(area.Flat(material, a, 4), a, b, cc, d, 9f);
            }
        }

        Lake(area);
    }

    // At each mouth the land leaves the road's width open: the portal's face closes it, and no slope of land runs
    // down across the mouth.
    private bool OverTunnelMouth(float x, float z)
    {
        var (index, distance) = Nearest(x, z);
        if (index < 0 || distance > HighwayLayout.HalfWidth + 10f)
        {
            return false;
        }

        var along = layout.Path.Distances[index];
        return layout.Tunnels.Any(t => (along > t.From - MouthClearance && along < t.From + MouthDepth) || (along > t.To - MouthDepth && along < t.To + MouthClearance));
    }

    private void Lake(AreaBuilder area)
    {
        var e = HighwayLayout.Extent;
        const float Tile = 200f;
        for (var x = e.MinX; x < e.MaxX; x += Tile)
        {
            for (var z = e.MinZ; z < HighwayLayout.ShoreZ - 30f; z += Tile)
            {
                var z1 = MathF.Min(z + Tile, HighwayLayout.ShoreZ - 30f);
                Shapes.Ground(area.Flat(area.Materials.Water, new Vector3(x + (Tile * 0.5f), 0f, (z + z1) * 0.5f), 4), x, z, x + Tile, z1, HighwayLayout.LakeLevel, 10f);
            }
        }

        area.Plan.Rect(e.MinX, e.MinZ, e.MaxX, HighwayLayout.ShoreZ - 30f, new Color(0.25f, 0.5f, 0.75f));
    }

    // Hills from two octaves of smooth noise, a ridge in the north, a mountain over each tunnel, the lake bed in the south.
    private float Natural(float x, float z)
    {
        var e = HighwayLayout.Extent;
        var u = (x - e.MinX) / e.Width;
        var v = (z - e.MinZ) / e.Depth;
        var hills = (30f * TexturePainter.Smooth(u, v, 6, 11)) + (12f * TexturePainter.Smooth(u, v, 19, 12));
        var ridge = 40f * SmoothStep(350f, 950f, z);
        var mountains = tunnelMiddles.Sum(t => 45f * MathF.Exp(-Vector2.DistanceSquared(t, new Vector2(x, z)) / (2f * 260f * 260f)));
        // Low and gentle by the shore, so the lake shows from the straight; under water south of it.
        var land = 1f + ((hills + 3f) * SmoothStep(HighwayLayout.ShoreZ - 30f, HighwayLayout.ShoreZ + 260f, z)) + ridge + mountains;
        return land + ((-14f - land) * SmoothStep(HighwayLayout.ShoreZ - 25f, HighwayLayout.ShoreZ - 150f, z));
    }

    private (int Index, float Distance) Nearest(float x, float z)
    {
        var (bx, bz) = BucketOf(x, z);
        var reach = (int)MathF.Ceiling((Corridor + Blend) / Bucket);
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = bx - reach; i <= bx + reach; i++)
        {
            for (var j = bz - reach; j <= bz + reach; j++)
            {
                if (!buckets.TryGetValue((i, j), out var list))
                {
                    continue;
                }

                foreach (var k in list)
                {
                    var p = layout.Path.Points[k];
                    var d = ((p.X - x) * (p.X - x)) + ((p.Z - z) * (p.Z - z));
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        best = k;
                    }
                }
            }
        }

        return (best, best < 0 ? float.MaxValue : MathF.Sqrt(bestDistance));
    }

    private static (int, int) BucketOf(float x, float z) => ((int)MathF.Floor(x / Bucket), (int)MathF.Floor(z / Bucket));

    private static float Weight(float beyond) => SmoothStep(0f, Blend, beyond);

    private static float DistanceTo(GroundRect r, float x, float z)
    {
        var dx = MathF.Max(0f, MathF.Max(r.MinX - x, x - r.MaxX));
        var dz = MathF.Max(0f, MathF.Max(r.MinZ - z, z - r.MaxZ));
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    private static float SmoothStep(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);
}
