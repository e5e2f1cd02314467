using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Game.Content.Geometry;

namespace GarageDrive.Game.Content.Cars;

/// <summary>
/// Where the spoiler and the flag go on a body: the spoiler on the boot lid's rear edge (or the roof's, on cars
/// whose rear window reaches the tail), the flag lying on the bonnet as a sheet that follows its curve.
/// </summary>
public sealed class MountPoints
{
    public MountPoints(BodyProfile body, BodySurface surface, BodyGlass glass)
    {
        var top = surface.Top;
        var onRoof = body.Shape.RearGlassBase > 0.9f;
        var z = onRoof ? glass.RearTop + 0.04f : body.HasBed ? (body.BedRear + body.ZRear) * 0.5f : body.ZRear + MathF.Min(0.17f, (body.RearGlassBase - body.ZRear) * 0.35f);
        SpoilerPosition = top.Point(new Vector2(0f, z));
        var n = top.Normal(new Vector2(0f, z));
        SpoilerRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(n.Z, n.Y));
        SpoilerWidth = (body.HalfWidthAt(z) * 2f) - (onRoof ? 0.25f : 0.12f);

        var bonnet = (body.Cowl + body.ZFront) * 0.5f;
        FlagPosition = top.Point(new Vector2(0f, bonnet));
        var halfWidth = MathF.Min(0.45f, body.HalfWidthAt(bonnet) * 0.5f);
        var halfLength = Math.Clamp((body.ZFront - body.Cowl) * 0.28f, 0.1f, halfWidth * 0.75f);
        FlagSheet = Sheet(top, FlagPosition, halfWidth, halfLength, body.Sheet.Key);
    }

    public Vector3 SpoilerPosition { get; }

    public Quaternion SpoilerRotation { get; }

    /// <summary>How wide a spoiler may be where it sits.</summary>
    public float SpoilerWidth { get; }

    public Vector3 FlagPosition { get; }

    /// <summary>The flag's sheet in the flag mount's own space.</summary>
    public Mesh FlagSheet { get; }

    private static Mesh Sheet(HeightField top, Vector3 origin, float halfWidth, float halfLength, string name)
    {
        const int steps = 8;
        var builder = new MeshBuilder(1);
        var ids = new int[steps + 1, steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            for (var j = 0; j <= steps; j++)
            {
                var u = (float)i / steps;
                var v = (float)j / steps;
                var at = new Vector2(origin.X + ((0.5f - u) * 2f * halfWidth), origin.Z + ((v - 0.5f) * 2f * halfLength));
                ids[i, j] = builder.AddVertex(top.Point(at, 0.006f) - origin, top.Normal(at), new Vector2(u, v));
            }
        }

        for (var i = 0; i < steps; i++)
        {
            for (var j = 0; j < steps; j++)
            {
                builder.AddQuad(0, ids[i, j], ids[i + 1, j], ids[i + 1, j + 1], ids[i, j + 1]);
            }
        }

        return builder.Build(name + " flag sheet");
    }
}
