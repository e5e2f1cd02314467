using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.Content.Parts;

/// <summary>The sheet, shaped to the car's bonnet, that a flag model created on this mount point shows.</summary>
public sealed class FlagMount : Component
{
    public Mesh? Sheet { get; set; }
}
