using System.Numerics;
using GarageDrive.Game.Parking.Levels;

namespace GarageDrive.Game.Parking.Planning;

/// <summary>
/// How far every point of a level's ground is from the nearest thing a car must not touch, on a 0.1 m grid:
/// solid obstacles, the pad's edge, the sides of ramps, and the edges of decks except where a ramp comes up.
/// </summary>
public sealed class ClearanceMap
{
    public const float Cell = 0.1f;

    // Obstacles are drawn this much larger than they are, so a cell half covered counts as blocked.
    private const float Bleed = Cell * 0.5f;

    // Ramps and decks are ground to drive on: only their edges block, as lines this wide.
    private const float EdgeWidth = 0.1f;

    private static readonly ObstacleKind[] Solids = [ObstacleKind.Cone, ObstacleKind.Barrier, ObstacleKind.Wall, ObstacleKind.Kerb, ObstacleKind.Pillar, ObstacleKind.ParkedCar];

    private readonly int columns;
    private readonly int rows;
    private readonly float minX;
    private readonly float minZ;
    private readonly float[] distance;

    private ClearanceMap(int columns, int rows, float[] distance)
    {
        this.columns = columns;
        this.rows = rows;
        this.distance = distance;
        minX = -LevelSite.PadSize.X * 0.5f - Cell;
        minZ = -LevelSite.PadSize.Y * 0.5f - Cell;
    }

    public static ClearanceMap Build(IEnumerable<Obstacle> obstacles)
    {
        var columns = (int)MathF.Round(LevelSite.PadSize.X / Cell) + 2;
        var rows = (int)MathF.Round(LevelSite.PadSize.Y / Cell) + 2;
        var map = new ClearanceMap(columns, rows, new float[columns * rows]);
        var blocked = new bool[columns * rows];
        var edges = new bool[columns * rows];
        var openings = new bool[columns * rows];
        for (var c = 0; c < columns; c++)
        {
            blocked[c] = blocked[((rows - 1) * columns) + c] = true;
        }

        for (var r = 0; r < rows; r++)
        {
            blocked[r * columns] = blocked[(r * columns) + columns - 1] = true;
        }

        foreach (var obstacle in obstacles)
        {
            if (Solids.Contains(obstacle.Kind))
            {
                map.Fill(blocked, GroundRect.Of(obstacle));
            }
            else if (obstacle.Kind == ObstacleKind.Ramp)
            {
                var ramp = GroundRect.Of(obstacle);
                foreach (var side in new[] { -0.5f, 0.5f })
                {
                    map.Fill(blocked, Strip(ramp, side * ramp.Width, 0f, EdgeWidth, ramp.Length));
                }

                // The ramp's ends meet the ground and the deck: a deck edge there is the way on.
                map.Fill(openings, new GroundRect(ramp.At, ramp.Width - (2f * EdgeWidth), ramp.Length + 1f));
            }
            else if (obstacle.Kind == ObstacleKind.Deck)
            {
                var deck = GroundRect.Of(obstacle);
                map.Fill(edges, Strip(deck, -deck.Width * 0.5f, 0f, EdgeWidth, deck.Length));
                map.Fill(edges, Strip(deck, deck.Width * 0.5f, 0f, EdgeWidth, deck.Length));
                map.Fill(edges, Strip(deck, 0f, -deck.Length * 0.5f, deck.Width, EdgeWidth));
                map.Fill(edges, Strip(deck, 0f, deck.Length * 0.5f, deck.Width, EdgeWidth));
            }
        }

        for (var i = 0; i < blocked.Length; i++)
        {
            blocked[i] |= edges[i] && !openings[i];
        }

        DistanceTransform.Compute(blocked, columns, rows, map.distance);
        for (var i = 0; i < map.distance.Length; i++)
        {
            map.distance[i] = MathF.Max(0f, (map.distance[i] * Cell) - Bleed);
        }

        return map;
    }

    /// <summary>Metres from the point to the nearest blocked ground; 0 on it or off the pad.</summary>
    public float At(float x, float z)
    {
        var c = (int)((x - minX) / Cell);
        var r = (int)((z - minZ) / Cell);
        return c < 0 || r < 0 || c >= columns || r >= rows ? 0f : distance[(r * columns) + c];
    }

    private static GroundRect Strip(GroundRect around, float right, float forward, float width, float length)
    {
        var centre = around.At.Local(right, forward);
        return new GroundRect(around.At with { X = centre.X, Z = centre.Y }, width, length);
    }

    private void Fill(bool[] cells, GroundRect rect)
    {
        var grown = rect with { Width = rect.Width + (2f * Bleed), Length = rect.Length + (2f * Bleed) };
        var corners = grown.Corners;
        var (lowX, highX) = (corners.Min(p => p.X), corners.Max(p => p.X));
        var (lowZ, highZ) = (corners.Min(p => p.Y), corners.Max(p => p.Y));
        var (c0, c1) = (Math.Max(0, (int)((lowX - minX) / Cell)), Math.Min(columns - 1, (int)((highX - minX) / Cell)));
        var (r0, r1) = (Math.Max(0, (int)((lowZ - minZ) / Cell)), Math.Min(rows - 1, (int)((highZ - minZ) / Cell)));
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                if (grown.Holds(new Vector2(minX + ((c + 0.5f) * Cell), minZ + ((r + 0.5f) * Cell))))
                {
                    cells[(r * columns) + c] = true;
                }
            }
        }
    }
}
