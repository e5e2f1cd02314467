using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.Content.Cars;

/// <summary>The meshes under construction for a car's fittings, one per renderer.</summary>
public sealed class FittingMeshes
{
    public MeshBuilder Details { get; } = new(DetailSlots.DetailCount);

    /// <summary>Painted fittings (mirrors, scoops): a body part.</summary>
    public MeshBuilder Fittings { get; } = new(DetailSlots.FittingCount);

    public MeshBuilder Headlamps { get; } = new(DetailSlots.LampCount);

    public MeshBuilder Taillamps { get; } = new(DetailSlots.LampCount);
}
