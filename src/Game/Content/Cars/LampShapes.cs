using System.Numerics;
using GarageDrive.Game.Content.Geometry;

namespace GarageDrive.Game.Content.Cars;

/// <summary>Outlines of lamps and grilles on an end face, in (x across, y up), right-hand side (x &gt; 0).</summary>
public static class LampShapes
{
    /// <summary>The right headlamp (or lamps) of a style, with its inner edge, so the grille can fit between.</summary>
    public static (Vector2[][] Lamps, float InnerX) Headlamps(HeadlampStyle style, EndFace face)
    {
        var (half, corner) = style switch
        {
            HeadlampStyle.Round => (face.Size(0.085f, 0.085f), 1f),
            HeadlampStyle.TwinRound => (face.Size(0.15f, 0.07f), 1f),
            HeadlampStyle.Rectangle => (face.Size(0.16f, 0.07f), 0.2f),
            HeadlampStyle.Slim or HeadlampStyle.Bar => (face.Size(0.19f, 0.04f), 0.5f),
            HeadlampStyle.Angular => (face.Size(0.2f, 0.06f), 0f),
            HeadlampStyle.Projector => (face.Size(0.17f, 0.055f), 1f),
            HeadlampStyle.Strip => (face.Size(0.22f, 0.014f), 1f),
            _ => (face.Size(0.11f, 0.022f), 1f),
        };
        half.Y = MathF.Min(half.Y, face.Height * 0.28f);
        var low = style == HeadlampStyle.PopUp;
        var centre = new Vector2(face.HalfWidth - half.X - (0.05f * face.Scale), low ? face.Bottom + (face.Height * 0.35f) : face.Top - half.Y - (0.03f * face.Scale));
        Vector2[][] lamps = style switch
        {
            HeadlampStyle.Round => [Primitives.Ellipse(centre, new Vector2(half.Y), 18)],
            HeadlampStyle.TwinRound =>
            [
                Primitives.Ellipse(centre + new Vector2(half.X * 0.5f, 0f), new Vector2(half.Y), 16),
                Primitives.Ellipse(centre - new Vector2(half.X * 0.5f, 0f), new Vector2(half.Y * 0.85f), 16),
            ],
            HeadlampStyle.Angular =>
            [
                [
                    centre + new Vector2(half.X, half.Y), centre + new Vector2(-half.X, half.Y * 0.7f),
                    centre + new Vector2(-half.X * 0.75f, -half.Y * 0.2f), centre + new Vector2(half.X * 0.2f, -half.Y),
                    centre + new Vector2(half.X, -half.Y * 0.9f),
                ],
            ],
            HeadlampStyle.Projector =>
            [
                Primitives.Ellipse(centre + new Vector2(half.X * 0.5f, half.Y * 0.1f), new Vector2(half.Y * 0.55f), 14),
                Primitives.Ellipse(centre + new Vector2(half.X * 0.05f, half.Y * 0.1f), new Vector2(half.Y * 0.55f), 14),
                Primitives.RoundedRectangle(centre - new Vector2(half.X * 0.1f, half.Y * 0.75f), new Vector2(half.X * 0.85f, half.Y * 0.12f), half.Y * 0.1f, 1),
            ],
            HeadlampStyle.Strip =>
            [
                Primitives.RoundedRectangle(centre, half, half.Y, 2),
                Primitives.RoundedRectangle(centre + new Vector2(half.X * 0.45f, -face.Height * 0.3f), face.Size(0.05f, 0.03f), 0.01f, 2),
            ],
            _ => [Primitives.RoundedRectangle(centre, half, MathF.Min(half.X, half.Y) * corner, 3)],
        };
        return (lamps, centre.X - half.X);
    }

    /// <summary>The right tail lamp (or lamps) of a style.</summary>
    public static Vector2[][] Taillamps(TaillampStyle style, EndFace face)
    {
        var half = style switch
        {
            TaillampStyle.Round => face.Size(0.06f, 0.06f),
            TaillampStyle.Rectangle => face.Size(0.17f, 0.065f),
            TaillampStyle.Slim => face.Size(0.22f, 0.035f),
            TaillampStyle.Bar => face.Size(0.16f, 0.04f),
            _ => face.Size(0.055f, 0.15f),
        };
        half.Y = MathF.Min(half.Y, face.Height * 0.3f);
        var centre = new Vector2(face.HalfWidth - half.X - (0.04f * face.Scale), face.Top - half.Y - (0.04f * face.Scale));
        return style switch
        {
            TaillampStyle.Round =>
            [
                Primitives.Ellipse(centre, new Vector2(half.Y), 16),
                Primitives.Ellipse(centre - new Vector2(half.Y * 2.4f, 0f), new Vector2(half.Y), 16),
            ],
            TaillampStyle.Bar => [Primitives.RoundedRectangle(centre, half, half.Y * 0.5f, 2)],
            _ => [Primitives.RoundedRectangle(centre, half, MathF.Min(half.X, half.Y) * 0.35f, 3)],
        };
    }

    /// <summary>A bar across the whole end at a height.</summary>
    public static Vector2[] Bar(EndFace face, float y, float halfHeight, float inset) =>
        Primitives.RoundedRectangle(new Vector2(0f, y), new Vector2(face.HalfWidth - inset, halfHeight), halfHeight * 0.6f, 2);
}
