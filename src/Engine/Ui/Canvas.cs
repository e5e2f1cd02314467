using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Ui;

/// <summary>
/// The root of a widget tree drawn over the 3D view. Widgets are laid out in reference units
/// (<see cref="ReferenceWidth"/> x <see cref="ReferenceHeight"/>) and scaled to the window.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Higher canvases draw over lower ones.</summary>
    public int SortOrder { get; set; }
}
