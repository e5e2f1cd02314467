using System.Numerics;

namespace GarageDrive.Engine.Input;

/// <summary>Turns a pointer's button state per frame into a touch with phases and deltas (finger 0 by default).</summary>
public sealed class PointerTracker(int fingerId = 0)
{
    private bool wasDown;
    private Vector2 last;

    public void Feed(InputState input, bool isDown, Vector2 position)
    {
        if (isDown)
        {
            var phase = !wasDown ? TouchPhase.Began : position != last ? TouchPhase.Moved : TouchPhase.Stationary;
            input.AddTouch(new Touch(fingerId, position, wasDown ? position - last : Vector2.Zero, phase));
        }
        else if (wasDown)
        {
            input.AddTouch(new Touch(fingerId, position, position - last, TouchPhase.Ended));
        }
        else if (fingerId == 0)
        {
            input.MovePointer(position);
        }

        wasDown = isDown;
        last = position;
    }
}
