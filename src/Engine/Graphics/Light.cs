using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Graphics;

public enum LightKind
{
    Directional,
    Point,
    Spot,
}

/// <summary>A light; the first active directional light is the sun. It shines along its forward axis.</summary>
public sealed class Light : Behaviour
{
    public LightKind Kind { get; set; } = LightKind.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of point and spot lights in metres.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    public bool CastShadows { get; set; }
}
