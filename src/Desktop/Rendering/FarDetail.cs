using GarageDrive.Engine.Graphics;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// Simpler versions of merged static meshes for the far end of the view, by vertex clustering: what is smaller than a
/// cube of the level's size (kerbs, poles, the twigs of a tree) folds away, large shapes stay. At the distance each
/// is drawn from, a cube is about a pixel of a 720-line view.
/// </summary>
internal static class FarDetail
{
    private static readonly (float Cell, float FromDistance)[] Levels = [(0.3f, 120f), (0.8f, 300f)];

    /// <summary>The far versions of <paramref name="full"/>, nearest first, each made from the one before.</summary>
    public static List<(MeshData Mesh, float FromDistance)> Of(MeshData full)
    {
        var levels = new List<(MeshData, float)>();
        var previous = full;
        foreach (var (cell, from) in Levels)
        {
            previous = Simplified(previous, cell);
            levels.Add((previous, from));
        }

        return levels;
    }

    // The data is in Raylib's frame already; clustering keeps each triangle's winding, so it passes through as it is.
    private static MeshData Simplified(MeshData data, float cell)
    {
        var mesh = new Mesh("far")
        {
            Vertices = [.. data.Positions],
            Normals = [.. data.Normals],
            Uv = [.. data.Uv],
            Uv2 = [.. data.Uv2],
            Colors = [.. data.Colors],
            SubMeshes = [[.. data.Indices]],
        };
        var simple = VertexClustering.Simplify(mesh, cell);

        // Only the vertices the kept triangles use: those of what folded away would be uploaded for nothing.
        var result = new MeshData();
        var remap = new Dictionary<int, int>();
        foreach (var source in simple.SubMeshes[0])
        {
            if (!remap.TryGetValue(source, out var index))
            {
                index = result.VertexCount;
                remap[source] = index;
                result.Positions.Add(simple.Vertices[source]);
                result.Normals.Add(simple.Normals[source]);
                result.Uv.Add(simple.Uv[source]);
                result.Uv2.Add(simple.Uv2![source]);
                result.Colors.Add(simple.Colors![source]);
            }

            result.Indices.Add(index);
        }

        return result;
    }
}
