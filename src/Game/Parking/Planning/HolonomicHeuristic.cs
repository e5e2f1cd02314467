using GarageDrive.Game.Parking.Levels;

namespace GarageDrive.Game.Parking.Planning;

/// <summary>
/// The search's guide: the shortest way from every place to the bay's centre for a point that keeps half the
/// car's width from anything solid, ignoring how the car turns, on a 0.5 m grid (Dijkstra over eight neighbours).
/// Places with no such way get the straight distance plus a penalty, so the search still tries them last.
/// </summary>
public sealed class HolonomicHeuristic
{
    private const float Cell = 0.5f;
    private const float Unreached = 60f;

    private readonly int columns;
    private readonly int rows;
    private readonly float minX;
    private readonly float minZ;
    private readonly float[] cost;
    private readonly BaySpot bay;

    public HolonomicHeuristic(ClearanceMap map, BaySpot bay, float halfWidth)
    {
        this.bay = bay;
        minX = -LevelSite.PadSize.X * 0.5f;
        minZ = -LevelSite.PadSize.Y * 0.5f;
        columns = (int)MathF.Ceiling(LevelSite.PadSize.X / Cell);
        rows = (int)MathF.Ceiling(LevelSite.PadSize.Y / Cell);
        cost = new float[columns * rows];
        Array.Fill(cost, float.PositiveInfinity);
        var passable = new bool[cost.Length];
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                passable[(r * columns) + c] = map.At(minX + ((c + 0.5f) * Cell), minZ + ((r + 0.5f) * Cell)) >= halfWidth * 0.8f;
            }
        }

        var goal = Index(bay.At.X, bay.At.Z);
        var open = new PriorityQueue<int, float>();
        cost[goal] = 0f;
        open.Enqueue(goal, 0f);
        while (open.TryDequeue(out var index, out var reached))
        {
            if (reached > cost[index])
            {
                continue;
            }

            var (r0, c0) = Math.DivRem(index, columns);
            for (var dr = -1; dr <= 1; dr++)
            {
                for (var dc = -1; dc <= 1; dc++)
                {
                    var (r, c) = (r0 + dr, c0 + dc);
                    if ((dr | dc) == 0 || r < 0 || c < 0 || r >= rows || c >= columns || !passable[(r * columns) + c])
                    {
                        continue;
                    }

                    var next = reached + (Cell * (dr != 0 && dc != 0 ? 1.4142f : 1f));
                    if (next < cost[(r * columns) + c])
                    {
                        cost[(r * columns) + c] = next;
                        open.Enqueue((r * columns) + c, next);
                    }
                }
            }
        }
    }

    /// <summary>The estimated way left from the car's centre at (x, z).</summary>
    public float At(float x, float z)
    {
        var straight = MathF.Sqrt(((x - bay.At.X) * (x - bay.At.X)) + ((z - bay.At.Z) * (z - bay.At.Z)));
        var way = cost[Index(x, z)];
        return float.IsPositiveInfinity(way) ? straight + Unreached : MathF.Max(way, straight);
    }

    private int Index(float x, float z)
    {
        var c = Math.Clamp((int)((x - minX) / Cell), 0, columns - 1);
        var r = Math.Clamp((int)((z - minZ) / Cell), 0, rows - 1);
        return (r * columns) + c;
    }
}
