using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Ui;

/// <summary>A widget the pointer can work; its look follows normal, hover and pressed.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    public Color NormalTint { get; set; } = Color.White;

    public Color HoverTint { get; set; } = new(0.9f, 0.95f, 1f);

    public Color PressedTint { get; set; } = new(0.7f, 0.75f, 0.8f);

    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>The tint the drawing applies to the widget's image now.</summary>
    public Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoverTint : NormalTint;

    internal virtual void PointerDown(System.Numerics.Vector2 canvasPoint, Rect rect)
    {
    }

    internal virtual void PointerDrag(System.Numerics.Vector2 canvasPoint, System.Numerics.Vector2 canvasDelta, Rect rect)
    {
    }

    /// <summary>The pointer went up; <paramref name="inside"/> when still over the widget.</summary>
    internal virtual void PointerUp(bool inside)
    {
    }
}
