using GarageDrive.Engine.Graphics;

namespace GarageDrive.Engine.Ui;

/// <summary>A filled rectangle, optionally textured and with rounded corners.</summary>
public sealed class Image : Graphic
{
    public Texture2D? Texture { get; set; }

    /// <summary>Corner radius in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Outline width in canvas units (0: none) and its colour.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.White;

    public bool PreserveAspect { get; set; }

    /// <summary>Only this part of the texture, turned and cut to the rectangle (null: the whole texture).</summary>
    public TextureWindow? Window { get; set; }
}
