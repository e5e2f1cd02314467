using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// What makes the showroom a working garage: light strips along the walls, a tool wall with a bench, posters of
/// the game's own and stacks of tyres in the corners the resting camera looks into.
/// </summary>
public static class GarageDressing
{
    private const float Inside = GarageRoom.HalfSize - 0.02f;

    public static void Build(Transform t, Material steel, Material dark)
    {
        BuildLightStrips(t);
        BuildToolWall(t, steel, dark);
        BuildPosters(t);
        BuildTyreStacks(t);
    }

    // A cool cove strip under the ceiling on every wall and upright strips between the back wall's panels.
    private static void BuildLightStrips(Transform t)
    {
        var strip = GarageRoom.Unlit("Light strip", new Color(0.82f, 0.9f, 1f));
        var span = GarageRoom.HalfSize * 2f;
        var high = GarageRoom.Height - 0.45f;
        GarageRoom.Solid(t, "Cove strip", PrimitiveMeshes.Box(new Vector3(span, 0.06f, 0.04f)), strip, new Vector3(0f, high, Inside));
        GarageRoom.Solid(t, "Cove strip", PrimitiveMeshes.Box(new Vector3(span, 0.06f, 0.04f)), strip, new Vector3(0f, high, -Inside));
        GarageRoom.Solid(t, "Cove strip", PrimitiveMeshes.Box(new Vector3(0.04f, 0.06f, span)), strip, new Vector3(-Inside, high, 0f));
        foreach (var x in new[] { -9.5f, 8.1f, 10.6f })
        {
            GarageRoom.Solid(t, "Upright strip", PrimitiveMeshes.Box(new Vector3(0.06f, 4.2f, 0.04f)), strip, new Vector3(x, 2.6f, Inside));
        }
    }

    // A pegboard of tools on the far door post, a steel bench under it with a red tool chest.
    private static void BuildToolWall(Transform t, Material steel, Material dark)
    {
        var board = GarageRoom.Textured(Material.Lit("Tool wall", new Color(0.3f, 0.32f, 0.36f), 0.35f), ToolWallTexture());
        var x = GarageRoom.HalfSize - 0.03f;
        GarageRoom.Solid(t, "Tool wall", PrimitiveMeshes.Box(new Vector3(0.04f, 1.8f, 4.2f)), board, new Vector3(x, 2.35f, 8.5f));
        GarageRoom.Solid(t, "Tool wall lamp", PrimitiveMeshes.Box(new Vector3(0.12f, 0.05f, 4.2f)), GarageRoom.Unlit("Bench lamp", new Color(1f, 0.93f, 0.8f)), new Vector3(x - 0.1f, 3.3f, 8.5f));
        GarageRoom.Wall(t, "Work bench", new Vector3(0.8f, 0.9f, 4f), dark, new Vector3(x - 0.42f, 0.45f, 8.5f));
        GarageRoom.Solid(t, "Bench top", PrimitiveMeshes.Box(new Vector3(0.86f, 0.05f, 4.1f)), steel, new Vector3(x - 0.42f, 0.92f, 8.5f));
    }

    // Two posters of the game's own on the back wall to either side of the name panel.
    private static void BuildPosters(Transform t)
    {
        var z = Inside - 0.02f;
        Poster(t, "Sunset poster", SunsetPoster(), new Vector3(9.35f, 2.7f, z));
        Poster(t, "Lap poster", LapPoster(), new Vector3(-9.35f, 2.7f, z));
    }

    private static void Poster(Transform t, string name, Texture2D art, Vector3 position)
    {
        var material = GarageRoom.Textured(GarageRoom.Unlit(name, new Color(0.85f, 0.85f, 0.85f)), art);
        GarageRoom.Solid(t, name, PrimitiveMeshes.Box(new Vector3(1.7f, 2.4f, 0.02f)), material, position);
    }

    private static void BuildTyreStacks(Transform t)
    {
        var rubber = Material.Lit("Tyre", new Color(0.05f, 0.05f, 0.055f), 0.3f);
        var tyre = PrimitiveMeshes.Cylinder(0.34f, 0.24f, 24, "Tyre");
        foreach (var (x, z, count) in new[] { (10.3f, 5.3f, 5), (10.3f, 4.55f, 3), (9.6f, 5.0f, 2), (-10.3f, -9.8f, 4) })
        {
            for (var level = 0; level < count; level++)
            {
                GarageRoom.Solid(t, "Tyre", tyre, rubber, new Vector3(x, level * 0.245f, z));
            }
        }
    }

    // Pegboard holes with spanners, a hammer and a ring of sockets in outline.
    private static Texture2D ToolWallTexture() => new Texture2D("Tool wall", 256, 128).Fill((u, v) =>
    {
        var hole = ((u * 64f) % 1f) is > 0.4f and < 0.6f && ((v * 32f) % 1f) is > 0.4f and < 0.6f;
        var column = (int)(u * 8f);
        var cu = (u * 8f) % 1f;
        var tool = column % 2 == 0
            ? MathF.Abs(cu - 0.5f) < 0.06f + (0.04f * column / 8f) && v is > 0.2f and < 0.8f
            : Vector2.Distance(new Vector2(cu, v * 0.5f), new Vector2(0.5f, 0.25f)) < 0.12f + (0.02f * (column % 3));
        return tool ? new Color(0.85f, 0.2f, 0.15f) : hole ? new Color(0.15f, 0.15f, 0.17f) : Color.White;
    });

    // A low sun over a road running into the distance, in the game's orange.
    private static Texture2D SunsetPoster() => new Texture2D("Sunset poster", 128, 192).Fill((u, v) =>
    {
        if (u < 0.05f || u > 0.95f || v < 0.035f || v > 0.965f)
        {
            return new Color(0.95f, 0.93f, 0.88f);
        }

        var sun = Vector2.Distance(new Vector2(u, v * 1.5f), new Vector2(0.5f, 0.75f)) < 0.22f && v < 0.55f;
        if (v >= 0.55f)
        {
            var road = MathF.Abs(u - 0.5f) < (v - 0.55f) * 1.1f;
            var line = MathF.Abs(u - 0.5f) < 0.012f + ((v - 0.55f) * 0.03f) && ((v * 30f) % 1f) < 0.5f;
            return line ? new Color(1f, 0.85f, 0.3f) : road ? new Color(0.12f, 0.1f, 0.16f) : new Color(0.3f, 0.12f, 0.25f);
        }

        return sun ? new Color(1f, 0.7f, 0.2f) : new Color(0.95f - (v * 0.6f), 0.35f + (v * 0.2f), 0.3f + (v * 0.3f));
    });

    // A chequered band across a blue field with a racing stripe.
    private static Texture2D LapPoster() => new Texture2D("Lap poster", 128, 192).Fill((u, v) =>
    {
        if (u < 0.05f || u > 0.95f || v < 0.035f || v > 0.965f)
        {
            return new Color(0.95f, 0.93f, 0.88f);
        }

        if (v is > 0.18f and < 0.34f)
        {
            var check = ((int)(u * 10f) + (int)((v - 0.18f) * 25f)) % 2 == 0;
            return check ? Color.White : new Color(0.08f, 0.08f, 0.1f);
        }

        var stripe = MathF.Abs(u - v + 0.1f) < 0.08f;
        return stripe ? new Color(1f, 0.55f, 0.12f) : new Color(0.1f, 0.25f, 0.55f + (v * 0.2f));
    });
}
