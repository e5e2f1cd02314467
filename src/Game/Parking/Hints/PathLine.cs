using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Parking.Levels;
using GarageDrive.Game.Parking.Planning;

namespace GarageDrive.Game.Parking.Hints;

/// <summary>
/// A planned path painted on a layout's ground: a band of stripes, one colour forwards and another backwards.
/// One per game (<c>runtime.Shared</c>), so every line shares its paints.
/// </summary>
public sealed class PathLine
{
    public const string Name = "PathLine";

    // The path has a point every 0.3 m; a stripe every fourth keeps the line smooth with few objects.
    private const int Stride = 4;
    private const float Width = 0.45f;
    private const float Lift = 0.03f;

    private readonly Material forwards = new("path forwards", ShaderKind.Unlit) { Color = new Color(0.2f, 1f, 0.55f) };
    private readonly Material backwards = new("path backwards", ShaderKind.Unlit) { Color = new Color(1f, 0.45f, 0.15f) };

    public GameObject Build(Transform layout, LevelKit kit, IReadOnlyList<PathStep> path)
    {
        var line = layout.GameObject.Scene.CreateObject(Name, layout);
        for (var i = Stride; i < path.Count + Stride - 1; i += Stride)
        {
            var (from, to) = (path[i - Stride], path[Math.Min(i, path.Count - 1)]);
            var a = from.Pose.Position;
            var b = to.Pose.Position;
            var along = b - a;
            var length = new Vector2(along.X, along.Z).Length();
            if (length < 1e-3f)
            {
                continue;
            }

            var heading = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
            var paint = to.Gear < 0 ? backwards : forwards;
            Markings.Stripe(line.Transform, kit, paint, ((a + b) * 0.5f) + new Vector3(0f, Lift, 0f), heading, Width, length + (Width * 0.5f), "segment", merged: false);
        }

        return line;
    }
}
