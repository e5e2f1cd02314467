using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Testing;
using GarageDrive.Vehicles.Controller;
using GarageDrive.Vehicles.Wheels;

namespace GarageDrive.Vehicles.Tests;

/// <summary>
/// A headless game with a large flat ground and the default car standing on it, driven by the game's inputs
/// (external control), plus whatever else a test adds to the scene.
/// </summary>
internal sealed class TestTrack : IDisposable
{
    public const string GroundTag = "ground";

    private TestTrack(TestGame game, VehicleController car)
    {
        Game = game;
        Car = car;
    }

    public TestGame Game { get; }

    public VehicleController Car { get; }

    public Scene Scene => Game.Scene;

    public Rigidbody Body => Car.Rigidbody;

    /// <summary>
    /// Builds the track; <paramref name="extras"/> adds objects (walls, stands) before the car; the ground may slope
    /// (degrees) and be made of something other than tarmac.
    /// </summary>
    public static TestTrack Start(Action<Scene>? extras = null, Vector3? carAt = null, bool externalControl = true, float groundTilt = 0f, GroundMaterial? groundMaterial = null)
    {
        VehicleController? car = null;
        var game = new HeadlessGameBuilder().WithScene("track", scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Tag = GroundTag;

            // Tilted about x through the origin, so the car's start point stays on the surface.
            ground.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, groundTilt * MathF.PI / 180f);
            ground.AddComponent<BoxCollider>(c =>
            {
                c.Center = new Vector3(0f, -0.5f, 0f);
                c.Size = new Vector3(3000f, 1f, 3000f);
                c.Friction = 0.9f;
            });
            if (groundMaterial is not null)
            {
                ground.AddComponent<GroundSurface>(g => g.Material = groundMaterial);
            }

            extras?.Invoke(scene);
            var root = scene.CreateObject("Car");
            root.Transform.LocalPosition = carAt ?? new Vector3(0f, 0.05f, 0f);
            car = DefaultCarBuilder.Build(root, Color.Red);
            car.ExternalControl = externalControl;
        }).Start("track");
        return new TestTrack(game, car!);
    }

    /// <summary>A static box (a wall, a stand) with a tag.</summary>
    public static GameObject Box(Scene scene, string name, Vector3 center, Vector3 size, string tag = GameObject.Untagged)
    {
        var box = scene.CreateObject(name);
        box.Tag = tag;
        box.Transform.LocalPosition = center;
        box.AddComponent<BoxCollider>(c => c.Size = size);
        return box;
    }

    public void Advance(float seconds) => Game.Advance(seconds);

    /// <summary>Runs frames until the condition holds or the time runs out; returns the seconds taken, or null.</summary>
    public float? RunUntil(Func<bool> done, float maxSeconds)
    {
        var start = Game.Runtime.Time.ScaledTime;
        while (Game.Runtime.Time.ScaledTime - start < maxSeconds)
        {
            Game.Frames();
            if (done())
            {
                return (float)(Game.Runtime.Time.ScaledTime - start);
            }
        }

        return null;
    }

    /// <summary>Full throttle straight ahead until the reported speed reaches <paramref name="kmh"/>.</summary>
    public void SpeedUpTo(float kmh)
    {
        Car.ThrottleInput = 1f;
        Assert.NotNull(RunUntil(() => Car.Speed >= kmh, 30f));
        Car.ThrottleInput = 0f;
    }

    public void Dispose() => Game.Dispose();
}
