using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Content;
using GarageDrive.Game.Content.Showroom;
using GarageDrive.Game.Content.Sky;
using GarageDrive.Game.Flow;
using GarageDrive.Game.Player;
using GarageDrive.Game.Scenes;
using GarageDrive.Game.World;
using GarageDrive.Vehicles.Camera;
using GarageDrive.Vehicles.Controller;
using GarageDrive.Vehicles.Dashboard;

namespace GarageDrive.Game.Dev;

/// <summary>
/// The vehicle test drive: a large flat tarmac pad inside walls, a ramp, a slalom of cones that can be knocked
/// over, a few concrete blocks to hit, one car with its driving camera and dashboard, and a spare car to park beside it.
/// </summary>
public static class TestDriveScene
{
    public const string Name = "testdrive";
    public const int BuildIndex = 93;

    private const float PadSize = 320f;

    // The catalogue car parked beside the start when the spare car is asked for.
    private const int SpareCar = 20;

    public static void Build(Scene scene)
    {
        Light(scene);
        var tarmac = Material.Lit("Tarmac", new Color(0.36f, 0.37f, 0.39f), 0.25f);
        tarmac.MainTexture = TarmacTexture();
        tarmac.TextureScale = new Vector2(PadSize / 8f, PadSize / 8f);
        var concrete = Material.Lit("Concrete", new Color(0.72f, 0.7f, 0.66f), 0.2f);
        var ramp = Material.Lit("Ramp", new Color(0.85f, 0.62f, 0.2f), 0.35f);

        var ground = scene.CreateMeshObject("Ground", PrimitiveMeshes.Plane(new Vector2(PadSize, PadSize)), tarmac, Vector3.Zero, isStatic: true);
        ground.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, -0.5f, 0f);
            c.Size = new Vector3(PadSize, 1f, PadSize);
            c.Friction = 0.9f;
        });
        Walls(scene, concrete);
        Ramp(scene, ramp);
        Blocks(scene, concrete);
        Slalom(scene);
        LaneMarks(scene);

        var camera = scene.CreateObject("DRV_Camera");
        camera.Tag = VehicleCamera.CameraTag;
        camera.AddComponent<Camera>(c =>
        {
            c.FarClip = 450f;
            c.BackgroundColor = Skies.Day.Horizon;
        });
        var driving = camera.AddComponent<VehicleCamera>();
        camera.Transform.LocalPosition = new Vector3(0f, 3f, -28f);

        var manager = scene.CreateObject("DRVManager");
        manager.Tag = VehicleRegistry.ManagerTag;
        manager.AddComponent<VehicleRegistry>(r => r.Camera = driving);
        var start = scene.CreateObject("CarStart");
        start.Transform.LocalPosition = new Vector3(0f, 0.05f, -20f);
        start.AddComponent<TestDriveGarage>();
        scene.CreateObject("DRVCanvas").AddComponent<Dashboard>(d => d.DisplayMode = DashboardDisplayMode.Full);
        BuildControls(scene);
    }

    /// <summary>
    /// The pad opens with only the dashboard's top buttons and without the spare car; the game's buttons bring the
    /// driving controls up and park the spare car beside the start, an obstacle to try a car against.
    /// </summary>
    private static void BuildControls(Scene scene)
    {
        var model = scene.Runtime.Resources.Load<Model>(GameContent.Cars + CarCatalogue.Key(SpareCar))!;
        var spare = CarOnShow.Place(scene, model, new Vector3(7f, 0.05f, -12f), 0f);
        var canvas = UiKit.Canvas(scene, "TestDriveCanvas", sortOrder: 5);
        var buttons = DrivingControlsButtons.Build(canvas.Transform, Placement.TopLeft(16f, 16f, 200f, 114f));
        var toggle = canvas.AddComponent<codetesting>(t => t.car = spare);
        UiKit.Button(canvas.Transform, "SpareCar", "SPARE CAR", Placement.TopLeft(16f, 130f, 200f, 52f), UiKit.Neutral, toggle.setcar);
        canvas.AddComponent<Disabler>(d =>
        {
            d.disable = [spare];
            d.enable = [buttons];
        });
        buttons.SetActive(false);
    }

    private static void Light(Scene scene)
    {
        SunLight.Create(scene, new Vector3(50f, 140f, 0f), new Color(1f, 0.96f, 0.88f), 1.15f);
        var lighting = scene.Lighting;
        lighting.SkyMaterial = Skies.Material(Skies.Day);
        lighting.ReflectionCube = Skies.Reflection("testdrive sky", Skies.Day.In);
        lighting.AmbientSkyColor = new Color(0.5f, 0.55f, 0.62f);
        lighting.FogColor = Skies.Day.Horizon;
    }

    private static void Walls(Scene scene, Material material)
    {
        var half = PadSize * 0.5f;
        var wall = new Vector3(PadSize, 1.2f, 1f);
        Block(scene, "Wall North", new Vector3(0f, 0.6f, half), wall, material, 0f);
        Block(scene, "Wall South", new Vector3(0f, 0.6f, -half), wall, material, 0f);
        Block(scene, "Wall East", new Vector3(half, 0.6f, 0f), wall, material, 90f);
        Block(scene, "Wall West", new Vector3(-half, 0.6f, 0f), wall, material, 90f);
    }

    /// <summary>A 12-degree ramp up to a flat top, and its down slope, straight ahead of the start.</summary>
    private static void Ramp(Scene scene, Material material)
    {
        const float Angle = 12f;
        const float Length = 10f;
        var rise = Length * MathF.Sin(Angle * MathF.PI / 180f);
        var run = Length * MathF.Cos(Angle * MathF.PI / 180f);
        var size = new Vector3(6f, 0.4f, Length);
        var up = Block(scene, "Ramp Up", new Vector3(0f, (rise * 0.5f) - 0.18f, 40f + (run * 0.5f)), size, material, 0f);
        up.Transform.LocalEulerAngles = new Vector3(-Angle, 0f, 0f);
        Block(scene, "Ramp Top", new Vector3(0f, rise - 0.2f, 40f + run + 3f), new Vector3(6f, 0.4f, 6f), material, 0f);
        var down = Block(scene, "Ramp Down", new Vector3(0f, (rise * 0.5f) - 0.18f, 40f + run + 6f + (run * 0.5f)), size, material, 0f);
        down.Transform.LocalEulerAngles = new Vector3(Angle, 0f, 0f);
    }

    private static void Blocks(Scene scene, Material material)
    {
        for (var i = 0; i < 6; i++)
        {
            Block(scene, "Block " + i, new Vector3(50f, 0.5f, -40f + (i * 6f)), new Vector3(2f, 1f, 2f), material, i * 15f);
        }
    }

    /// <summary>Ten cones 12 m apart to weave through; they are light bodies that fly when hit.</summary>
    private static void Slalom(Scene scene)
    {
        var cones = new TrafficCones(scene.CreateObject("Slalom").Transform);
        for (var i = 0; i < 10; i++)
        {
            cones.Add(new Vector3(-25f, 0f, -30f + (i * 12f)));
        }
    }

    /// <summary>White lines along the slalom lane and across the start.</summary>
    private static void LaneMarks(Scene scene)
    {
        var paint = new Material("Line paint", ShaderKind.Unlit) { Color = new Color(0.92f, 0.92f, 0.9f) };
        foreach (var x in new[] { -31f, -19f })
        {
            scene.CreateMeshObject("Lane line", PrimitiveMeshes.Plane(new Vector2(0.2f, 140f)), paint, new Vector3(x, 0.01f, 30f), isStatic: true);
        }

        scene.CreateMeshObject("Start line", PrimitiveMeshes.Plane(new Vector2(8f, 0.4f)), paint, new Vector3(0f, 0.01f, -16f), isStatic: true);
    }

    private static GameObject Block(Scene scene, string name, Vector3 position, Vector3 size, Material material, float yaw)
    {
        var block = scene.CreateMeshObject(name, PrimitiveMeshes.Box(size, name), material, position, isStatic: true);
        block.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        block.AddComponent<BoxCollider>(c => c.Size = size);
        return block;
    }

    /// <summary>Grey grain with darker flecks, so speed shows on the ground.</summary>
    private static Texture2D TarmacTexture()
    {
        var random = new Random(93);
        var texture = new Texture2D("Tarmac", 128, 128);
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                var v = 0.8f + (0.2f * (float)random.NextDouble());
                if (random.NextDouble() < 0.04)
                {
                    v *= 0.7f;
                }

                texture.SetPixel(x, y, new Color(v, v, v));
            }
        }

        return texture.Apply();
    }
}
