using System.Numerics;
using GarageDrive.Game.Content.Geometry;

namespace GarageDrive.Game.Content.Cars;

/// <summary>The nose or the tail of a body as parts see it: its width, its lamp line and its floor, and the surface.</summary>
public sealed class EndFace
{
    public EndFace(BodyProfile body, HeightField surface, bool front)
    {
        Surface = surface;
        var end = front ? body.ZFront : body.ZRear;
        var inward = front ? -1f : 1f;
        HalfWidth = body.HalfWidthAt(end + (inward * 0.3f));
        Top = body.BeltAt(end + (inward * 0.07f));
        Bottom = body.BottomAt(end + (inward * 0.12f));
        Scale = body.Sheet.Width / 1.85f;
    }

    public HeightField Surface { get; }

    /// <summary>Half width of the end a little behind its rounded corners.</summary>
    public float HalfWidth { get; }

    /// <summary>Height of the top edge (the bonnet or boot edge) and of the bottom edge.</summary>
    public float Top { get; }

    public float Bottom { get; }

    /// <summary>Size of the car against a middle-sized one; lamps and grilles grow with it.</summary>
    public float Scale { get; }

    public float Height => Top - Bottom;

    public Vector2 Size(float halfWidth, float halfHeight) => new Vector2(halfWidth, halfHeight) * Scale;

    /// <summary>The same outline on both sides of the centre line.</summary>
    public static IEnumerable<Vector2[]> Mirrored(Vector2[] right) => [right, right.Select(p => new Vector2(-p.X, p.Y)).Reverse().ToArray()];
}
