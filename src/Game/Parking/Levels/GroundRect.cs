using System.Numerics;

namespace GarageDrive.Game.Parking.Levels;

/// <summary>A rectangle on a layout's ground: its centre and heading (degrees, 0 along +z), its width across and length along.</summary>
public readonly record struct GroundRect(LevelPose At, float Width, float Length)
{
    public IReadOnlyList<Vector2> Corners =>
    [
        At.Local(-Width / 2f, -Length / 2f), At.Local(Width / 2f, -Length / 2f),
        At.Local(Width / 2f, Length / 2f), At.Local(-Width / 2f, Length / 2f),
    ];

    /// <summary>The ground an obstacle stands on; a ramp's pose is its foot, so its rectangle lies ahead of it.</summary>
    public static GroundRect Of(Obstacle obstacle)
    {
        var size = ObstacleBuilder.Footprint(obstacle);
        if (obstacle.Kind != ObstacleKind.Ramp)
        {
            return new GroundRect(obstacle.At, size.X, size.Y);
        }

        var centre = obstacle.At.Local(0f, size.Y * 0.5f);
        return new GroundRect(obstacle.At with { X = centre.X, Z = centre.Y }, size.X, size.Y);
    }

    public static GroundRect Of(BaySpot bay) => new(bay.At, bay.Width, bay.Length);

    /// <summary>Separating axes: the two overlap unless one of the four edge directions keeps them apart.</summary>
    public bool Overlaps(GroundRect other)
    {
        var (mine, theirs) = (Corners, other.Corners);
        return Axes.Concat(other.Axes).All(axis =>
        {
            var (min, max) = Project(mine, axis);
            var (otherMin, otherMax) = Project(theirs, axis);
            return min < otherMax && otherMin < max;
        });
    }

    public bool Holds(GroundRect other) => other.Corners.All(Holds);

    public bool Holds(Vector2 point)
    {
        var local = point - new Vector2(At.X, At.Z);
        var axes = Axes;
        return MathF.Abs(Vector2.Dot(local, axes[0])) <= (Width / 2f) + 1e-3f && MathF.Abs(Vector2.Dot(local, axes[1])) <= (Length / 2f) + 1e-3f;
    }

    private Vector2[] Axes => [At.Local(1f, 0f) - At.Local(0f, 0f), At.Local(0f, 1f) - At.Local(0f, 0f)];

    private static (float Min, float Max) Project(IReadOnlyList<Vector2> corners, Vector2 axis)
    {
        var (min, max) = (float.MaxValue, float.MinValue);
        foreach (var corner in corners)
        {
            var dot = Vector2.Dot(corner, axis);
            (min, max) = (MathF.Min(min, dot), MathF.Max(max, dot));
        }

        return (min, max);
    }
}
