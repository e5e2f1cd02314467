using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Game.World.Geometry;

/// <summary>
/// Merges static geometry into one mesh per material and square cell of the ground, so an area draws in a few
/// dozen calls and the renderer can still leave out the cells behind the camera or past the far clip. Geometry
/// lying flat on the ground goes into a batch that casts no shadows.
/// </summary>
public sealed class StaticBatch(float cellSize, bool castShadows)
{
    private readonly Dictionary<(Material Material, int X, int Z), List<MeshAccumulator>> parts = [];

    /// <summary>The mesh of the cell that holds <paramref name="position"/>, with room for that many vertices.</summary>
    public MeshAccumulator At(Material material, Vector3 position, int vertices = 512)
    {
        var key = (material, (int)MathF.Floor(position.X / cellSize), (int)MathF.Floor(position.Z / cellSize));
        if (!parts.TryGetValue(key, out var list))
        {
            list = [];
            parts[key] = list;
        }

        if (list.Count == 0 || !list[^1].HasRoomFor(vertices))
        {
            list.Add(new MeshAccumulator());
        }

        return list[^1];
    }

    /// <summary>Creates one static object with a renderer per filled mesh under <paramref name="parent"/>.</summary>
    public void BuildInto(GameObject parent)
    {
        foreach (var ((material, x, z), list) in parts)
        {
            for (var n = 0; n < list.Count; n++)
            {
                if (list[n].IsEmpty)
                {
                    continue;
                }

                var name = $"{parent.Name} {material.Name}{(castShadows ? "" : " flat")} {x},{z}" + (n > 0 ? $" #{n}" : "");
                var obj = parent.Scene.CreateObject(name, parent.Transform);
                obj.IsStatic = true;
                var renderer = obj.AddComponent<MeshRenderer>();
                renderer.Mesh = list[n].ToMesh(name);
                renderer.SharedMaterials = [material];
                renderer.CastShadows = castShadows && !material.Transparent;
            }
        }
    }
}
