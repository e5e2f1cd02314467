using System.Numerics;
using System.Runtime.InteropServices;
using GarageDrive.Engine.Graphics;
using Raylib_cs;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// Issues the mesh draw calls of a pass: lit or depth-only, one instanced draw for every mesh and surface that
/// repeats, face culling per surface, and the count of what it cost.
/// </summary>
internal sealed unsafe class MeshDrawer : IDisposable
{
    // Raylib's face culling modes.
    private const int CullFront = 0;
    private const int CullBack = 1;

    // Fewer hand-overs leave the rasteriser idle longer; more pay more often for its framebuffer tiles.
    private const int DrawsPerHandOver = 40;

    // About a second of frames, each with a shadow and a main pass.
    private const int IdlePassesKept = 120;

    private readonly DepthShader depth = new(instanced: false);
    private readonly DepthShader depthInstanced = new(instanced: true);
    private readonly Dictionary<(GpuMesh Mesh, Surface Surface, int Lightmap), InstanceGroup> groups = [];
    private readonly List<(GpuMesh Mesh, Surface Surface, int Lightmap)> emptyGroups = [];
    private readonly FarthestFirst farthestFirst = new();
    private int drawsSinceHandOver;

    public LitShaders Lit { get; } = new();

    public RenderStats Stats { get; } = new();

    public void SetFrame(FrameLighting lighting) => Lit.SetFrame(lighting);

    /// <summary>Draws the items inside the frustum, repeats instanced.</summary>
    public void DrawGrouped(IReadOnlyList<DrawItem> items, Frustum frustum, bool shadowPass)
    {
        foreach (var group in groups.Values)
        {
            group.Clear();
        }

        foreach (var item in items)
        {
            if ((shadowPass ? !item.CastShadows : item.ShadowOnly) || !frustum.Intersects(item.Bounds))
            {
                continue;
            }

            // A mirrored item culls the other faces, which an instanced draw cannot do per instance.
            if (item.Mirrored)
            {
                Draw(item, shadowPass);
                continue;
            }

            var key = (item.Mesh, item.Surface, item.LightmapIndex);
            if (!groups.TryGetValue(key, out var group))
            {
                group = new InstanceGroup();
                groups[key] = group;
            }

            group.Add(item);
        }

        foreach (var (key, group) in groups)
        {
            switch (group.Count)
            {
                case 0:
                    // The shadow and the main pass see different items: a group empty in one is kept a while rather
                    // than made again (with its matrices) in the next, then let go, as its mesh may be gone.
                    if (++group.IdlePasses > IdlePassesKept)
                    {
                        emptyGroups.Add(key);
                    }

                    break;
                case 1:
                    Draw(group.First, shadowPass);
                    break;
                default:
                    DrawInstanced(group, shadowPass);
                    break;
            }
        }

        foreach (var key in emptyGroups)
        {
            groups.Remove(key);
        }

        emptyGroups.Clear();
    }

    /// <summary>Draws the items inside the frustum farthest first, blending over what is behind, writing no depth.</summary>
    public void DrawBackToFront(List<DrawItem> items, Frustum frustum, Vector3 eye)
    {
        farthestFirst.Eye = eye;
        items.Sort(farthestFirst);
        Rlgl.DisableDepthMask();
        foreach (var item in items)
        {
            if (frustum.Intersects(item.Bounds))
            {
                Draw(item, shadowPass: false);
            }
        }

        Rlgl.EnableDepthMask();
    }

    public void Draw(DrawItem item, bool shadowPass)
    {
        Raylib_cs.Material material;
        if (shadowPass)
        {
            material = depth.Material;
        }
        else
        {
            material = Lit.Prepare(item.Surface, item.Texture, item.Lightmap, item.Bounds, instanced: false).Material;
        }

        BeginCulling(item.Surface.DoubleSided, item.Mirrored);
        Raylib.DrawMesh(item.Mesh.Mesh, material, item.Model);
        EndCulling(item.Surface.DoubleSided, item.Mirrored);
        Stats.Count(item.Mesh.TriangleCount, 1, shadowPass);
        HandOver();
    }

    public void Dispose()
    {
        Lit.Dispose();
        depth.Dispose();
        depthInstanced.Dispose();
    }

    private static void BeginCulling(bool doubleSided, bool mirrored)
    {
        if (doubleSided)
        {
            Rlgl.DisableBackfaceCulling();
        }
        else if (mirrored)
        {
            Rlgl.SetCullFace(CullFront);
        }
    }

    private static void EndCulling(bool doubleSided, bool mirrored)
    {
        if (doubleSided)
        {
            Rlgl.EnableBackfaceCulling();
        }
        else if (mirrored)
        {
            Rlgl.SetCullFace(CullBack);
        }
    }

    /// <summary>
    /// Every few dozen draws the queued work is started, so that a software rasteriser shades it on its own threads
    /// while this one goes on issuing draws, instead of everything at the end of the frame.
    /// </summary>
    private void HandOver()
    {
        if (++drawsSinceHandOver >= DrawsPerHandOver)
        {
            RaylibGl.Flush();
            drawsSinceHandOver = 0;
        }
    }

    private void DrawInstanced(InstanceGroup group, bool shadowPass)
    {
        var item = group.First;
        Raylib_cs.Material material;
        if (shadowPass)
        {
            material = depthInstanced.Material;
        }
        else
        {
            material = Lit.Prepare(item.Surface, item.Texture, item.Lightmap, group.Bounds, instanced: true).Material;
        }

        BeginCulling(item.Surface.DoubleSided, mirrored: false);
        fixed (Matrix4x4* transforms = CollectionsMarshal.AsSpan(group.Models))
        {
            Raylib.DrawMeshInstanced(item.Mesh.Mesh, material, transforms, group.Count);
        }

        EndCulling(item.Surface.DoubleSided, mirrored: false);
        Stats.Count(item.Mesh.TriangleCount, group.Count, shadowPass);
        HandOver();
    }

    /// <summary>Items that share a mesh and a surface this frame, with their model matrices.</summary>
    private sealed class InstanceGroup
    {
        public List<Matrix4x4> Models { get; } = [];

        public DrawItem First { get; private set; }

        /// <summary>Around all the instances.</summary>
        public Bounds Bounds { get; private set; }

        public int Count => Models.Count;

        /// <summary>Passes in a row that drew nothing of the group.</summary>
        public int IdlePasses { get; set; }

        public void Add(DrawItem item)
        {
            if (Models.Count == 0)
            {
                IdlePasses = 0;
                First = item;
                Bounds = item.Bounds;
            }
            else
            {
                Bounds = Bounds.Encapsulate(item.Bounds);
            }

            Models.Add(item.Model);
        }

        public void Clear() => Models.Clear();
    }
}
