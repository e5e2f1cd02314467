using GarageDrive.Engine.Graphics;
using GarageDrive.Game.Content.Parts;

namespace GarageDrive.Game.Tuning.Panel;

/// <summary>A face-on picture of a rim design for the panel's wheel choices: tyre, lip, spokes or disc, holes and cap.</summary>
public static class WheelPreview
{
    private const int Size = 96;

    private static readonly Color Tyre = new(0.07f, 0.07f, 0.08f);
    private static readonly Color Barrel = new(0.13f, 0.13f, 0.15f);
    private static readonly Color Chrome = new(0.93f, 0.94f, 0.96f);

    public static Texture2D For(WheelDesign design) =>
        new Texture2D("wheel preview " + design.Name, Size, Size).Fill((u, v) => Shade(design, u, v));

    private static Color Shade(WheelDesign design, float u, float v)
    {
        var x = (u - 0.5f) * 2f;
        var y = (v - 0.5f) * 2f;
        var r = MathF.Sqrt((x * x) + (y * y));
        if (r > 0.98f)
        {
            return Color.Clear;
        }

        if (r > design.RimShare)
        {
            // A lighter band on the sidewall reads as rubber rather than a hole.
            return MathF.Abs(r - ((design.RimShare + 0.98f) * 0.5f)) < 0.02f ? new Color(0.16f, 0.16f, 0.18f) : Tyre;
        }

        var rho = r / design.RimShare;
        var angle = MathF.Atan2(y, x);
        var finish = Lit(design.Finish, x, y);
        if (rho > 1f - design.Lip)
        {
            return Bolt(design, rho, angle) ? Barrel : Lit(Chrome, x, y);
        }

        if (rho < design.Cap)
        {
            return design.ChromeCap ? Lit(Chrome, x, y) : (finish * 0.85f) with { A = 1f };
        }

        if (rho > 0.94f - design.Lip)
        {
            return finish;
        }

        return design.Disc ? (Hole(design, rho, angle) ? Barrel : finish) : (Spoke(design, rho, angle) ? finish : Barrel);
    }

    private static bool Spoke(WheelDesign design, float rho, float angle)
    {
        if (design.Spokes == 0)
        {
            return false;
        }

        var width = design.HubWidth + ((design.RimWidth - design.HubWidth) * rho);
        var halfAngle = width / MathF.Max(rho, 0.15f) * 0.5f;
        var twist = design.Twist * MathF.PI / 180f * rho;
        var pair = design.Paired ? halfAngle * 1.6f : 0f;
        return Near(angle - twist - pair, design.Spokes, halfAngle) || Near(angle - twist + pair, design.Spokes, halfAngle) ||
               (design.Crossed && Near(angle + twist, design.Spokes, halfAngle));
    }

    private static bool Hole(WheelDesign design, float rho, float angle)
    {
        if (design.Holes == 0)
        {
            return false;
        }

        var middle = (design.Cap + 0.94f - design.Lip) * 0.5f;
        var spread = design.Slots ? 0.22f : 0.1f;
        return MathF.Abs(rho - middle) < 0.1f && Near(angle, design.Holes, spread / MathF.Max(middle, 0.2f));
    }

    private static bool Bolt(WheelDesign design, float rho, float angle) =>
        design.Bolts > 0 && MathF.Abs(rho - (1f - (design.Lip * 0.5f))) < 0.03f && Near(angle, design.Bolts, 0.05f);

    /// <summary>Whether an angle lies within a half-width of one of n evenly spread directions.</summary>
    private static bool Near(float angle, int count, float halfWidth)
    {
        var step = 2f * MathF.PI / count;
        var offset = ((angle % step) + step) % step;
        return offset < halfWidth || step - offset < halfWidth;
    }

    /// <summary>Light from the top left, so the face looks round.</summary>
    private static Color Lit(Color color, float x, float y)
    {
        var light = 0.85f + (0.25f * Math.Clamp(-(x + y) * 0.5f, -1f, 1f));
        return new Color(Math.Min(1f, color.R * light), Math.Min(1f, color.G * light), Math.Min(1f, color.B * light));
    }
}
