using System.Collections.Concurrent;
using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Game.Content.Geometry;

namespace GarageDrive.Game.Content.Parts;

/// <summary>Spoiler meshes in their mount's space (base on y = 0, trailing towards -z), built once per design and width.</summary>
public sealed class SpoilerMeshes
{
    public const int WingSlot = 0;
    public const int FrameSlot = 1;

    private readonly ConcurrentDictionary<(string, int), Mesh> cache = new();

    public Mesh Get(SpoilerDesign design, float width) =>
        cache.GetOrAdd((design.Name, (int)MathF.Round(width * 100f)), _ => Build(design, width));

    private static Mesh Build(SpoilerDesign design, float width)
    {
        var builder = new MeshBuilder(2);
        var span = width * design.Span;
        var lead = design.Chord * 0.4f;
        if (design.Height <= 0f)
        {
            Wing(builder, Lip(design), span, 0f, lead);
            return builder.Build("spoiler " + design.Name);
        }

        for (var deck = 0; deck < design.Decks; deck++)
        {
            var height = design.Height * (1f - (deck * 0.45f));
            var shift = deck * design.Chord * 0.35f;
            Wing(builder, Airfoil(design), span, height, lead + shift);
        }

        Posts(builder, design, span, lead);
        if (design.PlateLength > 0f)
        {
            foreach (var x in (ReadOnlySpan<float>)[-span * 0.5f, span * 0.5f])
            {
                var centre = new Vector3(x, design.Height + (design.Thickness * 0.5f) - (design.PlateHeight * 0.35f), lead - (design.Chord * 0.5f));
                Primitives.RoundedBox(builder, FrameSlot, centre, new Vector3(0.01f, design.PlateHeight, design.PlateLength), 0.004f, 1);
            }
        }

        return builder.Build("spoiler " + design.Name);
    }

    private static void Wing(MeshBuilder builder, Vector2[] section, float span, float height, float lead)
    {
        var path = new[] { new Vector3(-span * 0.5f, height, lead), new Vector3(0f, height, lead), new Vector3(span * 0.5f, height, lead) };
        Sweep.Along(builder, WingSlot, path, section, WorldAxes.Up);
    }

    private static void Posts(MeshBuilder builder, SpoilerDesign design, float span, float lead)
    {
        foreach (var x in (ReadOnlySpan<float>)[-span * 0.3f, span * 0.3f])
        {
            if (design.SwanNeck)
            {
                Vector3[] path =
                [
                    new(x, -0.01f, 0.02f), new(x, design.Height * 0.55f, 0.01f), new(x, design.Height + 0.07f, lead - (design.Chord * 0.25f)),
                    new(x, design.Height + (design.Thickness * 0.5f), lead - (design.Chord * 0.5f)),
                ];
                Sweep.Along(builder, FrameSlot, path, Primitives.RoundedRectangle(Vector2.Zero, new Vector2(0.03f, 0.008f), 0.004f, 1), Vector3.UnitX);
            }
            else
            {
                Primitives.RoundedBox(builder, FrameSlot, new Vector3(x, design.Height * 0.5f, lead - (design.Chord * 0.45f)),
                    new Vector3(0.02f, design.Height + 0.01f, 0.07f), 0.006f, 1);
            }
        }
    }

    // A wing section in (back, up), counter-clockwise: round nose, thin tail, tilted by the angle of attack.
    private static Vector2[] Airfoil(SpoilerDesign design)
    {
        const int steps = 10;
        var tilt = MathF.Tan(design.Angle * MathF.PI / 180f);
        var lower = new List<Vector2>();
        var upper = new List<Vector2>();
        for (var k = 0; k <= steps; k++)
        {
            var x = MathF.Pow((float)k / steps, 1.6f);
            var half = 5f * design.Thickness * ((0.2969f * MathF.Sqrt(x)) - (0.126f * x) - (0.3516f * x * x) + (0.2843f * x * x * x) - (0.1015f * x * x * x * x));
            var back = x * design.Chord;
            lower.Add(new Vector2(back, (-half * 0.5f) + (back * tilt)));
            upper.Add(new Vector2(back, half + (back * tilt)));
        }

        upper.Reverse();
        return [.. lower, .. upper.Skip(1).SkipLast(1)];
    }

    // A lip rising towards its rear edge.
    private static Vector2[] Lip(SpoilerDesign design) =>
    [
        new(0f, 0f), new(design.Chord, 0f), new(design.Chord, design.Thickness), new(design.Chord * 0.6f, design.Thickness * 0.55f), new(0f, 0.008f),
    ];
}
