using System.Numerics;
using GarageDrive.Game.World.Map;

namespace GarageDrive.Game.World.Highway;

/// <summary>
/// The plan of the highway: a closed dual carriageway, its 2.6 km straight along the lake shore in the south, sweeping
/// bends at both ends, and the northern stretch over the hills with two tunnels; its cross-section; the rest area.
/// </summary>
public sealed class HighwayLayout
{
    /// <summary>Half the paved width: two lanes and a hard shoulder each way, either side of the median.</summary>
    public const float HalfWidth = 11.5f;

    public const float LaneWidth = 3.75f;

    /// <summary>From the centre line to the inner edge of the lanes, past the median barrier.</summary>
    public const float MedianHalf = 1.2f;

    public const float RailOffset = 11.2f;

    public const float TunnelHeight = 7.5f;

    /// <summary>Height of the concrete face round a tunnel mouth.</summary>
    public const float PortalHeight = 18f;

    /// <summary>Where the straight runs along the shore (z); it is straight from x = -1000 to 1000 and nearly so 500 m beyond.</summary>
    public const float ShoreZ = -600f;

    public const float LakeLevel = -2.5f;

    public static GroundRect Extent { get; } = new(-2300f, -1400f, 2300f, 1500f);

    /// <summary>The rest area north of the straight: parking, a shop and a fuel canopy.</summary>
    public static GroundRect RestArea { get; } = new(120f, ShoreZ + HalfWidth + 1f, 460f, ShoreZ + 95f);

    private static readonly Vector3[] ControlPoints =
    [
        new(-1500f, 1f, ShoreZ), new(-1000f, 1f, ShoreZ), new(-500f, 1f, ShoreZ), new(0f, 1f, ShoreZ), new(500f, 1f, ShoreZ),
        new(1000f, 1f, ShoreZ), new(1500f, 1f, ShoreZ), new(1880f, 2f, -470f), new(2060f, 5f, -120f), new(2020f, 9f, 300f),
        new(1700f, 13f, 650f), new(1150f, 17f, 860f), new(500f, 21f, 930f), new(-120f, 20f, 860f), new(-700f, 16f, 960f),
        new(-1300f, 12f, 820f), new(-1760f, 8f, 450f), new(-1950f, 4f, 20f), new(-1860f, 2f, -420f),
    ];

    // Tunnels as distances along the road from its start (the west end of the straight): from, to.
    private static readonly (float From, float To)[] TunnelSpans = [(5400f, 5850f), (6750f, 7100f)];

    public HighwayLayout()
    {
        Path = new TrackPath(ControlPoints);
        Tunnel = [.. Enumerable.Range(0, Path.Count).Select(i => TunnelSpans.Any(t => Path.Distances[i] >= t.From && Path.Distances[i] <= t.To))];
        Tunnels = TunnelSpans;
    }

    public TrackPath Path { get; }

    /// <summary>Whether each sample lies in a tunnel.</summary>
    public IReadOnlyList<bool> Tunnel { get; }

    public IReadOnlyList<(float From, float To)> Tunnels { get; }

    /// <summary>Whether sample <paramref name="i"/> runs along the rest area (the rail on its side is left open there).</summary>
    public bool AtRestArea(int i)
    {
        var p = Path.Points[i];
        return p.X > RestArea.MinX + 25f && p.X < RestArea.MaxX - 25f && p.Z < RestArea.MinZ;
    }
}
