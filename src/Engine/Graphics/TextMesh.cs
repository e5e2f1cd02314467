using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Graphics;

/// <summary>Text drawn in the world on the object's local x-y plane, facing -z (a licence plate, a sign).</summary>
public sealed class TextMesh : Component
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.Black;

    /// <summary>Height of a line in metres.</summary>
    public float CharacterSize { get; set; } = 0.1f;
}
