using System.Numerics;

namespace GarageDrive.Engine.Ui;

/// <summary>
/// An area that reports holds and drags (pedals, a steering wheel, a joystick, a camera's drag surface).
/// Each finger that starts on it stays with it until it lifts.
/// </summary>
public sealed class PointerArea : Selectable
{
    public bool IsHeld => HeldFingers > 0;

    public int HeldFingers { get; private set; }

    /// <summary>Where the last finger is, in canvas units, and where it went down.</summary>
    public Vector2 PointerPosition { get; private set; }

    public Vector2 PressPosition { get; private set; }

    /// <summary>The area's rectangle at the last press or drag.</summary>
    public Rect LastRect { get; private set; }

    public event Action? PointerPressed;

    public event Action? PointerReleased;

    /// <summary>Movement in canvas units.</summary>
    public event Action<Vector2>? Dragged;

    internal override void PointerDown(Vector2 canvasPoint, Rect rect)
    {
        HeldFingers++;
        PressPosition = canvasPoint;
        PointerPosition = canvasPoint;
        LastRect = rect;
        PointerPressed?.Invoke();
    }

    internal override void PointerDrag(Vector2 canvasPoint, Vector2 canvasDelta, Rect rect)
    {
        PointerPosition = canvasPoint;
        LastRect = rect;
        Dragged?.Invoke(canvasDelta);
    }

    internal override void PointerUp(bool inside)
    {
        HeldFingers = Math.Max(0, HeldFingers - 1);
        PointerReleased?.Invoke();
    }
}
