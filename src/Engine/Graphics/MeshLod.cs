namespace GarageDrive.Engine.Graphics;

/// <summary>A lower-detail version of a mesh, drawn when the view is at least <paramref name="FromDistance"/> metres away.</summary>
public sealed record MeshLod(Mesh Mesh, float FromDistance)
{
    /// <summary>The level for a view from <paramref name="distance"/>: 0 for full detail, k for the k-th of the distances (nearest first).</summary>
    public static int Level(ReadOnlySpan<float> fromDistances, float distance)
    {
        var level = 0;
        while (level < fromDistances.Length && distance >= fromDistances[level])
        {
            level++;
        }

        return level;
    }
}
