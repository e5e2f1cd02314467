using System.Numerics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.World.Geometry;
using GarageDrive.Game.World.Map;

namespace GarageDrive.Game.Parking.Levels;

/// <summary>
/// What makes a level's pad a place: a kerb and pavement round it, lamp posts along its sides (lit after dark),
/// barriers across its ends with a booth at the way in, and trees, benches and containers beyond, placed from the
/// pad's bounds and varied by the level's number. It all stands off the pad, so no layout is ever in its way, and it
/// is merged into a few static meshes.
/// </summary>
public sealed class LevelDressing(LevelKit kit)
{
    public const string Name = "dressing";

    private const float KerbWidth = 0.3f;
    private const float KerbHeight = 0.16f;
    private const float PavementWidth = 3.2f;
    private const float LampSpacing = 18f;
    private const float LampHeight = 6.5f;
    private const float EntranceWidth = 9f;

    // The grass round the pad lies this far under the pad's top.
    private const float Grass = -0.02f;

    public void Dress(GameObject root, LevelLayout layout)
    {
        var holder = root.Scene.CreateObject(Name, root.Transform);
        var area = new AreaBuilder(holder, kit.Scenery, new MapPlan(-1f, -1f, 1f, 1f));
        var half = LevelSite.PadSize * 0.5f;
        var random = new Random((layout.Number * 7103) + 11);
        Kerbs(area, half);
        Lamps(area, half);
        Barriers(area, half);
        Booth(area, new Vector3(-(EntranceWidth * 0.5f) - 2.2f, Grass, -half.Y - PavementWidth - 1.6f));
        Trees(area, half, random);
        Extras(area, half, random);
        area.Finish();
        holder.AddComponent<LevelLamps>(l =>
        {
            l.looks = [.. kit.Scenery.NightLooks];
            l.lamplight = [area.NightObject!];
        });
    }

    /// <summary>A concrete kerb right round the pad, and a pavement outside it.</summary>
    private static void Kerbs(AreaBuilder area, Vector2 half)
    {
        var m = area.Materials;
        var (x, z) = (half.X + (KerbWidth * 0.5f), half.Y + (KerbWidth * 0.5f));
        var y = Grass + (KerbHeight * 0.5f);
        foreach (var side in new[] { -1f, 1f })
        {
            area.Box(m.Concrete, new Vector3(side * x, y, 0f), 0f, new Vector3(KerbWidth, KerbHeight, (2f * z) + KerbWidth), 1f);
            area.Box(m.Concrete, new Vector3(0f, y, side * z), 0f, new Vector3(2f * half.X, KerbHeight, KerbWidth), 1f);
        }

        var (outX, outZ) = (half.X + KerbWidth + PavementWidth, half.Y + KerbWidth + PavementWidth);
        var (inX, inZ) = (half.X + KerbWidth, half.Y + KerbWidth);
        foreach (var (x0, z0, x1, z1) in new[]
        {
            (-outX, -outZ, -inX, outZ), (inX, -outZ, outX, outZ), (-inX, -outZ, inX, -inZ), (-inX, inZ, inX, outZ),
        })
        {
            var mesh = area.Flat(m.Pavement, new Vector3((x0 + x1) * 0.5f, Grass, (z0 + z1) * 0.5f));
            Shapes.Ground(mesh, x0, z0, x1, z1, Grass + 0.01f, 0.5f);
        }
    }

    /// <summary>Lamp posts on the pavements along both long sides, their arms over the pad.</summary>
    private static void Lamps(AreaBuilder area, Vector2 half)
    {
        var x = half.X + KerbWidth + 1.2f;
        for (var z = -2f * LampSpacing; z <= (2f * LampSpacing) + 0.01f; z += LampSpacing)
        {
            Props.StreetLamp(area, new Vector3(-x, Grass, z), 90f, LampHeight);
            Props.StreetLamp(area, new Vector3(x, Grass, z), 270f, LampHeight);
        }
    }

    /// <summary>Red and white barriers across the far end, and across the near end either side of the way in; one solid a run.</summary>
    private void Barriers(AreaBuilder area, Vector2 half)
    {
        var size = ObstacleBuilder.BarrierSize;
        var step = size.Z + 0.1f;
        var z = half.Y + KerbWidth + 1.4f;
        var count = (int)((2f * half.X) / step);
        var first = -(count - 1) * step * 0.5f;
        var gap = (int)MathF.Ceiling(EntranceWidth * 0.5f / step);
        var y = Grass + (size.Y * 0.5f);
        foreach (var (end, from, to) in new[] { (1f, 0, count), (-1f, 0, (count / 2) - gap), (-1f, (count / 2) + gap, count) })
        {
            for (var k = from; k < to; k++)
            {
                area.Box(k % 2 == 0 ? kit.BarrierRed : kit.BarrierWhite, new Vector3(first + (k * step), y, end * z), 90f, size, 1f);
            }

            var centre = first + ((from + to - 1) * step * 0.5f);
            area.Solid(new Vector3(centre, y, end * z), Quaternion.Identity, new Vector3((to - from) * step, size.Y, size.X));
        }
    }

    /// <summary>The attendant's booth beside the way in, with its barrier arm raised.</summary>
    private void Booth(AreaBuilder area, Vector3 foot)
    {
        var m = area.Materials;
        var body = new Vector3(2.4f, 2.5f, 2.2f);
        area.SolidBox(m.Concrete, foot + new Vector3(0f, body.Y * 0.5f, 0f), 0f, body, 1f);
        area.Box(m.CarGlass, foot + new Vector3(0f, 1.6f, 0f), 0f, body with { X = body.X + 0.04f, Y = 0.9f, Z = body.Z + 0.04f }, 1f);
        area.Box(m.DarkMetal, foot + new Vector3(0f, body.Y + 0.08f, 0f), 0f, new Vector3(body.X + 0.5f, 0.16f, body.Z + 0.5f), 1f, BoxFaces.All);

        // The arm pivots on a post by the booth and stands raised, out of the way.
        var pivot = foot + new Vector3((body.X * 0.5f) + 0.5f, 1f, 0f);
        area.Box(kit.BarrierRed, pivot - new Vector3(0f, 0.5f, 0f), 0f, new Vector3(0.25f, 1f, 0.25f), 1f);
        var arm = Matrix4x4.CreateTranslation(2.2f, 0f, 0f) * Matrix4x4.CreateRotationZ(1.25f) * Matrix4x4.CreateTranslation(pivot);
        Shapes.Box(area.Mesh(kit.BarrierWhite, pivot, 24), arm, new Vector3(4.4f, 0.12f, 0.12f), 1f);
    }

    /// <summary>Trees beyond the pavements, a different grove for every level.</summary>
    private static void Trees(AreaBuilder area, Vector2 half, Random random)
    {
        var outside = half.X + KerbWidth + PavementWidth;
        foreach (var side in new[] { -1f, 1f })
        {
            for (var z = -half.Y + 4f; z < half.Y; z += 10f + (random.NextSingle() * 8f))
            {
                var foot = new Vector3(side * (outside + 4f + (random.NextSingle() * 9f)), Grass, z);
                var scale = 0.75f + (random.NextSingle() * 0.5f);
                if (random.Next(2) == 0)
                {
                    Props.LeafyTree(area, foot, scale);
                }
                else
                {
                    Props.PineTree(area, foot, scale);
                }
            }
        }
    }

    /// <summary>Benches by the lamps and a container stack in one of the far corners, placed by the level's number.</summary>
    private static void Extras(AreaBuilder area, Vector2 half, Random random)
    {
        var pavement = half.X + KerbWidth + (PavementWidth * 0.7f);
        var side = random.Next(2) == 0 ? -1f : 1f;
        for (var k = 0; k < 2; k++)
        {
            var z = (random.Next(-2, 2) * LampSpacing) + (LampSpacing * 0.5f);
            Props.Bench(area, new Vector3(side * pavement, Grass, z), side > 0f ? 270f : 90f);
            side = -side;
        }

        var corner = new Vector3((random.Next(2) == 0 ? -1f : 1f) * (half.X + 13f), Grass, half.Y + 7f);
        var stack = 1 + random.Next(2);
        for (var level = 0; level < stack; level++)
        {
            Props.Container(area, corner, 90f + (level * 4f), level, random.Next(area.Materials.Paints.Count));
        }
    }
}
