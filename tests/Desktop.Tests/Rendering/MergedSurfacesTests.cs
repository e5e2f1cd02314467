using System.Numerics;
using GarageDrive.Desktop.Rendering;
using GarageDrive.Engine.Graphics;

namespace GarageDrive.Desktop.Tests.Rendering;

public sealed class MergedSurfacesTests
{
    private static readonly Texture2D Tread = new("Tread", 2, 2);
    private static readonly Texture2D Badge = new("Badge", 2, 2);

    // The slot left without triangles (-1: none).
    public static TheoryData<string, Material[], int, bool> Renderers => new()
    {
        { "a wheel: tyre, rim, hub and nuts", [Plain(0.05f, 0f, 0.1f), Plain(0.8f, 1f, 0.9f), Plain(0.5f, 0.6f, 0.7f), Plain(0.9f, 1f, 0.95f)], -1, true },
        { "one surface", [Plain(0.5f, 0f, 0.3f)], -1, false },
        { "two textures", [Textured(Tread), Textured(Badge)], -1, false },
        { "one texture in two colours", [Textured(Tread), Textured(Tread, 0.2f)], -1, true },
        { "an opaque and a see-through surface", [Plain(0.5f, 0f, 0.3f), new Material("Glass") { Transparent = true }], -1, false },
        { "a lit lens beside a dark one", [Plain(0.8f, 0f, 0.9f), Glowing()], -1, false },
        { "a second slot with nothing in it", [Plain(0.5f, 0f, 0.3f), Plain(0.9f, 1f, 0.9f)], 1, false },
    };

    [Theory]
    [MemberData(nameof(Renderers))]
    public void SurfacesAreMergedOnlyWhereThatSavesDraws(string renderer, Material[] materials, int emptySlot, bool saves)
    {
        var mesh = SplitBox(materials.Length);
        if (emptySlot >= 0)
        {
            mesh.SubMeshes[emptySlot] = [];
        }

        Assert.True(saves == MergedSurfaces.Saves(mesh, materials.Select(Surface.Of).ToArray()), renderer);
    }

    [Fact]
    public void AWheelIsOneMeshWithEachPartsColourAndFinishInItsVertices()
    {
        Material[] wheel = [Plain(0.05f, 0f, 0.1f), Plain(0.8f, 1f, 0.9f), Plain(0.5f, 0.6f, 0.7f)];
        var mesh = SplitBox(wheel.Length);
        var merged = new Dictionary<Surface, MeshData>();

        PartMerge.AppendSurfaces(merged, casters: null, mesh, wheel, Matrix4x4.Identity);

        var (surface, data) = Assert.Single(merged);
        Assert.True(surface.VertexSurface);
        Assert.Equal(mesh.TriangleCount, data.TriangleCount);
        Assert.Equal(wheel.Select(m => (m.Color, new Vector2(m.GetFloat(Material.MetallicProperty), m.GetFloat(Material.SmoothnessProperty)))),
            data.Colors.Zip(data.Uv2).Distinct());
    }

    private static Material Plain(float grey, float metallic, float smoothness)
    {
        var material = new Material("Plain") { Color = new Color(grey, grey, grey) };
        material.SetFloat(Material.MetallicProperty, metallic);
        material.SetFloat(Material.SmoothnessProperty, smoothness);
        return material;
    }

    private static Material Textured(Texture2D texture, float grey = 1f) => new("Textured") { MainTexture = texture, Color = new Color(grey, grey, grey) };

    private static Material Glowing()
    {
        var material = Plain(0.8f, 0f, 0.9f);
        material.SetColor(Material.EmissionProperty, new Color(1f, 0.1f, 0.1f));
        return material;
    }

    // A box whose twelve triangles are shared out between the slots, in order.
    private static Mesh SplitBox(int slots)
    {
        var box = PrimitiveMeshes.Box(Vector3.One);
        var all = box.SubMeshes.SelectMany(s => s).ToArray();
        var perSlot = all.Length / 3 / slots * 3;
        box.SubMeshes = [.. Enumerable.Range(0, slots).Select(i => i == slots - 1 ? all[(i * perSlot)..] : all[(i * perSlot)..((i + 1) * perSlot)])];
        return box;
    }
}
