using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Ui;

/// <summary>A visible widget part; with <see cref="RaycastTarget"/> it catches presses.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public bool Enabled { get; set; } = true;

    public bool RaycastTarget { get; set; } = true;

    public bool IsVisible => Enabled && GameObject.ActiveInHierarchy;
}
