using GarageDrive.Engine.Graphics;

namespace GarageDrive.Game.Content.Geometry;

/// <summary>Splits a mesh by material slots into meshes that share its vertices (one renderer each).</summary>
public static class MeshParts
{
    public static Mesh Take(Mesh source, string name, params int[] subMeshes) => new(name)
    {
        Vertices = source.Vertices,
        Normals = source.Normals,
        Uv = source.Uv,
        SubMeshes = subMeshes.Select(i => source.SubMeshes[i]).ToArray(),
    };
}
