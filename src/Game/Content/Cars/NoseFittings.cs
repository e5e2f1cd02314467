using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Game.Content.Geometry;

namespace GarageDrive.Game.Content.Cars;

/// <summary>Lays the nose's parts onto the body: headlamps, grille, intake, bumper bar and splitter.</summary>
public static class NoseFittings
{
    public static void Add(BodyProfile body, EndFace face, FittingMeshes meshes)
    {
        var look = body.Sheet.Look;
        var (lamps, innerX) = LampShapes.Headlamps(look.Headlamps, face);
        var lampY = lamps[0].Average(p => p.Y);
        Grille(look.Grille, face, meshes.Details, innerX, lampY);
        Intake(look, face, meshes.Details);
        var lampLift = look.Grille == GrilleStyle.FullWidth ? 0.014f : 0.006f;
        var lens = look.Headlamps == HeadlampStyle.PopUp ? DetailSlots.SecondLens : DetailSlots.Lens;
        if (look.Headlamps is HeadlampStyle.Projector or HeadlampStyle.TwinRound)
        {
            // The lenses sit together in one dark housing, as a lamp unit.
            foreach (var side in EndFace.Mirrored(Box(lamps, 0.018f * face.Scale)))
            {
                Decals.Patch(meshes.Headlamps, DetailSlots.Housing, face.Surface, side, lampLift - 0.004f, 2);
            }
        }

        foreach (var lamp in lamps)
        {
            foreach (var side in EndFace.Mirrored(lamp))
            {
                Lamp(meshes.Headlamps, face.Surface, side, lens, lampLift);
            }
        }

        if (look.Headlamps == HeadlampStyle.Bar)
        {
            var bar = LampShapes.Bar(face, lampY + (0.02f * face.Scale), 0.008f * face.Scale, face.HalfWidth * 0.35f);
            Decals.Patch(meshes.Headlamps, DetailSlots.Lens, face.Surface, bar, 0.006f, 2);
        }

        if (look.Bumpers == BumperStyle.Chrome)
        {
            BumperBar(body, face, meshes.Details, body.ZFront);
        }

        if (look.Has(CarFeatures.Aero))
        {
            // A thin splitter just under the nose.
            var y = body.Shape.Clearance + 0.01f;
            var front = face.Surface.Point(new Vector2(0f, y + 0.04f));
            Primitives.RoundedBox(meshes.Details, DetailSlots.Trim, new Vector3(0f, y, front.Z - 0.06f),
                new Vector3((face.HalfWidth * 2f) - 0.16f, 0.014f, 0.14f), 0.006f, 1);
        }
    }

    /// <summary>Where the headlamps' beams start: the centres of the right and left lamps.</summary>
    public static Vector3[] BeamMounts(HeadlampStyle style, EndFace face)
    {
        var lamp = LampShapes.Headlamps(style, face).Lamps[0];
        var centre = new Vector2(lamp.Average(p => p.X), lamp.Average(p => p.Y));
        return [face.Surface.Point(centre, 0.02f), face.Surface.Point(centre with { X = -centre.X }, 0.02f)];
    }

    /// <summary>A lamp: a dark housing a little larger, the lens standing proud of it.</summary>
    public static void Lamp(MeshBuilder builder, HeightField surface, Vector2[] outline, int lensSlot, float lift)
    {
        Decals.Patch(builder, DetailSlots.Housing, surface, Grow(outline, 0.012f), lift - 0.003f, 2);
        Decals.Patch(builder, lensSlot, surface, outline, lift, 3, DetailSlots.Housing);
    }

    public static void BumperBar(BodyProfile body, EndFace face, MeshBuilder builder, float end)
    {
        var y = face.Bottom + (face.Height * 0.18f);
        var forward = end > 0f ? 1f : -1f;
        var path = new List<Vector3>();
        var reach = face.HalfWidth + 0.05f;
        for (var k = 0; k <= 16; k++)
        {
            var x = -reach + (2f * reach * k / 16f);
            path.Add(face.Surface.Point(new Vector2(x, y), 0.035f) + new Vector3(0f, 0f, forward * 0.01f));
        }

        var section = Primitives.RoundedRectangle(Vector2.Zero, new Vector2(0.03f, 0.045f) * face.Scale, 0.02f, 2);
        Sweep.Along(builder, DetailSlots.Chrome, path, section, WorldAxes.Up);
    }

    private static void Grille(GrilleStyle style, EndFace face, MeshBuilder details, float innerX, float lampY)
    {
        var s = face.Scale;
        var width = MathF.Max(0.08f, innerX - (0.05f * s));
        switch (style)
        {
            case GrilleStyle.Slats:
                Opening(details, face, Primitives.RoundedRectangle(new Vector2(0f, lampY - (0.005f * s)), new Vector2(width, 0.05f * s), 0.02f), DetailSlots.Slats, false);
                break;
            case GrilleStyle.Kidney:
                foreach (var kidney in EndFace.Mirrored(Primitives.RoundedRectangle(new Vector2(0.085f * s, lampY - (0.02f * s)), new Vector2(0.07f, 0.065f) * s, 0.03f * s)))
                {
                    Opening(details, face, kidney, DetailSlots.Bars, true);
                }

                break;
            case GrilleStyle.Mesh:
                Opening(details, face, Trapezoid(new Vector2(0f, face.Bottom + (face.Height * 0.36f)), face.HalfWidth * 0.62f, face.HalfWidth * 0.5f, 0.075f * s), DetailSlots.Mesh, false);
                break;
            case GrilleStyle.Upright:
                Opening(details, face, Primitives.RoundedRectangle(new Vector2(0f, lampY - (0.05f * s)), new Vector2(MathF.Min(width, 0.24f * s), 0.12f * s), 0.03f * s), DetailSlots.Bars, true);
                break;
            case GrilleStyle.FullWidth:
                Opening(details, face, Primitives.RoundedRectangle(new Vector2(0f, lampY), new Vector2(face.HalfWidth - (0.03f * s), MathF.Min(0.1f * s, face.Height * 0.3f)), 0.02f), DetailSlots.Slats, true);
                break;
        }
    }

    private static void Intake(CarLook look, EndFace face, MeshBuilder details)
    {
        var s = face.Scale;
        if (look.Has(CarFeatures.Aero))
        {
            // Air intakes at the corners, under the lamps.
            var corner = new[]
            {
                new Vector2(face.HalfWidth * 0.93f, face.Bottom + (0.13f * s)), new Vector2(face.HalfWidth * 0.62f, face.Bottom + (0.11f * s)),
                new Vector2(face.HalfWidth * 0.66f, face.Bottom + (0.03f * s)), new Vector2(face.HalfWidth * 0.9f, face.Bottom + (0.03f * s)),
            };
            foreach (var side in EndFace.Mirrored(corner))
            {
                Opening(details, face, side, DetailSlots.Mesh, false);
            }
        }

        if (look.Grille == GrilleStyle.Mesh || look.Bumpers == BumperStyle.Chrome)
        {
            return;
        }

        var y = face.Bottom + (0.07f * s);
        var outline = Trapezoid(new Vector2(0f, y), face.HalfWidth * 0.55f, face.HalfWidth * 0.45f, 0.035f * s);
        Opening(details, face, outline, look.Grille == GrilleStyle.None ? DetailSlots.Trim : DetailSlots.Mesh, false);
    }

    private static void Opening(MeshBuilder details, EndFace face, Vector2[] outline, int slot, bool chromeSurround)
    {
        if (chromeSurround)
        {
            Decals.Patch(details, DetailSlots.Chrome, face.Surface, Grow(outline, 0.014f), 0.004f, 2);
        }

        Decals.Patch(details, slot, face.Surface, outline, chromeSurround ? 0.007f : 0.004f, 2);
    }

    // A rounded box round all the outlines, with a margin.
    private static Vector2[] Box(Vector2[][] outlines, float margin)
    {
        var points = outlines.SelectMany(o => o).ToArray();
        var min = new Vector2(points.Min(p => p.X), points.Min(p => p.Y)) - new Vector2(margin);
        var max = new Vector2(points.Max(p => p.X), points.Max(p => p.Y)) + new Vector2(margin);
        return Primitives.RoundedRectangle((min + max) * 0.5f, (max - min) * 0.5f, margin * 1.5f, 2);
    }

    /// <summary>A trapezoid wider at the top.</summary>
    private static Vector2[] Trapezoid(Vector2 centre, float topHalf, float bottomHalf, float halfHeight) =>
    [
        centre + new Vector2(topHalf, halfHeight), centre + new Vector2(-topHalf, halfHeight),
        centre + new Vector2(-bottomHalf, -halfHeight), centre + new Vector2(bottomHalf, -halfHeight),
    ];

    /// <summary>The outline pushed out from its centre by a margin.</summary>
    public static Vector2[] Grow(Vector2[] outline, float margin)
    {
        var centre = new Vector2(outline.Average(p => p.X), outline.Average(p => p.Y));
        return outline.Select(p =>
        {
            var d = p - centre;
            var length = d.Length();
            return length < 1e-5f ? p : centre + (d * ((length + margin) / length));
        }).ToArray();
    }
}
