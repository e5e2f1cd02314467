using System.Numerics;
using GarageDrive.Game.Content.Geometry;

namespace GarageDrive.Game.Content.Cars;

/// <summary>The openings and fins of fast cars: bonnet vents, side intakes, engine-cover louvres, diffuser fins.</summary>
public static class AeroFittings
{
    private const int Fins = 5;
    private const int Louvres = 5;
    private const int VentSlats = 4;

    public static void Add(BodyProfile body, BodySurface surface, BodyGlass glass, FittingMeshes meshes)
    {
        var look = body.Sheet.Look;
        var details = meshes.Details;
        var scale = body.Sheet.Width / 1.85f;
        if (look.Has(CarFeatures.BonnetVents))
        {
            // Slatted vents behind the front wheels' tops, where hot air leaves the wheel wells.
            for (var k = 0; k < VentSlats; k++)
            {
                var z = body.FrontAxle - 0.05f - (k * 0.065f);
                var slat = Primitives.RoundedRectangle(new Vector2(0.3f * scale, z), new Vector2(0.09f * scale, 0.018f), 0.008f, 1);
                foreach (var side in EndFace.Mirrored(slat))
                {
                    Decals.Patch(details, DetailSlots.Trim, surface.Top, side, 0.005f, 1);
                }
            }
        }

        if (look.Has(CarFeatures.EngineLouvres))
        {
            var from = MathF.Min(glass.RearBottom, body.RearGlassBase) - 0.06f;
            var to = body.ZRear + 0.3f;
            var half = body.HalfWidthAt((from + to) * 0.5f) * 0.45f;
            for (var k = 0; k < Louvres; k++)
            {
                var z = from - ((from - to) * (k + 0.5f) / Louvres);
                var slat = Primitives.RoundedRectangle(new Vector2(0f, z), new Vector2(half, 0.025f), 0.01f, 1);
                Decals.Patch(details, DetailSlots.Trim, surface.Top, slat, 0.006f, 1);
            }
        }

        if (look.Has(CarFeatures.SideIntakes))
        {
            var front = body.RearAxle + body.ArchRadius + 0.65f;
            var rear = body.RearAxle + body.ArchRadius + 0.06f;
            var top = body.BeltAt(rear) - 0.07f;
            var bottom = body.BottomAt(front) + 0.12f;
            Vector2[] intake = [new(front, top), new(rear, top + 0.02f), new(rear, bottom + 0.04f), new(front - 0.25f, bottom + ((top - bottom) * 0.7f))];
            foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
            {
                details.Transform = Matrix4x4.CreateScale(side, 1f, 1f);
                Decals.Patch(details, DetailSlots.Mesh, surface.Side, intake, 0.005f, 2);
            }

            details.Transform = Matrix4x4.Identity;
        }

        if (look.Has(CarFeatures.DiffuserFins))
        {
            var half = body.HalfWidthAt(body.ZRear + 0.3f) * 0.6f;
            var y = body.Shape.Clearance + 0.07f;
            for (var k = 0; k < Fins; k++)
            {
                var x = -half + (2f * half * k / (Fins - 1));
                var end = surface.Rear.Point(new Vector2(x, y)).Z;
                Primitives.RoundedBox(details, DetailSlots.Trim, new Vector3(x, y, end + 0.14f), new Vector3(0.014f, 0.13f, 0.3f), 0.004f, 1);
            }
        }
    }
}
