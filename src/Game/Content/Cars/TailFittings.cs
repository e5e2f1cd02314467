using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Game.Content.Geometry;

namespace GarageDrive.Game.Content.Cars;

/// <summary>Lays the tail's parts onto the body: tail lamps, pipes, bumper bar, diffuser; finds the plate's place.</summary>
public static class TailFittings
{
    public static void Add(BodyProfile body, EndFace face, FittingMeshes meshes)
    {
        var look = body.Sheet.Look;
        var lamps = LampShapes.Taillamps(look.Taillamps, face);
        foreach (var lamp in lamps)
        {
            foreach (var side in EndFace.Mirrored(lamp))
            {
                NoseFittings.Lamp(meshes.Taillamps, face.Surface, side, DetailSlots.Lens, 0.006f);
            }
        }

        // Reversing lamps just inside the tail lamps.
        var inner = lamps.Min(l => l.Min(p => p.X));
        var reverse = Primitives.RoundedRectangle(new Vector2(inner - (0.07f * face.Scale), lamps[0].Average(p => p.Y)), face.Size(0.045f, 0.022f), 0.01f, 2);
        foreach (var side in EndFace.Mirrored(reverse))
        {
            NoseFittings.Lamp(meshes.Taillamps, face.Surface, side, DetailSlots.SecondLens, 0.005f);
        }

        if (look.Taillamps == TaillampStyle.Bar)
        {
            var y = lamps[0].Average(p => p.Y);
            Decals.Patch(meshes.Taillamps, DetailSlots.Lens, face.Surface, LampShapes.Bar(face, y, 0.012f * face.Scale, 0.05f), 0.005f, 2);
        }

        if (look.Bumpers == BumperStyle.Chrome)
        {
            NoseFittings.BumperBar(body, face, meshes.Details, body.ZRear);
        }

        Pipes(body, face, meshes.Details);
        if (look.Has(CarFeatures.Aero))
        {
            var diffuser = Primitives.RoundedRectangle(new Vector2(0f, face.Bottom + (0.05f * face.Scale)), new Vector2(face.HalfWidth * 0.7f, 0.045f * face.Scale), 0.01f);
            Decals.Patch(meshes.Details, DetailSlots.Trim, face.Surface, diffuser, 0.006f, 2);
        }
    }

    /// <summary>Where the plate hangs: its centre on the tail (low, under a spare wheel) and the outward normal there.</summary>
    public static (Vector3 Position, Vector3 Normal) PlatePose(EndFace face, bool underSpareWheel)
    {
        var at = new Vector2(0f, face.Bottom + (face.Height * (underSpareWheel ? 0.1f : 0.42f)));
        return (face.Surface.Point(at, 0.006f), face.Surface.Normal(at));
    }

    private static void Pipes(BodyProfile body, EndFace face, MeshBuilder details)
    {
        var count = body.Sheet.Look.Exhausts;
        if (count == 0)
        {
            return;
        }

        var xs = count switch
        {
            1 => new[] { -face.HalfWidth * 0.55f },
            2 => [-face.HalfWidth * 0.6f, face.HalfWidth * 0.6f],
            3 => [-0.09f * face.Scale, 0f, 0.09f * face.Scale],
            _ => [-face.HalfWidth * 0.62f, -face.HalfWidth * 0.45f, face.HalfWidth * 0.45f, face.HalfWidth * 0.62f],
        };
        var radius = 0.035f * face.Scale;
        var y = body.Shape.Clearance + radius + 0.01f;
        foreach (var x in xs)
        {
            var end = face.Surface.Point(new Vector2(x, y + radius + 0.02f));
            var tip = new Vector3(x, y, end.Z - 0.05f);
            Primitives.Cylinder(details, DetailSlots.Chrome, tip + new Vector3(0f, 0f, 0.3f), tip, radius, 12);
            Primitives.Cylinder(details, DetailSlots.Underbody, tip + new Vector3(0f, 0f, 0.05f), tip - new Vector3(0f, 0f, 0.002f), radius * 0.75f, 12);
        }
    }
}
