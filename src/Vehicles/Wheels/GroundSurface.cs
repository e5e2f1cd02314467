using GarageDrive.Engine.Scenes;

namespace GarageDrive.Vehicles.Wheels;

/// <summary>
/// Put on a ground object to say what it is made of: its ground index (0 tarmac, the default for any ground
/// without this component) picks the tyre-smoke colour, and its grip scales tyre friction.
/// </summary>
public sealed class GroundSurface : Component
{
    public const int Tarmac = 0;
    public const int Dirt = 1;
    public const int Grass = 2;
    public const int Sand = 3;

    public int GroundIndex { get; set; } = Tarmac;

    public float Grip { get; set; } = 1f;
}
