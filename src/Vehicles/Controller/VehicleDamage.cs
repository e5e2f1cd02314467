using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Wheels;

namespace GarageDrive.Vehicles.Controller;

/// <summary>
/// Dents the body where it is hit: vertices near the impact move along the push, less with distance, never more
/// than <see cref="MaxDent"/> from where they were made. A part named "…bumper…" works loose after enough
/// hits near it. Each dented mesh is the renderer's own copy, so <see cref="Repair"/> can put the original back.
/// </summary>
internal sealed class VehicleDamage(GameObject car)
{
    public const float MaxDent = 0.16f;

    // A bumper hangs loose once the impact strengths near it add up to this (m/s).
    private const float BumperLooseAfter = 14f;
    private const float BumperReach = 0.9f;

    private readonly Dictionary<MeshRenderer, Mesh> originals = [];
    private readonly Dictionary<Transform, (Vector3 Position, Quaternion Rotation, float Hits)> bumpers = [];

    /// <summary>Dents the body around a world point; the impulse is the push the car received.</summary>
    public void Dent(Vector3 point, Vector3 impulse, float strength, IReadOnlyList<Wheel> wheels)
    {
        if (impulse.LengthSquared() < 1e-8f)
        {
            return;
        }

        var push = Vector3.Normalize(impulse);
        var radius = MathF.Min(0.35f + (0.04f * strength), 0.9f);
        var depth = MathF.Min(0.012f * strength, 0.12f);
        foreach (var renderer in BodyRenderers(wheels))
        {
            DentMesh(renderer, point, push, radius, depth);
        }

        LoosenBumpers(point, strength);
    }

    public void Repair()
    {
        foreach (var (renderer, mesh) in originals)
        {
            renderer.Mesh = mesh;
        }

        originals.Clear();
        foreach (var (bumper, rest) in bumpers)
        {
            if (!bumper.GameObject.IsDestroyed)
            {
                bumper.LocalPosition = rest.Position;
                bumper.LocalRotation = rest.Rotation;
            }
        }

        bumpers.Clear();
    }

    private IEnumerable<MeshRenderer> BodyRenderers(IReadOnlyList<Wheel> wheels) =>
        car.GetComponentsInChildren<MeshRenderer>().Where(r => r.Mesh is not null && !IsWheelPart(r.Transform, wheels));

    private static bool IsWheelPart(Transform t, IReadOnlyList<Wheel> wheels)
    {
        for (var at = t; at is not null; at = at.Parent)
        {
            if (at.GameObject.CompareTag(WheelRig.WheelTag) || wheels.Any(w => w.Model == at))
            {
                return true;
            }
        }

        return false;
    }

    private void DentMesh(MeshRenderer renderer, Vector3 worldPoint, Vector3 worldPush, float radius, float depth)
    {
        var t = renderer.Transform;
        var local = t.InverseTransformPoint(worldPoint);
        var push = t.InverseTransformDirection(worldPush);
        var scale = t.LossyScale;
        var localRadius = radius / MathF.Max(1e-3f, MathF.Min(scale.X, MathF.Min(scale.Y, scale.Z)));
        var source = originals.TryGetValue(renderer, out var original) ? original : renderer.Mesh!;
        var bounds = renderer.Mesh!.Bounds;
        if (DistanceToBox(local, bounds) > localRadius)
        {
            return;
        }

        if (original is null)
        {
            originals[renderer] = source;
            renderer.Mesh = source.Clone(source.Name + " (dented)");
        }

        var mesh = renderer.Mesh!;
        var vertices = mesh.Vertices;
        var made = originals[renderer].Vertices;
        var moved = false;
        for (var i = 0; i < vertices.Length; i++)
        {
            var distance = Vector3.Distance(vertices[i], local);
            if (distance >= localRadius)
            {
                continue;
            }

            var falloff = 1f - (distance / localRadius);
            var dented = vertices[i] + (push * (depth * falloff * falloff));
            var offset = dented - made[i];
            vertices[i] = offset.Length() > MaxDent ? made[i] + (Vector3.Normalize(offset) * MaxDent) : dented;
            moved = true;
        }

        if (moved)
        {
            mesh.RecalculateNormals();
            mesh.MarkChanged();
        }
    }

    private void LoosenBumpers(Vector3 point, float strength)
    {
        foreach (var bumper in Descendants(car.Transform).Where(b => b.GameObject.Name.Contains("bumper", StringComparison.OrdinalIgnoreCase)))
        {
            if (Vector3.Distance(bumper.Position, point) > BumperReach + BoundsRadius(bumper))
            {
                continue;
            }

            var state = bumpers.TryGetValue(bumper, out var known) ? known : (bumper.LocalPosition, bumper.LocalRotation, 0f);
            var wasLoose = state.Item3 >= BumperLooseAfter;
            state.Item3 += strength;
            bumpers[bumper] = state;
            if (!wasLoose && state.Item3 >= BumperLooseAfter)
            {
                // One end drops: the part hangs from its other mount.
                bumper.LocalRotation = state.Item2 * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.12f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.1f);
                bumper.LocalPosition = state.Item1 - (WorldAxes.Up * 0.05f);
            }
        }
    }

    private static IEnumerable<Transform> Descendants(Transform root)
    {
        foreach (var child in root.Children)
        {
            yield return child;
            foreach (var below in Descendants(child))
            {
                yield return below;
            }
        }
    }

    private static float BoundsRadius(Transform t) => t.GameObject.GetComponent<MeshRenderer>() is { } r ? r.WorldBounds.Extents.Length() : 0f;

    private static float DistanceToBox(Vector3 p, Bounds box) => Vector3.Distance(p, Vector3.Clamp(p, box.Min, box.Max));
}
