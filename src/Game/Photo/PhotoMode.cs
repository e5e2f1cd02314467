using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Input;
using GarageDrive.Engine.Input.Bindings;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Vehicles.Camera;
using EngineCamera = GarageDrive.Engine.Graphics.Camera;

namespace GarageDrive.Game.Photo;

/// <summary>
/// Photo mode: time stops, the interface gives way to the photo panel alone, and a free camera flies round the car
/// (drag or the right stick to look, W A S D and Q E or the left stick to fly, the wheel to zoom) within reach of
/// it. F12 or the panel's button asks the renderer for a photo at twice the window's size; exposure and vignette
/// change the view and the photo alike. The photo-mode control (P) turns it on and off while driving.
/// </summary>
public sealed class PhotoMode : Behaviour
{
    /// <summary>How far from the car the camera may fly.</summary>
    public const float Reach = 25f;

    public const float FlySpeed = 6f;
    public const float LookSpeed = 90f;
    public const float DragDegreesPerPixel = 0.25f;
    public const float MinFieldOfView = 15f;
    public const float MaxFieldOfView = 90f;

    public GameObject panel = null!;
    public Slider exposure = null!;
    public Slider vignette = null!;

    private Held? held;
    private Vector3 position;
    private float yaw;
    private float pitch;

    public bool Active => held is not null;

    /// <summary>Where the camera is now, for the free flight.</summary>
    public Vector3 CameraPosition => position;

    private PhotoLook Look => PhotoLook.For(Runtime);

    /// <summary>Turns photo mode on while a car is driven and watched.</summary>
    public void Enter() => Open(null);

    /// <summary>Photo mode from a window (the pause window), which comes back when it ends.</summary>
    public void EnterFrom(GameObject returnTo) => Open(returnTo);

    public void Exit()
    {
        if (held is not { } was)
        {
            return;
        }

        held = null;
        Look.Active = false;
        Runtime.Ui.Solo = null;
        panel.SetActive(false);
        was.Camera.View.FieldOfView = was.FieldOfView;
        was.Camera.Enabled = true;
        Runtime.Time.TimeScale = was.TimeScale;
        was.ReturnTo?.SetActive(true);
    }

    public void SavePhoto() => Look.RequestPhoto();

    protected override void Update()
    {
        var input = Runtime.Input;
        if (Runtime.Ui.FocusedField is null && ControlBindings.For(Runtime).WasPressed(input, InputAction.PhotoMode))
        {
            if (Active)
            {
                Exit();
            }
            else
            {
                Enter();
            }

            return;
        }

        if (held is not { } was)
        {
            return;
        }

        if (was.Camera.Target is not { } car || car.GameObject.IsDestroyed)
        {
            Exit();
            return;
        }

        if (input.GetKeyDown(Key.F12))
        {
            SavePhoto();
        }

        Look.Exposure = exposure.Value;
        Look.Vignette = vignette.Value;
        Fly(was.Camera, car.Transform.Position, Runtime.Time.UnscaledDeltaTime);
    }

    protected override void OnDisable() => Exit();

    private void Open(GameObject? returnTo)
    {
        if (Active || Scene.FindObjectOfType<VehicleCamera>() is not { Target: not null } camera || EngineCamera.Main(Scene) != camera.View)
        {
            return;
        }

        held = new Held(camera, Runtime.Time.TimeScale, camera.View.FieldOfView, returnTo);
        returnTo?.SetActive(false);
        Runtime.Time.TimeScale = 0f;
        camera.Enabled = false;
        position = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
        Look.Active = true;
        Look.Exposure = exposure.Value;
        Look.Vignette = vignette.Value;
        panel.SetActive(true);
        Runtime.Ui.Solo = panel.GetComponent<Canvas>();
    }

    private void Fly(VehicleCamera camera, Vector3 car, float dt)
    {
        var input = Runtime.Input;
        var drag = camera.PointerDrag();
        yaw += (drag.X * DragDegreesPerPixel) + (input.GamepadAxis("RightX") * LookSpeed * dt);
        pitch = Math.Clamp(pitch + (drag.Y * DragDegreesPerPixel) + (input.GamepadAxis("RightY") * LookSpeed * dt), -85f, 85f);
        var rotation = EulerAngles.ToQuaternion(pitch, yaw, 0f);

        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var ahead = Axis(input, Key.W, Key.S) - input.GamepadAxis("LeftY");
        var side = Axis(input, Key.D, Key.A) + input.GamepadAxis("LeftX");
        var rise = Axis(input, Key.E, Key.Q);
        var speed = FlySpeed * (input.GetKey(Key.LeftShift) ? 3f : 1f);
        position += ((forward * ahead) + (right * side) + (WorldAxes.Up * rise)) * speed * dt;

        var offset = position - car;
        if (offset.Length() > Reach)
        {
            position = car + (Vector3.Normalize(offset) * Reach);
        }

        camera.View.FieldOfView = Math.Clamp(camera.View.FieldOfView - (input.ScrollDelta * 4f), MinFieldOfView, MaxFieldOfView);
        camera.Transform.SetPositionAndRotation(position, rotation);
    }

    private static float Axis(InputState input, Key positive, Key negative) => (input.GetKey(positive) ? 1f : 0f) - (input.GetKey(negative) ? 1f : 0f);

    private sealed record Held(VehicleCamera Camera, float TimeScale, float FieldOfView, GameObject? ReturnTo);
}
