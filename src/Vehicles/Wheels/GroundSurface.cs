using GarageDrive.Engine.Scenes;

namespace GarageDrive.Vehicles.Wheels;

/// <summary>
/// Put on a ground object to say what it is made of; ground without this component is tarmac. The tyres under
/// each wheel read its <see cref="GroundMaterial"/>: grip, rolling drag, smoke colour and rumble.
/// </summary>
public sealed class GroundSurface : Component
{
    public const int Tarmac = 0;
    public const int Dirt = 1;
    public const int Grass = 2;
    public const int Sand = 3;

    public GroundMaterial Material { get; set; } = GroundMaterial.Tarmac;
}
