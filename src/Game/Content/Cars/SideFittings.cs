using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Game.Content.Geometry;

namespace GarageDrive.Game.Content.Cars;

/// <summary>Lays the parts on the sides onto the body: mirrors, door handles, side skirts, the wheel wells.</summary>
public static class SideFittings
{
    // Mirror housings, width and height: slim on fast cars, tall on working ones.
    private static readonly Dictionary<BodyStyle, Vector2> MirrorSizes = new()
    {
        [BodyStyle.Supercar] = new(0.13f, 0.07f),
        [BodyStyle.Coupe] = new(0.14f, 0.08f),
        [BodyStyle.Classic] = new(0.11f, 0.08f),
        [BodyStyle.Suv] = new(0.19f, 0.13f),
        [BodyStyle.Pickup] = new(0.22f, 0.16f),
        [BodyStyle.Van] = new(0.2f, 0.17f),
    };

    public static void Add(BodyProfile body, BodySurface surface, BodyGlass glass, FittingMeshes meshes)
    {
        var look = body.Sheet.Look;
        var scale = body.Sheet.Width / 1.85f;
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            meshes.Fittings.Transform = Matrix4x4.CreateScale(side, 1f, 1f);
            meshes.Details.Transform = meshes.Fittings.Transform;
            Mirror(body, surface.Side, meshes.Fittings, scale);
            var handleSlot = look.Has(CarFeatures.ChromeTrim) ? DetailSlots.Chrome : DetailSlots.Trim;
            foreach (var z in Handles(body, glass))
            {
                var y = body.BeltAt(z) - 0.07f;
                var at = surface.Side.Point(new Vector2(z, y), 0.008f);
                Primitives.RoundedBox(meshes.Details, handleSlot, at, new Vector3(0.02f, 0.025f, 0.12f), 0.008f, 1);
            }

            foreach (var z in DoorCuts(body, glass))
            {
                var cut = Primitives.RoundedRectangle(new Vector2(z, (body.BeltAt(z) + body.BottomAt(z) + 0.04f) * 0.5f),
                    new Vector2(0.004f, ((body.BeltAt(z) - body.BottomAt(z)) * 0.5f) - 0.05f), 0.002f, 1);
                Decals.Patch(meshes.Details, DetailSlots.Trim, surface.Side, cut, 0.002f, 1);
            }

            if (look.Has(CarFeatures.Aero))
            {
                Skirt(body, surface.Side, meshes.Details);
            }
        }

        meshes.Fittings.Transform = Matrix4x4.Identity;
        meshes.Details.Transform = Matrix4x4.Identity;
        WheelWells(body, meshes.Details);
    }

    private static void Mirror(BodyProfile body, HeightField side, MeshBuilder fittings, float scale)
    {
        var size = MirrorSizes.GetValueOrDefault(body.Sheet.Style, new Vector2(0.16f, 0.1f)) * new Vector2(scale, 1f);
        var z = body.Cowl - 0.17f;
        var y = body.BeltAt(z) + 0.05f;
        var root = side.Point(new Vector2(z, y));
        var housing = root + new Vector3(size.X * 0.62f, size.Y * 0.5f, 0f);
        Primitives.RoundedBox(fittings, DetailSlots.FittingTrim, (root + housing) * 0.5f, new Vector3(size.X * 0.62f, 0.03f, 0.06f), 0.012f, 1);
        Primitives.RoundedBox(fittings, DetailSlots.FittingPaint, housing + new Vector3(0.03f, 0f, 0f), new Vector3(size.X, size.Y, 0.07f), MathF.Min(0.03f, size.Y * 0.3f), 1);
        Primitives.RoundedBox(fittings, DetailSlots.FittingMirror, housing + new Vector3(0.03f, 0f, -0.033f), new Vector3(size.X - 0.02f, size.Y - 0.02f, 0.008f), 0.003f, 1);
    }

    // Door handles: towards the rear of each side window that starts a door.
    private static IEnumerable<float> Handles(BodyProfile body, BodyGlass glass)
    {
        var doors = glass.Panes.Take(body.Shape.Doors).ToArray();
        return doors.Select(p => p.Rear + 0.15f);
    }

    // The shut lines of the doors: ahead of the first, at the pillar between two, behind the last, clear of the arches.
    private static IEnumerable<float> DoorCuts(BodyProfile body, BodyGlass glass)
    {
        var doors = glass.Panes.Take(body.Shape.Doors).ToArray();
        if (doors.Length == 0 || body.HasBed && doors[0].Rear < body.BedFront)
        {
            yield break;
        }

        yield return MathF.Min(doors[0].Front, body.FrontAxle - body.ArchRadius - 0.08f);
        for (var i = 1; i < doors.Length; i++)
        {
            yield return (doors[i - 1].Rear + doors[i].Front) * 0.5f;
        }

        yield return MathF.Max(doors[^1].Rear + 0.03f, body.RearAxle + body.ArchRadius + 0.06f);
    }

    private static void Skirt(BodyProfile body, HeightField side, MeshBuilder details)
    {
        var from = body.FrontAxle - body.ArchRadius - 0.02f;
        var to = body.RearAxle + body.ArchRadius + 0.02f;
        var y = body.Shape.Clearance + 0.035f;
        var path = Enumerable.Range(0, 9).Select(k => side.Point(new Vector2(from + ((to - from) * k / 8f), y + 0.02f), 0.015f) with { Y = y }).ToArray();
        Sweep.Along(details, DetailSlots.Trim, path, Primitives.RoundedRectangle(Vector2.Zero, new Vector2(0.03f, 0.03f), 0.01f, 1), WorldAxes.Up);
    }

    // Dark blocks that close the wheel wells behind the wheels, in slices that keep under the bonnet and boot.
    private static void WheelWells(BodyProfile body, MeshBuilder details)
    {
        const int slices = 4;
        var half = body.Sheet.HalfTrack - (body.Sheet.WheelWidth * 0.5f) - 0.04f;
        var bottom = body.Shape.Clearance + 0.03f;
        var length = (body.ArchRadius * 2f) + 0.04f;
        foreach (var axle in body.Axles)
        {
            for (var k = 0; k < slices; k++)
            {
                var from = axle - (length * 0.5f) + (length * k / slices);
                var to = from + (length / slices);
                var top = MathF.Min(body.WheelRadius + body.ArchRadius - 0.01f, MathF.Min(body.LidAt(from), body.LidAt(to)) - 0.04f);
                Primitives.RoundedBox(details, DetailSlots.Underbody, new Vector3(0f, (bottom + top) * 0.5f, (from + to) * 0.5f),
                    new Vector3(half * 2f, top - bottom, (length / slices) + 0.01f), 0.01f, 1);
            }
        }
    }
}
