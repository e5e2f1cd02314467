using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Wheels;

namespace GarageDrive.Vehicles.Controller;

/// <summary>
/// A plain everyday car made in code (a 1,400 kg rear-drive saloon): body with wheel arches, glass, lamps,
/// bumpers, wheels, colliders and the controller, with known dimensions for the vehicle tests and the vehicle
/// benchmark. The root sits on the ground at the car's centre; the nose points along +z.
/// </summary>
public static class DefaultCarBuilder
{
    public const float Mass = 1400f;
    public const float WheelRadius = 0.34f;
    public const float WheelWidth = 0.24f;
    public const float FrontAxleZ = 1.32f;
    public const float RearAxleZ = -1.28f;
    public const float HalfTrack = 0.78f;

    private const float ArchRadius = 0.42f;
    private const float Sill = 0.22f;

    /// <summary>A model of the car, for the resource registry or Instantiate.</summary>
    public static Model Model(string name, Color paint) => new(name, root => Build(root, paint));

    /// <summary>Builds the car on <paramref name="root"/> (usually a fresh object) and returns its controller.</summary>
    public static VehicleController Build(GameObject root, Color paint)
    {
        var scene = root.Scene;
        root.AddComponent<Rigidbody>(rb => rb.Mass = Mass);
        var materials = new CarMaterials(paint);

        var body = scene.CreateObject("Body", root.Transform);
        body.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = BodyMesh();
            r.SharedMaterials = [materials.Paint, materials.Glass, materials.Trim];
        });
        Part(root, "Front bumper", new Vector3(0f, 0.33f, 2.17f), new Vector3(1.8f, 0.2f, 0.14f), materials.Trim);
        Part(root, "Rear bumper", new Vector3(0f, 0.34f, -2.15f), new Vector3(1.8f, 0.2f, 0.14f), materials.Trim);
        Part(root, "Grille", new Vector3(0f, 0.52f, 2.2f), new Vector3(0.8f, 0.14f, 0.04f), materials.Trim);
        foreach (var side in new[] { -1f, 1f })
        {
            var suffix = side < 0f ? " L" : " R";
            Part(root, "Headlight" + suffix, new Vector3(side * 0.6f, 0.62f, 2.16f), new Vector3(0.4f, 0.11f, 0.06f), materials.Lamp);
            Part(root, "Taillight" + suffix, new Vector3(side * 0.62f, 0.7f, -2.17f), new Vector3(0.38f, 0.1f, 0.05f), materials.TailLamp);
            Part(root, "Reverselight" + suffix, new Vector3(side * 0.3f, 0.7f, -2.17f), new Vector3(0.12f, 0.08f, 0.05f), materials.Lamp);
            Part(root, "Mirror" + suffix, new Vector3(side * 0.93f, 0.95f, 0.95f), new Vector3(0.14f, 0.09f, 0.16f), materials.Paint);
        }

        // The body's two boxes: the lower body and the cabin. Low friction, so the car slides along walls.
        var chassis = scene.CreateObject("Chassis", root.Transform);
        chassis.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.55f, 0.02f);
            c.Size = new Vector3(1.8f, 0.6f, 4.3f);
            c.Friction = 0.3f;
        });
        chassis.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 1.08f, -0.1f);
            c.Size = new Vector3(1.45f, 0.5f, 2.3f);
            c.Friction = 0.3f;
        });

        var mounts = new List<Transform>();
        foreach (var side in new[] { -1f, 1f })
        {
            var mount = scene.CreateObject(side < 0f ? "HeadlightMount L" : "HeadlightMount R", root.Transform);
            mount.Transform.LocalPosition = new Vector3(side * 0.6f, 0.62f, 2.2f);
            mounts.Add(mount.Transform);
        }

        var wheelMesh = WheelMesh();
        var front = Axle(root, "FrontAxle", FrontAxleZ);
        var rear = Axle(root, "RearAxle", RearAxleZ);
        var controller = root.AddComponent<VehicleController>(c =>
        {
            c.WheelRadius = WheelRadius;
            c.WheelWidth = WheelWidth;
            c.MaxEngineTorque = 200f;
            c.MaxSpeed = 200f;
            c.BrakeTorque = 2000f;
            c.NitroAmount = 100f;
            c.DriverEyePosition = new Vector3(-0.36f, 1.18f, 0.05f);
            c.FrontLeftWheel = WheelModel(front, "FL", -1f, wheelMesh, materials);
            c.FrontRightWheel = WheelModel(front, "FR", 1f, wheelMesh, materials);
            c.RearLeftWheel = WheelModel(rear, "RL", -1f, wheelMesh, materials);
            c.RearRightWheel = WheelModel(rear, "RR", 1f, wheelMesh, materials);
        });
        controller.HeadlightMounts.AddRange(mounts);
        return controller;
    }

    private static Transform Axle(GameObject root, string name, float z)
    {
        var axle = root.Scene.CreateObject(name, root.Transform);
        axle.Transform.LocalPosition = new Vector3(0f, WheelRadius, z);
        return axle.Transform;
    }

    /// <summary>A wheel model: an untagged root the controller turns, with the visible tyre, tagged "wheel", below it.</summary>
    private static Transform WheelModel(Transform axle, string name, float side, Mesh mesh, CarMaterials materials)
    {
        var model = axle.GameObject.Scene.CreateObject(name, axle);
        model.Transform.LocalPosition = new Vector3(side * HalfTrack, 0f, 0f);
        var tyre = axle.GameObject.Scene.CreateObject("Tyre", model.Transform);
        tyre.Tag = WheelRig.WheelTag;

        // The mesh has its rim on +x; the left wheels turn it round so the rim faces out.
        tyre.Transform.LocalRotation = side < 0f ? Quaternion.CreateFromAxisAngle(WorldAxes.Up, MathF.PI) : Quaternion.Identity;
        tyre.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterials = [materials.Rubber, materials.Rim];
        });
        return model.Transform;
    }

    private static void Part(GameObject root, string name, Vector3 center, Vector3 size, Material material)
    {
        root.Scene.CreateMeshObject(name, PrimitiveMeshes.Box(size, name), material, center, parent: root.Transform);
    }

    private static Mesh BodyMesh()
    {
        var builder = new MeshBuilder();
        builder.Extrude(LowerBodyProfile(), -0.9f, 0.9f, cell: 0.25f);
        builder.Box(new Vector3(0f, 1.34f, -0.12f), new Vector3(1.36f, 0.05f, 1.36f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Pillars between the windows.
            builder.Box(new Vector3(side * 0.68f, 1.07f, -0.15f), new Vector3(0.05f, 0.5f, 0.1f));
        }

        builder.NextSlot();
        builder.Extrude([new(-1.5f, 0.8f), new(-0.82f, 1.33f), new(0.58f, 1.33f), new(1.28f, 0.8f)], -0.72f, 0.72f);
        builder.NextSlot();

        // The wheel wells: dark blocks that fill the arches from the inside.
        foreach (var z in new[] { FrontAxleZ, RearAxleZ })
        {
            builder.Box(new Vector3(0f, 0.5f, z), new Vector3(1.3f, 0.56f, 0.95f));
        }

        return builder.Build("Default car body");
    }

    /// <summary>The side view of the lower body, nose at +z, with the two wheel arches cut out of the sill line.</summary>
    private static List<Vector2> LowerBodyProfile()
    {
        var points = new List<Vector2>
        {
            new(-2.05f, Sill), new(-2.2f, 0.3f), new(-2.22f, 0.6f), new(-2.14f, 0.86f), new(-1.5f, 0.9f),
            new(1.3f, 0.86f), new(1.95f, 0.78f), new(2.2f, 0.64f), new(2.24f, 0.42f), new(2.16f, 0.26f), new(2.0f, Sill),
        };

        // Along the bottom from the nose back: front arch, then rear arch, each from its front edge over the top.
        var bottom = new List<Vector2>();
        foreach (var axle in new[] { FrontAxleZ, RearAxleZ })
        {
            var start = MathF.Asin((Sill - WheelRadius) / ArchRadius);
            const int Steps = 14;
            for (var i = 0; i <= Steps; i++)
            {
                var angle = start + ((MathF.PI - (2f * start)) * i / Steps);
                bottom.Add(new Vector2(axle + (ArchRadius * MathF.Cos(angle)), WheelRadius + (ArchRadius * MathF.Sin(angle))));
            }
        }

        points.AddRange(bottom);
        return points;
    }

    private static Mesh WheelMesh()
    {
        var builder = new MeshBuilder();
        builder.Cylinder(-WheelWidth * 0.5f, WheelWidth * 0.5f, WheelRadius, 28);
        builder.NextSlot();
        builder.Cylinder(WheelWidth * 0.5f - 0.02f, (WheelWidth * 0.5f) + 0.006f, WheelRadius * 0.66f, 24, smooth: false);
        for (var spoke = 0; spoke < 5; spoke++)
        {
            var angle = spoke * 2f * MathF.PI / 5f;
            var (sin, cos) = MathF.SinCos(angle);
            var center = new Vector3((WheelWidth * 0.5f) + 0.012f, sin * WheelRadius * 0.36f, cos * WheelRadius * 0.36f);
            var along = new Vector3(0f, sin, cos);
            var across = new Vector3(0f, cos, -sin);
            var length = WheelRadius * 0.56f;
            var width = 0.045f;
            var a = center - (along * length * 0.5f) - (across * width);
            var b = center + (along * length * 0.5f) - (across * width);
            var c = center + (along * length * 0.5f) + (across * width);
            var d = center - (along * length * 0.5f) + (across * width);
            builder.Quad(a, b, c, d, Vector3.UnitX);
        }

        builder.Cylinder((WheelWidth * 0.5f) - 0.01f, (WheelWidth * 0.5f) + 0.02f, 0.055f, 12, smooth: false);
        return builder.Build("Default car wheel");
    }

    private sealed class CarMaterials(Color paint)
    {
        public Material Paint { get; } = Material.Lit("Paint", paint, metallic: 0.45f, smoothness: 0.82f);

        public Material Glass { get; } = Material.Lit("Glass", new Color(0.08f, 0.11f, 0.14f), metallic: 0.2f, smoothness: 0.95f);

        public Material Trim { get; } = Material.Lit("Trim", new Color(0.09f, 0.09f, 0.1f), metallic: 0f, smoothness: 0.35f);

        public Material Lamp { get; } = Material.Lit("Lamp", new Color(0.92f, 0.92f, 0.9f), metallic: 0.1f, smoothness: 0.9f);

        public Material TailLamp { get; } = Material.Lit("Tail lamp", new Color(0.55f, 0.04f, 0.04f), metallic: 0.1f, smoothness: 0.9f);

        public Material Rubber { get; } = Material.Lit("Tyre", new Color(0.06f, 0.06f, 0.065f), metallic: 0f, smoothness: 0.15f);

        public Material Rim { get; } = Material.Lit("Rim", new Color(0.75f, 0.76f, 0.78f), metallic: 0.9f, smoothness: 0.75f);
    }
}
