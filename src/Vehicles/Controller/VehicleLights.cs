using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Wheels;

namespace GarageDrive.Vehicles.Controller;

/// <summary>
/// Headlights (spot lights that light the road, and the glow of every part named "Headlight…"), tail lights
/// that brighten when braking ("Taillight…") and reversing lights ("Reverselight…").
/// </summary>
internal sealed class VehicleLights(GameObject car, List<Transform> mounts)
{
    private static readonly Color TailGlow = new(0.35f, 0.02f, 0.02f);
    private static readonly Color BrakeGlow = new(1f, 0.05f, 0.04f);
    private static readonly Color ReverseGlow = new(0.9f, 0.9f, 0.9f);

    private readonly List<Light> beams = [];
    private readonly List<Material> heads = [];
    private readonly List<Material> tails = [];
    private readonly List<Material> reverses = [];
    private Color color = new(1f, 0.96f, 0.86f);
    private bool on;
    private (bool On, bool Braking, bool Reversing, Color Color)? shown;

    public bool On
    {
        get => on;
        set
        {
            on = value;
            foreach (var beam in beams)
            {
                beam.Enabled = value;
            }
        }
    }

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            foreach (var beam in beams)
            {
                beam.Color = value;
            }
        }
    }

    /// <summary>Makes the beams (two at the front of the body when no mounts are given) and finds the lamp parts.</summary>
    public void Build(IReadOnlyList<Wheel> wheels)
    {
        if (mounts.Count == 0)
        {
            AddDefaultMounts(wheels);
        }

        foreach (var mount in mounts)
        {
            var beam = car.Scene.CreateObject("Beam", mount);
            beam.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 7f * MathF.PI / 180f);
            beams.Add(beam.AddComponent<Light>(light =>
            {
                light.Kind = LightKind.Spot;
                light.Color = color;
                light.Intensity = 2.2f;
                light.Range = 45f;
                light.SpotAngle = 65f;
                light.Enabled = on;
            }));
        }

        foreach (var renderer in car.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var list = renderer.GameObject.Name switch
            {
                var n when n.StartsWith("Headlight", StringComparison.OrdinalIgnoreCase) => heads,
                var n when n.StartsWith("Taillight", StringComparison.OrdinalIgnoreCase) => tails,
                var n when n.StartsWith("Reverselight", StringComparison.OrdinalIgnoreCase) => reverses,
                _ => null,
            };
            list?.AddRange(renderer.Materials);
        }
    }

    /// <summary>Sets the lamp glows; cheap when nothing changed.</summary>
    public void Update(bool braking, bool reversing)
    {
        var state = (on, braking, reversing, color);
        if (shown == state)
        {
            return;
        }

        shown = state;
        Glow(heads, on ? color * 1.6f : Color.Black);
        Glow(tails, braking ? BrakeGlow : on ? TailGlow : Color.Black);
        Glow(reverses, reversing ? ReverseGlow : Color.Black);
    }

    private static void Glow(List<Material> materials, Color glow)
    {
        foreach (var material in materials)
        {
            material.SetColor(Material.EmissionProperty, glow with { A = 1f });
        }
    }

    private void AddDefaultMounts(IReadOnlyList<Wheel> wheels)
    {
        var front = wheels.Max(w => w.RestCenter.Z) + 0.7f;
        var height = wheels.Average(w => w.RestCenter.Y) + 0.25f;
        var side = wheels.Max(w => MathF.Abs(w.RestCenter.X)) * 0.75f;
        foreach (var x in new[] { -side, side })
        {
            var mount = car.Scene.CreateObject("HeadlightMount", car.Transform);
            mount.Transform.LocalPosition = new Vector3(x, height, front);
            mounts.Add(mount.Transform);
        }
    }
}
