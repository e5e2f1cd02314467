using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Content.Parts;

/// <summary>The tyre size a car's wheel object takes, so that a wheel model created under it fits the car.</summary>
public sealed class WheelSize : Component
{
    public float Radius { get; set; } = 0.34f;

    public float Width { get; set; } = 0.24f;
}
