using GarageDrive.Game.Parking.Levels;

namespace GarageDrive.Game.Parking.Planning;

/// <summary>
/// A hybrid A* search for one stage: from the car's pose to any pose with all four wheels inside the bay, over
/// short arcs at five steering angles up to full lock, forwards and backwards, keeping every point of the car's
/// outline at least the margin from anything solid. Poses are pruned on a coarse grid of place and heading, and
/// the search gives up after a bounded number of expansions.
/// </summary>
public sealed class StageSearch
{
    private const float Step = 0.3f;
    private const int StepsPerMove = 3;
    private const float PlaceCell = 0.3f;
    private const int Headings = 72;
    private const float HeuristicWeight = 2.2f;
    private const float ReverseCost = 1.4f;
    private const float GearChangeCost = 4f;
    private const float SteerCost = 0.08f;
    private const float OutlineSpacing = 0.15f;

    // Closer than this to something solid costs extra, so the path keeps its distance where the level allows.
    private const float Comfort = 0.7f;
    private const float CloseCost = 4f;

    private static readonly float[] SteerShares = [-1f, -0.5f, 0f, 0.5f, 1f];

    private readonly ClearanceMap map;
    private readonly PlannerCar car;
    private readonly float margin;
    private readonly int budget;
    private readonly (float Along, float Across)[] outline;
    private readonly float[] discs;
    private readonly float discRadius;
    private readonly HolonomicHeuristic heuristic;
    private readonly BayTarget target;
    private readonly List<Node> nodes = [];

    private StageSearch(ClearanceMap map, PlannerCar car, BaySpot bay, float margin, int budget)
    {
        this.map = map;
        this.car = car;
        this.margin = margin;
        this.budget = budget;
        outline = Outline(car);
        (discs, discRadius) = Discs(car);
        target = new BayTarget(bay, car);
        heuristic = new HolonomicHeuristic(map, bay, car.Width * 0.5f);
    }

    /// <summary>Searches from <paramref name="start"/> (the car's centre) to <paramref name="bay"/>.</summary>
    public static StageResult Run(ClearanceMap map, PlannerCar car, LevelPose start, BaySpot bay, float margin, int budget) =>
        new StageSearch(map, car, bay, margin, budget).Search(start);

    private StageResult Search(LevelPose start)
    {
        var heading = start.Heading * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(heading);
        var rear = new Node(start.X - (sin * car.Wheelbase * 0.5f), start.Z - (cos * car.Wheelbase * 0.5f), heading, 0f, -1, 0, 0f, Clearance(start.X - (sin * car.Wheelbase * 0.5f), start.Z - (cos * car.Wheelbase * 0.5f), heading));
        nodes.Add(rear);
        var open = new PriorityQueue<int, float>();
        var closed = new HashSet<long>();
        open.Enqueue(0, Estimate(rear));
        var expansions = 0;
        while (open.TryDequeue(out var index, out _) && expansions < budget)
        {
            var node = nodes[index];
            if (!closed.Add(Key(node.X, node.Z, node.H)))
            {
                continue;
            }

            expansions++;
            foreach (var gear in new[] { 1, -1 })
            {
                foreach (var share in SteerShares)
                {
                    if (Move(index, node, gear, share / car.TurnRadius) is not { } next)
                    {
                        continue;
                    }

                    if (next.Parked)
                    {
                        return new StageResult(true, Path(next.Index), expansions);
                    }

                    if (!closed.Contains(Key(nodes[next.Index].X, nodes[next.Index].Z, nodes[next.Index].H)))
                    {
                        open.Enqueue(next.Index, nodes[next.Index].G + (HeuristicWeight * Estimate(nodes[next.Index])));
                    }
                }
            }
        }

        return new StageResult(false, [], expansions);
    }

    /// <summary>Drives one arc from a node; null when the car would come too close to something.</summary>
    private (int Index, bool Parked)? Move(int from, Node node, int gear, float curvature)
    {
        var (x, z, h) = (node.X, node.Z, node.H);
        var closest = float.MaxValue;
        var parked = false;
        for (var s = 0; s < StepsPerMove && !parked; s++)
        {
            (x, z, h) = Advance(x, z, h, gear * Step, curvature);
            var clearance = Clearance(x, z, h);
            if (clearance < margin)
            {
                return null;
            }

            closest = MathF.Min(closest, clearance);
            parked = target.Holds(x, z, h);
        }

        var cost = Step * StepsPerMove * (gear < 0 ? ReverseCost : 1f);
        cost += node.Gear != 0 && node.Gear != gear ? GearChangeCost : 0f;
        cost += SteerCost * MathF.Abs(curvature * car.TurnRadius) * Step * StepsPerMove;
        cost += CloseCost * MathF.Max(0f, Comfort - closest) * Step * StepsPerMove;
        nodes.Add(new Node(x, z, h, node.G + cost, from, gear, curvature, closest));
        return (nodes.Count - 1, parked);
    }

    private static (float X, float Z, float H) Advance(float x, float z, float h, float distance, float curvature)
    {
        if (MathF.Abs(curvature) < 1e-6f)
        {
            var (sin, cos) = MathF.SinCos(h);
            return (x + (sin * distance), z + (cos * distance), h);
        }

        var turned = h + (curvature * distance);
        return (x + ((MathF.Cos(h) - MathF.Cos(turned)) / curvature), z + ((MathF.Sin(turned) - MathF.Sin(h)) / curvature), turned);
    }

    /// <summary>
    /// The least clearance of the car's outline with its rear axle at (x, z) facing <paramref name="h"/>. Discs
    /// along the car that cover it answer at once in the open; near anything the outline is measured point by point.
    /// </summary>
    private float Clearance(float x, float z, float h)
    {
        var (sin, cos) = MathF.SinCos(h);
        var covered = float.MaxValue;
        foreach (var along in discs)
        {
            covered = MathF.Min(covered, map.At(x + (along * sin), z + (along * cos)) - discRadius);
        }

        if (covered >= Comfort)
        {
            return covered;
        }

        var least = float.MaxValue;
        foreach (var (along, across) in outline)
        {
            var value = map.At(x + (along * sin) + (across * cos), z + (along * cos) - (across * sin));
            if (value < least)
            {
                least = value;
                if (least < margin)
                {
                    return least;
                }
            }
        }

        return least;
    }

    /// <summary>The way left at least: round the obstacles to the bay, and the arc the car needs to turn into line with it.</summary>
    private float Estimate(Node node)
    {
        var (sin, cos) = MathF.SinCos(node.H);
        var way = heuristic.At(node.X + (sin * car.Wheelbase * 0.5f), node.Z + (cos * car.Wheelbase * 0.5f));
        return MathF.Max(way, car.TurnRadius * target.TurnLeft(node.H));
    }

    private static long Key(float x, float z, float h)
    {
        var ix = (long)MathF.Floor(x / PlaceCell) + 1000;
        var iz = (long)MathF.Floor(z / PlaceCell) + 1000;
        var ih = (long)MathF.Round(h / (2f * MathF.PI / Headings)) % Headings;
        return (((ix * 4096) + iz) * Headings) + (ih < 0 ? ih + Headings : ih);
    }

    /// <summary>The path to a node, as the car's centre every step, from the search's start.</summary>
    private IReadOnlyList<PathStep> Path(int last)
    {
        var chain = new List<int>();
        for (var i = last; i >= 0; i = nodes[i].Parent)
        {
            chain.Add(i);
        }

        chain.Reverse();
        var steps = new List<PathStep> { Centre(nodes[chain[0]], 0) };
        for (var k = 1; k < chain.Count; k++)
        {
            var node = nodes[chain[k]];
            var parent = nodes[node.Parent];
            var (x, z, h) = (parent.X, parent.Z, parent.H);
            for (var s = 0; s < StepsPerMove; s++)
            {
                (x, z, h) = Advance(x, z, h, node.Gear * Step, node.Curvature);
                steps.Add(Centre(new Node(x, z, h, 0f, -1, node.Gear, node.Curvature, Clearance(x, z, h)), node.Gear));
                if (k == chain.Count - 1 && target.Holds(x, z, h))
                {
                    break;
                }
            }
        }

        return steps;
    }

    private PathStep Centre(Node node, int gear)
    {
        var (sin, cos) = MathF.SinCos(node.H);
        var degrees = ((node.H * 180f / MathF.PI % 360f) + 360f) % 360f;
        var pose = new LevelPose(node.X + (sin * car.Wheelbase * 0.5f), node.Z + (cos * car.Wheelbase * 0.5f), degrees);
        return new PathStep(pose, gear, node.Clearance);
    }

    /// <summary>Disc centres along the car's axis (from the rear axle) and the radius with which they cover its body.</summary>
    private static (float[] Along, float Radius) Discs(PlannerCar car)
    {
        const int count = 5;
        var back = -(car.Length - car.Wheelbase) * 0.5f;
        var piece = car.Length / count;
        var radius = MathF.Sqrt((car.Width * car.Width * 0.25f) + (piece * piece * 0.25f));
        return ([.. Enumerable.Range(0, count).Select(i => back + ((i + 0.5f) * piece))], radius);
    }

    /// <summary>Points round the car's body, relative to the rear axle: along its heading and to its right.</summary>
    private static (float Along, float Across)[] Outline(PlannerCar car)
    {
        var back = -(car.Length - car.Wheelbase) * 0.5f;
        var front = car.Wheelbase + ((car.Length - car.Wheelbase) * 0.5f);
        var half = car.Width * 0.5f;
        var points = new List<(float, float)>();
        var alongCount = (int)MathF.Ceiling((front - back) / OutlineSpacing);
        for (var i = 0; i <= alongCount; i++)
        {
            var along = back + ((front - back) * i / alongCount);
            points.Add((along, -half));
            points.Add((along, half));
        }

        var acrossCount = (int)MathF.Ceiling(car.Width / OutlineSpacing);
        for (var i = 1; i < acrossCount; i++)
        {
            var across = -half + (car.Width * i / acrossCount);
            points.Add((back, across));
            points.Add((front, across));
        }

        return [.. points];
    }

    private readonly record struct Node(float X, float Z, float H, float G, int Parent, int Gear, float Curvature, float Clearance);
}
