using System.Numerics;

namespace GarageDrive.Game.Parking.Planning;

/// <summary>What a path asks of the driver: its length, how much of it is backwards, its changes of direction and its narrowest gap.</summary>
public readonly record struct PathMeasures(float Length, float Reversed, int DirectionChanges, float NarrowestGap)
{
    public static PathMeasures Of(IReadOnlyList<PathStep> path)
    {
        var (length, reversed, changes, gear) = (0f, 0f, 0, 0);
        var narrowest = path.Count == 0 ? 0f : path.Min(p => p.Clearance);
        for (var i = 1; i < path.Count; i++)
        {
            var step = Vector2.Distance(new(path[i].Pose.X, path[i].Pose.Z), new(path[i - 1].Pose.X, path[i - 1].Pose.Z));
            length += step;
            reversed += path[i].Gear < 0 ? step : 0f;
            changes += gear != 0 && path[i].Gear != gear ? 1 : 0;
            gear = path[i].Gear;
        }

        return new PathMeasures(length, reversed, changes, narrowest);
    }
}
