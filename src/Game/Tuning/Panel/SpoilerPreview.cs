using GarageDrive.Engine.Graphics;
using GarageDrive.Game.Content.Parts;

namespace GarageDrive.Game.Tuning.Panel;

/// <summary>
/// A side view of a spoiler design on the end of a boot lid for the panel's spoiler choices: its wing or wings at
/// their height and angle, posts, end plates, or a lip on the lid itself. The car's front is to the right.
/// </summary>
public static class SpoilerPreview
{
    private const int Size = 96;

    // The window of the side view in metres: along the car (z, the mount at 0) and up from the lid (y).
    private const float MinZ = -0.38f;
    private const float MinY = -0.12f;
    private const float Extent = 0.67f;

    // The thinnest part still drawn: about two pixels.
    private const float Thinnest = 2.2f * Extent / Size;

    private static readonly Color Body = new(0.62f, 0.66f, 0.72f);
    private static readonly Color Wing = new(0.1f, 0.1f, 0.12f);
    private static readonly Color WingEdge = new(0.45f, 0.47f, 0.52f);
    private static readonly Color Plate = new(0.27f, 0.28f, 0.31f);
    private static readonly Color Post = new(0.2f, 0.2f, 0.22f);

    public static Texture2D For(SpoilerDesign design) =>
        new Texture2D("spoiler preview " + design.Name, Size, Size).Fill((u, v) => Shade(design, MinZ + (u * Extent), MinY + ((1f - v) * Extent)));

    private static Color Shade(SpoilerDesign design, float z, float y)
    {
        var lead = design.Chord * 0.4f;
        if (design.Height <= 0f)
        {
            // A lip rises from the lid towards its trailing edge.
            var share = (lead - z) / design.Chord;
            return share is >= 0f and <= 1f && y >= 0f && y <= design.Thickness * share * 1.6f ? Wing : Lid(z, y);
        }

        for (var deck = 0; deck < design.Decks; deck++)
        {
            var height = design.Height * (1f - (deck * 0.45f));
            var front = lead + (deck * design.Chord * 0.35f);
            if (OnWing(design, z, y, height, front) is { } edge)
            {
                return edge ? WingEdge : Wing;
            }
        }

        if (design.PlateLength > 0f && OnPlate(design, z, y, lead))
        {
            return Plate;
        }

        return OnPost(design, z, y, lead) ? Post : Lid(z, y);
    }

    /// <summary>Whether a point lies on a wing (true: on its lit upper edge), or null when it does not.</summary>
    private static bool? OnWing(SpoilerDesign design, float z, float y, float height, float front)
    {
        var along = front - z;
        if (along < 0f || along > design.Chord)
        {
            return null;
        }

        // The trailing edge is raised by the angle of attack.
        var middle = height + (along * MathF.Tan(design.Angle * MathF.PI / 180f));
        var half = MathF.Max(design.Thickness, Thinnest) * 0.5f;
        var off = y - middle;
        return MathF.Abs(off) <= half ? off > half * 0.4f : null;
    }

    private static bool OnPlate(SpoilerDesign design, float z, float y, float lead)
    {
        var centreZ = lead - (design.Chord * 0.5f);
        var centreY = design.Height + (design.Thickness * 0.5f) - (design.PlateHeight * 0.35f);
        return MathF.Abs(z - centreZ) <= design.PlateLength * 0.5f && MathF.Abs(y - centreY) <= design.PlateHeight * 0.5f;
    }

    /// <summary>Posts stand under the wing from the lid, or, swan necked, curl over it and hang it from above.</summary>
    private static bool OnPost(SpoilerDesign design, float z, float y, float lead)
    {
        var at = lead - (design.Chord * (design.SwanNeck ? 0.3f : 0.55f));
        var top = design.SwanNeck ? design.Height + (design.Thickness * 2f) : design.Height;
        return MathF.Abs(z - at) <= Thinnest && y >= 0f && y <= top;
    }

    /// <summary>The boot lid, flat to its end and rounding down into the tail.</summary>
    private static Color Lid(float z, float y)
    {
        const float end = -0.12f;
        var surface = z >= end ? 0f : -(end - z) * (end - z) * 5f;
        return y > surface ? Color.Clear : y > surface - Thinnest ? (Body * 1.15f) with { A = 1f } : Body;
    }
}
