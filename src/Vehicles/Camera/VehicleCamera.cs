using System.Numerics;
using GarageDrive.Engine.Input.Bindings;
using GarageDrive.Engine.Physics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Controller;
using EngineCamera = GarageDrive.Engine.Graphics.Camera;

namespace GarageDrive.Vehicles.Camera;

/// <summary>
/// The driving camera, on the object tagged "DRV_Camera" (with a camera, made here if missing). Its modes: 0
/// chase, 1 first person (the driver's eyes), 2 wheel, 3 orbit, 4 cinematic, 5 top. The C key and
/// <see cref="ChangeCamera"/> step through them.
/// </summary>
public sealed class VehicleCamera : Behaviour
{
    public const string CameraTag = "DRV_Camera";
    public const int ModeCount = 6;
    public const int FirstPersonMode = 1;

    private readonly ICameraView[] views = [new ChaseView(), new FirstPersonView(), new WheelView(), new OrbitView(), new CinematicView(), new TopView()];
    private int mode;
    private VehicleController? target;

    /// <summary>0 chase, 1 first person, 2 wheel, 3 orbit, 4 cinematic, 5 top; other numbers wrap round.</summary>
    public int CameraMode
    {
        get => mode;
        set
        {
            mode = ((value % ModeCount) + ModeCount) % ModeCount;
            views[mode].Reset();
        }
    }

    /// <summary>The car the camera follows.</summary>
    public VehicleController? Target
    {
        get => target;
        set
        {
            target = value;
            views[mode].Reset();
        }
    }

    public EngineCamera View { get; private set; } = null!;

    /// <summary>Base field of view in degrees; the chase view widens it a little with speed.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Raised by the change-view control (the C key, the dashboard's view button) before the view changes.</summary>
    public event Action? ChangingView;

    /// <summary>The change-view control: tells <see cref="ChangingView"/> first, then moves on to the next view.</summary>
    public void ChangeCamera()
    {
        ChangingView?.Invoke();
        CameraMode = mode + 1;
    }

    protected override void Awake()
    {
        View = GetComponent<EngineCamera>() ?? GameObject.AddComponent<EngineCamera>();
        if (GameObject.CompareTag(GameObject.Untagged))
        {
            GameObject.Tag = CameraTag;
        }
    }

    protected override void Update()
    {
        if (target is { CanControl: true, ExternalControl: false } && ControlBindings.For(Runtime).WasPressed(Runtime.Input, InputAction.View))
        {
            ChangeCamera();
        }
    }

    protected override void LateUpdate()
    {
        if (target is null || target.GameObject.IsDestroyed)
        {
            return;
        }

        var dt = Runtime.Time.UnscaledDeltaTime;
        View.NearClip = mode is 1 or 2 ? 0.05f : 0.15f;
        View.FieldOfView = FieldOfView;
        views[mode].Place(new CameraShot(this, target, dt));
        View.Transform.Position += target.RumbleShake;
    }

    /// <summary>Pulls a wished-for position in along the line from the car so no wall stands between them.</summary>
    internal Vector3 Unblocked(VehicleController car, Vector3 pivot, Vector3 wished)
    {
        var offset = wished - pivot;
        var distance = offset.Length();
        if (distance < 1e-3f)
        {
            return wished;
        }

        var direction = offset / distance;
        const float Clearance = 0.3f;
        return Scene.Physics.SphereCast(pivot, Clearance, direction, distance, out var hit, c => !IsPart(c, car)) && hit.Distance > 0f
            ? pivot + (direction * MathF.Max(0.5f, hit.Distance - 0.05f))
            : wished;
    }

    /// <summary>How far the first finger (or the mouse) dragged this frame over the 3D view, not over a widget.</summary>
    public Vector2 PointerDrag()
    {
        var input = Runtime.Input;
        if (input.TouchCount == 0 || Runtime.Ui.IsPointerOverWidget(input.GetTouch(0).FingerId, input.GetTouch(0).Position))
        {
            return Vector2.Zero;
        }

        return input.GetTouch(0).DeltaPosition;
    }

    private static bool IsPart(Collider collider, VehicleController car)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            if (t == car.Transform)
            {
                return true;
            }
        }

        return collider.AttachedRigidbody is not null;
    }
}
