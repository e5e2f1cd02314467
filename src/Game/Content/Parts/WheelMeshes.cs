using System.Collections.Concurrent;
using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Game.Content.Geometry;

namespace GarageDrive.Game.Content.Parts;

/// <summary>
/// Wheel meshes (tyre, rim, brake disc) along the x axis, the same face on both sides so that one mesh serves the
/// left and the right of a car; each design and size is built once.
/// </summary>
public sealed class WheelMeshes
{
    private const int TyreSegments = 32;
    private const int PlainSegments = 14;

    // The rounded shoulder between sidewall and tread: two steps keep it round, more only cost triangles.
    private const int ShoulderSteps = 2;
    private readonly ConcurrentDictionary<(string Design, int Radius, int Width), (Mesh Detailed, Mesh Plain)> cache = new();

    /// <summary>The mesh of a design at a tyre radius and width in metres.</summary>
    public Mesh Get(WheelDesign design, float radius, float width) => Cached(design, radius, width).Detailed;

    /// <summary>
    /// The wheel as it reads from a few metres away: a rounded tyre and a flat face in the rim's finish with a chrome
    /// hub, in about a tenth of the triangles of <see cref="Get"/>.
    /// </summary>
    public Mesh Plain(WheelDesign design, float radius, float width) => Cached(design, radius, width).Plain;

    // From a distance the detailed wheel is drawn as the plain one.
    private (Mesh Detailed, Mesh Plain) Cached(WheelDesign design, float radius, float width) =>
        cache.GetOrAdd((design.Name, (int)MathF.Round(radius * 1000f), (int)MathF.Round(width * 1000f)), _ =>
        {
            var plain = BuildPlain(design, radius, width);
            return (DetailLevels.Add(Build(design, radius, width), plain), plain);
        });

    private static Mesh BuildPlain(WheelDesign design, float radius, float width)
    {
        var builder = new MeshBuilder(WheelSlots.Count);
        var half = width * 0.5f;
        var rim = radius * design.RimShare;
        var face = half * 0.9f;
        var round = radius - ((radius - rim) * 0.15f);
        Primitives.Lathe(builder, WheelSlots.Tyre,
            [new(rim, -face), new(round, -half), new(radius, -half * 0.6f), new(radius, half * 0.6f), new(round, half), new(rim, face)], PlainSegments);
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            builder.Transform = Matrix4x4.CreateScale(side, 1f, 1f);
            Disc(builder, WheelSlots.Rim, face, rim * 0.22f, rim, PlainSegments);
            Disc(builder, WheelSlots.Chrome, face + 0.004f, 0f, rim * 0.22f, 8);
        }

        return builder.Build($"plain wheel {design.Name} {radius:0.00}x{width:0.00}");
    }

    private static Mesh Build(WheelDesign design, float radius, float width)
    {
        var builder = new MeshBuilder(WheelSlots.Count);
        var half = width * 0.5f;
        var rim = radius * design.RimShare;
        Tyre(builder, radius, half, rim);
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            builder.Transform = Matrix4x4.CreateScale(side, 1f, 1f);
            Face(builder, design, half, rim);
        }

        return builder.Build($"wheel {design.Name} {radius:0.00}x{width:0.00}");
    }

    private static void Tyre(MeshBuilder builder, float radius, float half, float rim)
    {
        var shoulder = MathF.Min((radius - rim) * 0.4f, half * 0.35f);
        var profile = new List<Vector2>
        {
            new(rim, -half * 0.9f),
            new(rim + ((radius - rim) * 0.35f), -half),
            new(radius - shoulder, -half * 0.97f),
        };
        for (var a = 1; a <= ShoulderSteps; a++)
        {
            var t = a / (float)ShoulderSteps * MathF.PI * 0.5f;
            profile.Add(new Vector2(radius - shoulder + (shoulder * MathF.Sin(t)), (-half * 0.97f) + (shoulder * (1f - MathF.Cos(t)))));
        }

        // Two grooves round the tread, a third of the way in from each shoulder.
        var groove = new Vector2(MathF.Min(0.008f, (radius - rim) * 0.08f), half * 0.05f);
        var y = -half * 0.35f;
        profile.AddRange([new(radius, y - groove.Y), new(radius - groove.X, y), new(radius, y + groove.Y)]);
        var mirrored = profile.AsEnumerable().Reverse().Select(p => new Vector2(p.X, -p.Y));
        Primitives.Lathe(builder, WheelSlots.Tyre, [.. profile, .. mirrored], TyreSegments);
    }

    private static void Face(MeshBuilder builder, WheelDesign design, float half, float rim)
    {
        var lip = MathF.Max(0.012f, rim * design.Lip);
        var front = half * 0.93f;
        var dish = design.Lip > 0.04f ? rim * design.Lip * 0.9f : 0.025f;
        var face = front - dish;
        var inner = rim - lip;
        var lipSlot = design.Lip > 0.04f ? WheelSlots.Chrome : WheelSlots.Rim;
        Primitives.Lathe(builder, lipSlot, [new(rim + 0.004f, half * 0.88f), new(rim, front), new(inner, front)], TyreSegments);
        Primitives.Lathe(builder, WheelSlots.Dark, [new(inner, front), new(inner, face - 0.06f)], TyreSegments);

        // Behind the face: the brake disc and a dark back, so nothing shows through the spokes.
        Disc(builder, WheelSlots.Dark, face - 0.05f, rim * 0.25f, rim * 0.82f, 24);
        Disc(builder, WheelSlots.Dark, face - 0.07f, rim * 0.8f, inner + 0.002f, 24);

        var hub = rim * 0.22f;
        if (design.Disc)
        {
            Disc(builder, WheelSlots.Rim, face, hub * 0.9f, inner + 0.002f, TyreSegments);
            Openings(builder, design, face + 0.002f, hub, inner);
        }

        if (design.Spokes > 0)
        {
            Spokes(builder, design, face, hub, inner + 0.004f, design.Twist);
            if (design.Crossed)
            {
                Spokes(builder, design, face - 0.008f, hub, inner + 0.004f, -design.Twist);
            }

            Disc(builder, WheelSlots.Rim, face + 0.012f, 0f, hub * 1.1f, 20);
        }

        var cap = rim * design.Cap;
        var capSlot = design.ChromeCap ? WheelSlots.Chrome : WheelSlots.Rim;
        Primitives.Lathe(builder, capSlot,
            [new(cap, face + 0.014f), new(cap * 0.85f, face + 0.014f + (cap * 0.18f)), new(cap * 0.45f, face + 0.016f + (cap * 0.3f)), new(0f, face + 0.017f + (cap * 0.34f))],
            20);

        for (var b = 0; b < design.Bolts; b++)
        {
            var a = MathF.Tau * b / design.Bolts;
            var at = new Vector3(front, MathF.Cos(a) * (rim - (lip * 0.5f)), MathF.Sin(a) * (rim - (lip * 0.5f)));
            Primitives.Cylinder(builder, WheelSlots.Chrome, at, at + new Vector3(0.008f, 0f, 0f), 0.006f, 6);
        }
    }

    private static void Spokes(MeshBuilder builder, WheelDesign design, float face, float hub, float rim, float twist)
    {
        var count = design.Spokes;
        var offsets = design.Paired ? new[] { -1f, 1f } : [0f];
        var saved = builder.Transform;
        for (var s = 0; s < count; s++)
        {
            foreach (var offset in offsets)
            {
                var outline = SpokeOutline(design, hub, rim, (MathF.Tau * s / count) + (offset * 0.1f), offset * 0.06f, twist);
                builder.Transform = FacePlane(face) * saved;
                Primitives.Extrude(builder, WheelSlots.Rim, WheelSlots.Rim, outline, 0.03f);
            }
        }

        builder.Transform = saved;
    }

    // A spoke in the face plane (y, z): widening from the hub, turning by the twist, a V pair spreading at the rim.
    private static Vector2[] SpokeOutline(WheelDesign design, float hub, float rim, float angle, float spread, float twistDegrees)
    {
        const int steps = 4;
        var left = new List<Vector2>();
        var right = new List<Vector2>();
        for (var k = 0; k <= steps; k++)
        {
            var t = (float)k / steps;
            var r = hub + ((rim - hub) * t);
            var w = (design.HubWidth + ((design.RimWidth - design.HubWidth) * t)) * rim * 0.5f;
            var a = angle + (twistDegrees * MathF.PI / 180f * t) + (spread * t);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var across = new Vector2(-dir.Y, dir.X);
            left.Add((dir * r) + (across * w));
            right.Add((dir * r) - (across * w));
        }

        right.Reverse();
        return [.. left, .. right];
    }

    private static void Openings(MeshBuilder builder, WheelDesign design, float face, float hub, float rim)
    {
        if (design.Holes == 0)
        {
            return;
        }

        var middle = (hub + rim) * 0.5f;
        var size = MathF.Min((rim - hub) * 0.3f, MathF.PI * middle / design.Holes * 0.45f);
        var radii = design.Slots ? new Vector2(size * 0.6f, size * 1.5f) : new Vector2(size);
        var saved = builder.Transform;
        builder.Transform = FacePlane(face) * saved;
        for (var h = 0; h < design.Holes; h++)
        {
            var a = MathF.Tau * (h + 0.5f) / design.Holes;
            var centre = new Vector2(MathF.Cos(a), MathF.Sin(a)) * middle;
            var outline = Primitives.Ellipse(Vector2.Zero, radii, 14)
                .Select(p => centre + Rotate(p, a))
                .ToArray();
            Primitives.Extrude(builder, WheelSlots.Dark, WheelSlots.Dark, outline, 0f);
        }

        builder.Transform = saved;
    }

    // A ring in the plane x = const facing +x.
    private static void Disc(MeshBuilder builder, int slot, float x, float from, float to, int segments) =>
        Primitives.Lathe(builder, slot, [new(to, x), new(from, x)], segments);

    // Maps the face plane (2D y, z; extrusion along +z) onto the wheel's side at x = face, facing +x.
    private static Matrix4x4 FacePlane(float face) =>
        new(0f, 1f, 0f, 0f, 0f, 0f, 1f, 0f, 1f, 0f, 0f, 0f, face, 0f, 0f, 1f);

    private static Vector2 Rotate(Vector2 p, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2((p.X * cos) - (p.Y * sin), (p.X * sin) + (p.Y * cos));
    }
}
