using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Hosting;
using GarageDrive.Engine.Input;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Garage;
using GarageDrive.Testing;

namespace GarageDrive.Game.Tests.Garage;

public sealed class GarageCameraTests : IDisposable
{
    private static readonly Vector2 Finger0 = new(600f, 360f);
    private static readonly Vector2 Finger1 = new(700f, 360f);

    private readonly TestGame game = new TestGameBuilder().WithScene("orbit", BuildOrbit).Start("orbit");

    private GarageCamera Camera => game.Scene.FindObjectOfType<GarageCamera>()!;

    private InputState Input => game.Runtime.Input;

    public void Dispose() => game.Dispose();

    [Fact]
    public void DraggingDownForLongNeverTiltsThePitchBeyondItsLimit()
    {
        Touch(TouchPhase.Began, Vector2.Zero);
        for (var frame = 0; frame < 200; frame++)
        {
            Touch(TouchPhase.Moved, new Vector2(0f, 200f));
        }

        var forward = Camera.Transform.Forward;
        var pitch = MathF.Asin(-forward.Y) * (180f / MathF.PI);
        Assert.InRange(pitch, 79.5f, 80.01f);
    }

    [Fact]
    public void APinchZoomsInProportionToTheDistanceAskedFor()
    {
        var atFive = PinchApart(5f);
        var atTen = PinchApart(10f);

        Assert.True(atFive < 0f, "fingers moving apart bring the camera closer");
        Assert.Equal(2f, atTen / atFive, 3);
    }

    [Fact]
    public void TheCameraKeepsEasingForFiveSecondsLessAFrameAfterTheLastDragAndThenRestsFacingThePivot()
    {
        Touch(TouchPhase.Began, Vector2.Zero);
        Touch(TouchPhase.Moved, new Vector2(30f, 10f));
        Touch(TouchPhase.Ended, Vector2.Zero);

        game.Frames(297);
        Assert.False(Camera.IsResting);
        game.Frames(2);
        Assert.True(Camera.IsResting);

        var toPivot = Vector3.Normalize(Camera.target!.Position - Camera.Transform.Position);
        Assert.True(Vector3.Dot(toPivot, Camera.Transform.Forward) > 0.9999f);
    }

    [Fact]
    public void WithoutInputTheCameraRestsAfterTwoSeconds()
    {
        game.Frames(HeadlessFrames(2f) - 1);
        Assert.False(Camera.IsResting);
        game.Frames(2);
        Assert.True(Camera.IsResting);
    }

    [Fact]
    public void OnADesktopTheMouseDragTurnsTheCameraAndAWheelStepZoomsInByATenth()
    {
        var services = PlatformServices.Headless(new MemoryLog()) with
        {
            Application = new HeadlessApplicationInfo { Platform = GarageCamera.DesktopPlatform },
        };
        var runtime = new GameRuntime(new SceneRegistry().Add("orbit", 0, BuildOrbit), new MemoryPlayerStore(), services);
        runtime.StartScene("orbit");
        var host = new HeadlessHost(runtime);
        host.Step();
        var camera = runtime.Scene.FindObjectOfType<GarageCamera>()!;

        runtime.Input.AddScroll(1f);
        host.Step();
        Assert.Equal(4.5f, camera.desiredDistance, 3);

        runtime.Input.AddTouch(new Touch(0, Finger0, Vector2.Zero, TouchPhase.Began));
        host.Step();
        for (var frame = 0; frame < 30; frame++)
        {
            runtime.Input.AddTouch(new Touch(0, Finger0, new Vector2(20f, 0f), TouchPhase.Moved));
            host.Step();
        }

        Assert.True(camera.Transform.Forward.X > 0.05f, "dragging right turns the camera to the right");
    }

    private static int HeadlessFrames(float seconds) => (int)MathF.Round(seconds * 60f);

    private static void BuildOrbit(Scene scene)
    {
        var pivot = scene.CreateObject("Pivot");
        var camera = scene.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -5f);
        camera.AddComponent<Camera>();
        camera.AddComponent<GarageCamera>(c => c.target = pivot.Transform);
        var canvas = UiKit.Canvas(scene, "Canvas");
        var surface = UiKit.Group(canvas.Transform, "DragSurface", Placement.Fill());
        surface.AddComponent<PointerArea>();
        surface.AddComponent<CameraDragController>();
    }

    // One frame of a pinch whose fingers move 10 pixels apart each, at a desired distance; returns the change.
    private float PinchApart(float desiredDistance)
    {
        Input.AddTouch(new Touch(0, Finger0, Vector2.Zero, TouchPhase.Began));
        Input.AddTouch(new Touch(1, Finger1, Vector2.Zero, TouchPhase.Began));
        game.Frames();
        Camera.desiredDistance = desiredDistance;
        Input.AddTouch(new Touch(0, Finger0 - new Vector2(10f, 0f), new Vector2(-10f, 0f), TouchPhase.Moved));
        Input.AddTouch(new Touch(1, Finger1 + new Vector2(10f, 0f), new Vector2(10f, 0f), TouchPhase.Moved));
        game.Frames();
        var change = Camera.desiredDistance - desiredDistance;
        Input.AddTouch(new Touch(0, Finger0, Vector2.Zero, TouchPhase.Ended));
        Input.AddTouch(new Touch(1, Finger1, Vector2.Zero, TouchPhase.Ended));
        game.Frames();
        return change;
    }

    private void Touch(TouchPhase phase, Vector2 delta)
    {
        Input.AddTouch(new Touch(0, Finger0, delta, phase));
        game.Frames();
    }
}
