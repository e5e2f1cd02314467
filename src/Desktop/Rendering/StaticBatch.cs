using GarageDrive.Engine.Graphics;

namespace GarageDrive.Desktop.Rendering;

/// <summary>Static geometry of one surface, lightmap and area, merged into one mesh (still on the CPU).</summary>
/// <param name="Bounds">In Raylib's frame.</param>
internal sealed record StaticBatch(Surface Surface, int LightmapIndex, bool CastShadows, MeshData Mesh, Bounds Bounds);
