using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Vehicles.Wheels;

/// <summary>
/// Dark strips on the ground behind sliding tyres: one world-space mesh of quads kept in a ring, so the oldest
/// marks make way for new ones and the mesh never grows.
/// </summary>
internal sealed class SkidMarkStrip : IDisposable
{
    private const int Capacity = 600;

    // Only the quads written so far are drawn, in steps of this many: unused ones cost as much as visible ones.
    private const int DrawnStep = 50;

    // A strip gets a new quad once the tyre has moved this far.
    private const float SegmentLength = 0.25f;

    // Farther than a wheel rolls in one frame at any speed.
    private const float MaxStep = 6f;

    private readonly GameObject owner;
    private readonly Mesh mesh;
    private readonly Vector3[] vertices = new Vector3[Capacity * 4];
    private readonly Color[] colors = new Color[Capacity * 4];
    private readonly (Vector3 Left, Vector3 Right, Vector3 Center)?[] last = new (Vector3, Vector3, Vector3)?[4];
    private readonly int[] indices = new int[Capacity * 6];
    private readonly MeshRenderer renderer;
    private int next;
    private int written;
    private bool changed;

    public SkidMarkStrip(Scene scene, string name)
    {
        owner = scene.CreateObject(name);
        for (var q = 0; q < Capacity; q++)
        {
            var v = q * 4;
            indices[(q * 6) + 0] = v;
            indices[(q * 6) + 1] = v + 1;
            indices[(q * 6) + 2] = v + 2;
            indices[(q * 6) + 3] = v;
            indices[(q * 6) + 4] = v + 2;
            indices[(q * 6) + 5] = v + 3;
        }

        mesh = new Mesh(name)
        {
            Vertices = vertices,
            Normals = Enumerable.Repeat(WorldAxes.Up, vertices.Length).ToArray(),
            Uv = new Vector2[vertices.Length],
            Colors = colors,
            SubMeshes = [[]],
        };
        var material = new Material("Skid marks", ShaderKind.Unlit)
        {
            Color = new Color(0.05f, 0.05f, 0.05f, 0.6f),
            Transparent = true,
            DoubleSided = true,
        };
        renderer = owner.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterials = [material];
            r.CastShadows = false;
            r.Enabled = false;
        });
    }

    /// <summary>Extends wheel <paramref name="wheel"/>'s strip to <paramref name="at"/>, or ends it (null).</summary>
    public void Track(int wheel, Vector3? at, Vector3 across, float width, float darkness)
    {
        if (at is not { } point)
        {
            last[wheel] = null;
            return;
        }

        var half = Vector3.Normalize(across) * (width * 0.5f);
        var edge = (point - half, point + half, point);
        if (last[wheel] is not { } previous)
        {
            last[wheel] = edge;
            return;
        }

        var step = Vector3.DistanceSquared(previous.Center, point);
        if (step < SegmentLength * SegmentLength)
        {
            return;
        }

        // A car put somewhere else (a respawn, a tuning pose) starts a new mark instead of drawing one across the gap.
        if (step > MaxStep * MaxStep)
        {
            last[wheel] = edge;
            return;
        }

        var v = next * 4;
        vertices[v] = previous.Left;
        vertices[v + 1] = previous.Right;
        vertices[v + 2] = edge.Item2;
        vertices[v + 3] = edge.Item1;
        var shade = new Color(1f, 1f, 1f, darkness);
        colors[v] = shade;
        colors[v + 1] = shade;
        colors[v + 2] = shade;
        colors[v + 3] = shade;
        next = (next + 1) % Capacity;
        written = Math.Min(written + 1, Capacity);
        last[wheel] = edge;
        changed = true;
    }

    public void Dispose() => owner.Scene.Destroy(owner);

    /// <summary>Hands this frame's new quads to the renderer.</summary>
    public void Flush()
    {
        if (!changed)
        {
            return;
        }

        changed = false;
        var drawn = Math.Min(Capacity, (written + DrawnStep - 1) / DrawnStep * DrawnStep);
        if (mesh.SubMeshes[0].Length != drawn * 6)
        {
            mesh.SubMeshes = [indices[..(drawn * 6)]];
        }

        renderer.Enabled = true;
        mesh.MarkChanged();
    }
}
