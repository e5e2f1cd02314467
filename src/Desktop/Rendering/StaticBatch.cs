using GarageDrive.Engine.Graphics;

namespace GarageDrive.Desktop.Rendering;

/// <summary>Static geometry of one surface, lightmap and area, merged into one mesh (still on the CPU).</summary>
/// <param name="Lods">Lower-detail versions of <paramref name="Mesh"/>, nearest first, with the distances they are drawn from.</param>
/// <param name="Bounds">In Raylib's frame.</param>
/// <param name="DrawDistance">How far from the camera it is drawn.</param>
/// <param name="LevelsByCentre">The level is chosen by the distance to its middle (small squares of parked cars), not to its nearest point.</param>
internal sealed record StaticBatch(Surface Surface, int LightmapIndex, bool CastShadows, MeshData Mesh, IReadOnlyList<(MeshData Mesh, float FromDistance)> Lods, Bounds Bounds, float DrawDistance, bool LevelsByCentre);
