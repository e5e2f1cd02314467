using System.Numerics;

namespace GarageDrive.Engine.Graphics.Batching;

/// <summary>A square of the ground that static geometry is merged by, so culling still works per area.</summary>
public readonly record struct GroundCell(int X, int Z)
{
    /// <summary>Side of a cell in metres.</summary>
    public const float Size = 100f;

    public static GroundCell Of(Vector3 position) => new((int)MathF.Floor(position.X / Size), (int)MathF.Floor(position.Z / Size));
}
