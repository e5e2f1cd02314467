using GarageDrive.Engine.Graphics;

namespace GarageDrive.Desktop.Rendering;

/// <summary>A merged static mesh on the GPU with the surface, lightmap and bounds (Raylib's frame) it draws with.</summary>
internal sealed record UploadedBatch(Surface Surface, int LightmapIndex, bool CastShadows, Bounds Bounds, GpuMesh Mesh);
