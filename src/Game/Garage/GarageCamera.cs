using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Input;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Flow;

namespace GarageDrive.Game.Garage;

/// <summary>
/// The garage's orbit camera: dragging on the drag surface turns it around a pivot, a pinch (or the mouse wheel)
/// moves it closer or farther, every change is smoothed, and a few seconds after the last drag it rests facing
/// the pivot.
/// </summary>
public sealed class GarageCamera : Behaviour
{
    /// <summary>The platform name of the desktop host, where the mouse drives the camera.</summary>
    public const string DesktopPlatform = "Desktop";

    // Seconds the camera keeps moving after a drag, a reset or a focus.
    private const float MoveSeconds = 5f;

    private const float EditorOrbitFactor = 0.1f;
    private const float TouchOrbitFactor = 0.002f;
    private const float PinchFactor = 0.0025f;
    private const float PivotSmoothing = 5f;

    // One wheel step zooms like a pinch that closes or opens the fingers by this many pixels.
    private const float WheelStepPixels = 200f;

    private Camera? thisCamera;

    public Transform? target;
    public Vector3 targetOffset;
    public float distance = 5f;
    public float maxDistance = 20f;
    public float minDistance = 0.6f;
    public float xSpeed = 5f;
    public float ySpeed = 5f;
    public int yMinLimit = -80;
    public int yMaxLimit = 80;
    public float zoomRate = 10f;
    public float zoomDampening = 5f;
    public float rotationSpeedMultiplier = 5f;

    private float xDeg;
    private float yDeg;
    private float currentDistance;

    public float desiredDistance;

    private Quaternion currentRotation = Quaternion.Identity;
    private Quaternion desiredRotation = Quaternion.Identity;
    private Quaternion rotation = Quaternion.Identity;
    private Vector3 position;
    private float prevTouchDeltaMag;
    private float TouchDeltaMag;
    private float deltaMagDiff;
    private Transform thisTransform = null!;
    private float defaultMinDistance;
    private float defaultMaxDistance;
    private float timerResetTime = 2f;
    private bool isEditor;
    private Vector3 defaultTargetPosition;
    private Vector3 currentTargetPosition;
    private Vector3 desiredTargetPosition;
    private bool isTargetReset = true;

    /// <summary>The orbit camera registered last in this game.</summary>
    public GarageCamera? Instance => Session.GarageCamera;

    private GameSession Session => GameSession.For(Runtime);

    /// <summary>True once the camera has stopped moving and only keeps facing the pivot.</summary>
    public bool IsResting => timerResetTime <= 0f;

    /// <summary>True while the camera looks at the whole car rather than at a part of it.</summary>
    public bool IsOnWholeCar => isTargetReset;

    /// <summary>The distance the camera goes back to on a reset.</summary>
    public const float RestDistance = 8f;

    /// <summary>The camera on this object, whose view the orbit moves.</summary>
    public Camera? ThisCamera => thisCamera;

    protected override void Awake()
    {
        thisCamera = GetComponent<Camera>();
        Session.GarageCamera = this;
    }

    protected override void Start()
    {
        Init();
        isEditor = UsesPointer(Runtime);
    }

    /// <summary>
    /// The pointer step serves the development editor and a desktop, where the mouse drags and the wheel zooms;
    /// touch screens take the finger step.
    /// </summary>
    private static bool UsesPointer(GameRuntime runtime) =>
        runtime.Services.Application.IsEditor || runtime.Services.Application.Platform == DesktopPlatform;

    public void Init()
    {
        if (target is null)
        {
            var pivot = Scene.CreateObject("Cam Target");
            pivot.Transform.Position = Transform.Position + (Transform.Forward * distance);
            target = pivot.Transform;
        }

        defaultTargetPosition = target.Position;
        currentTargetPosition = target.Position;
        desiredTargetPosition = target.Position;
        defaultMinDistance = minDistance;
        defaultMaxDistance = maxDistance;
        thisTransform = Transform;
        distance = Vector3.Distance(Transform.Position, target.Position);
        currentDistance = distance;
        desiredDistance = distance;
        position = Transform.Position;
        rotation = Transform.Rotation;
        currentRotation = Transform.Rotation;
        desiredRotation = Transform.Rotation;
        xDeg = UnsignedAngle(Vector3.UnitX, Transform.Right);
        yDeg = UnsignedAngle(WorldAxes.Up, Transform.Up);
    }

    protected override void Update()
    {
        if (target is null)
        {
            return;
        }

        var frameTime = Runtime.Time.DeltaTime;
        var t = Math.Clamp(frameTime * PivotSmoothing, 0f, 1f);
        currentTargetPosition += (desiredTargetPosition - currentTargetPosition) * t;
        target.Position = currentTargetPosition;

        if (Session.DragSurface.isPressing || WheelSteps() != 0f)
        {
            timerResetTime = MathF.Max(0f, MoveSeconds - frameTime);
        }
        else if (timerResetTime > 0f)
        {
            timerResetTime = MathF.Max(0f, timerResetTime - frameTime);
        }

        if (timerResetTime <= 0f)
        {
            thisTransform.LookAt(target.Position, WorldAxes.Up);
            return;
        }

        if (isEditor)
        {
            DoEditorMove();
        }
        else
        {
            DoMobileMove();
        }
    }

    public void ResetTarget()
    {
        timerResetTime = MoveSeconds;
        desiredDistance = RestDistance;
        desiredTargetPosition = defaultTargetPosition;
        maxDistance = defaultMaxDistance;
        minDistance = defaultMinDistance;
        isTargetReset = true;
    }

    public void SetTargetAndRotation(Vector3 rot, Transform _target)
    {
        isTargetReset = false;
        timerResetTime = MoveSeconds;
        xDeg = rot.Y;
        yDeg = rot.X;
        desiredTargetPosition = _target.Position;
        desiredDistance = 2f;
        maxDistance = 4f;
        minDistance = 1f;
    }

    public void DoEditorMove()
    {
        var input = Runtime.Input;
        if (Session.DragSurface.isPressing)
        {
            Orbit(input.GetAxis("Mouse X"), input.GetAxis("Mouse Y"), EditorOrbitFactor);
        }

        // The wheel stands in for the pinch: a step away from the player opens the fingers and brings the camera closer.
        var wheel = WheelSteps();
        if (wheel != 0f)
        {
            Zoom(-wheel * WheelStepPixels);
        }

        ApplyPose();
    }

    public void DoMobileMove()
    {
        var input = Runtime.Input;
        var pressing = Session.DragSurface.isPressing;
        if (input.TouchCount > 1 && pressing)
        {
            var touch0 = input.GetTouch(0);
            var touch1 = input.GetTouch(1);
            prevTouchDeltaMag = ((touch0.Position - touch0.DeltaPosition) - (touch1.Position - touch1.DeltaPosition)).Length();
            TouchDeltaMag = (touch0.Position - touch1.Position).Length();
            Zoom(prevTouchDeltaMag - TouchDeltaMag);
        }

        if (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Moved && pressing)
        {
            // Touch positions grow downwards; like the pointer axes, the orbit takes upwards as positive.
            var moved = input.GetTouch(0).DeltaPosition;
            Orbit(moved.X, -moved.Y, TouchOrbitFactor);
        }

        ApplyPose();
    }

    /// <summary>Wraps an angle once past ±360 and limits it to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
        {
            angle += 360f;
        }

        if (angle > 360f)
        {
            angle -= 360f;
        }

        return angle < min ? min : angle > max ? max : angle;
    }

    private float WheelSteps() => isEditor ? Runtime.Input.ScrollDelta : 0f;

    // A growing gap between the fingers (negative difference) brings the camera closer, in proportion to the
    // distance asked for.
    private void Zoom(float gapShrinkPixels)
    {
        deltaMagDiff = gapShrinkPixels;
        desiredDistance += deltaMagDiff * Runtime.Time.FixedDeltaTime * zoomRate * PinchFactor * MathF.Abs(desiredDistance);
    }

    private void Orbit(float horizontal, float vertical, float factor)
    {
        xDeg = (xDeg + (horizontal * xSpeed * factor)) % 360f;
        yDeg = ClampAngle(yDeg - (vertical * ySpeed * factor), yMinLimit, yMaxLimit);
        if (!isTargetReset)
        {
            ResetTarget();
        }
    }

    private void ApplyPose()
    {
        var fixedStep = Runtime.Time.FixedDeltaTime;
        desiredRotation = EulerAngles.ToQuaternion(yDeg, xDeg, 0f);
        currentRotation = thisTransform.Rotation;
        rotation = Interpolate(currentRotation, desiredRotation, fixedStep * rotationSpeedMultiplier);
        thisTransform.Rotation = rotation;

        desiredDistance = desiredDistance < minDistance ? minDistance : desiredDistance > maxDistance ? maxDistance : desiredDistance;
        currentDistance += (desiredDistance - currentDistance) * Math.Clamp(fixedStep * zoomDampening, 0f, 1f);

        var placing = Interpolate(currentRotation, desiredRotation, fixedStep * zoomDampening);
        position = target!.Position - (Vector3.Transform(Vector3.UnitZ, placing) * currentDistance) - targetOffset;
        thisTransform.Position = position;
    }

    private static Quaternion Interpolate(Quaternion from, Quaternion to, float t) =>
        Quaternion.Lerp(from, to, Math.Clamp(t, 0f, 1f));

    private static float UnsignedAngle(Vector3 a, Vector3 b)
    {
        var lengths = a.Length() * b.Length();
        if (lengths < 1e-15f)
        {
            return 0f;
        }

        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * (180f / MathF.PI);
    }
}
