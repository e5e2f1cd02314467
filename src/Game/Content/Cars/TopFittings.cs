using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Game.Content.Geometry;

namespace GarageDrive.Game.Content.Cars;

/// <summary>Lays parts on top of the body: a bonnet scoop or blower, a roof rack, roof lamps.</summary>
public static class TopFittings
{
    public static void Add(BodyProfile body, BodySurface surface, BodyGlass glass, FittingMeshes meshes)
    {
        var look = body.Sheet.Look;
        var top = surface.Top;
        var bonnet = (body.Cowl + body.ZFront) * 0.5f;
        if (look.Has(CarFeatures.HoodScoop))
        {
            var at = top.Point(new Vector2(0f, bonnet));
            Primitives.RoundedBox(meshes.Fittings, DetailSlots.FittingPaint, at + new Vector3(0f, 0.015f, 0f), new Vector3(0.42f, 0.07f, 0.5f), 0.03f, 2);
            Primitives.RoundedBox(meshes.Details, DetailSlots.Mesh, at + new Vector3(0f, 0.03f, 0.25f), new Vector3(0.34f, 0.035f, 0.01f), 0.004f, 1);
        }

        if (look.Has(CarFeatures.Blower))
        {
            var at = top.Point(new Vector2(0f, body.Cowl + 0.55f));
            Primitives.RoundedBox(meshes.Details, DetailSlots.Chrome, at + new Vector3(0f, 0.08f, 0f), new Vector3(0.34f, 0.2f, 0.42f), 0.03f, 2);
            Primitives.RoundedBox(meshes.Details, DetailSlots.Trim, at + new Vector3(0f, 0.24f, 0.06f), new Vector3(0.3f, 0.12f, 0.2f), 0.02f, 2);
            Primitives.RoundedBox(meshes.Details, DetailSlots.Mesh, at + new Vector3(0f, 0.25f, 0.165f), new Vector3(0.26f, 0.08f, 0.01f), 0.004f, 1);
        }

        var roofHalf = body.HalfWidthAt((glass.RoofFront + glass.RoofRear) * 0.5f) * 0.62f;
        if (look.Has(CarFeatures.RoofRack))
        {
            foreach (var x in (ReadOnlySpan<float>)[-roofHalf, roofHalf])
            {
                Rail(meshes.Details, top, x, glass.WindscreenTop - 0.05f, glass.RearTop + 0.05f);
            }

            for (var k = 0; k < 4; k++)
            {
                var z = glass.WindscreenTop - 0.15f - ((glass.WindscreenTop - glass.RearTop - 0.3f) * k / 3f);
                var y = top.Point(new Vector2(0f, z)).Y + 0.07f;
                Primitives.RoundedBox(meshes.Details, DetailSlots.Trim, new Vector3(0f, y, z), new Vector3(roofHalf * 2f, 0.025f, 0.04f), 0.01f, 1);
            }
        }

        if (look.Has(CarFeatures.RoofLights))
        {
            for (var k = 0; k < 5; k++)
            {
                var x = roofHalf * 0.8f * ((k / 2f) - 1f);
                var at = top.Point(new Vector2(x, glass.WindscreenTop - 0.04f), 0.02f);
                Primitives.RoundedBox(meshes.Details, DetailSlots.Amber, at, new Vector3(0.07f, 0.035f, 0.05f), 0.012f, 1);
            }
        }
    }

    private static void Rail(MeshBuilder details, HeightField top, float x, float from, float to)
    {
        var path = Enumerable.Range(0, 9).Select(k => top.Point(new Vector2(x, from + ((to - from) * k / 8f)), 0.05f)).ToArray();
        Sweep.Along(details, DetailSlots.Trim, path, Primitives.RoundedRectangle(Vector2.Zero, new Vector2(0.02f, 0.025f), 0.008f, 1), WorldAxes.Up);
    }
}
