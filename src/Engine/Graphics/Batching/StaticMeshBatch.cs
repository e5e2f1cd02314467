using System.Numerics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Graphics.Batching;

/// <summary>
/// Static geometry made in code, merged into one mesh per material and <see cref="GroundCell"/>, then turned into
/// one static object each. Geometry lying flat on the ground goes into a batch that casts no shadows; small things
/// into one drawn only so far from the camera.
/// </summary>
public sealed class StaticMeshBatch(bool castShadows, float drawDistance = float.PositiveInfinity)
{
    private readonly StaticBatches<Material, MeshBuilder> batches = new(() => new MeshBuilder(), builder => builder.VertexCount);

    /// <summary>The mesh of the cell that holds <paramref name="position"/>, with room for that many vertices.</summary>
    public MeshBuilder At(Material material, Vector3 position, int vertices = 512) => batches.At(material, position, vertices);

    /// <summary>Creates one static object with a renderer per filled mesh under <paramref name="parent"/>.</summary>
    public void BuildInto(GameObject parent)
    {
        foreach (var (material, cell, part, builder) in batches.All())
        {
            if (builder.IsEmpty)
            {
                continue;
            }

            var name = $"{parent.Name} {material.Name}{(castShadows ? "" : " flat")} {cell.X},{cell.Z}" + (part > 0 ? $" #{part}" : "");
            var obj = parent.Scene.CreateObject(name, parent.Transform);
            obj.IsStatic = true;
            var renderer = obj.AddComponent<MeshRenderer>();
            renderer.Mesh = builder.Build(name);
            renderer.SharedMaterials = [material];
            renderer.CastShadows = castShadows && !material.Transparent;
            renderer.DrawDistance = drawDistance;
        }
    }
}
