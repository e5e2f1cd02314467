using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Content.Parts;

/// <summary>How wide a spoiler may be on the car whose mount point carries this.</summary>
public sealed class SpoilerMount : Component
{
    public float Width { get; set; } = 1.4f;
}
