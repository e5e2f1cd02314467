using System.Numerics;

namespace GarageDrive.Engine.Graphics.Batching;

/// <summary>
/// Sorts static geometry into batches by what must draw alike (<typeparamref name="TKey"/>) and by
/// <see cref="GroundCell"/>, so an area draws in a few calls and can still be left out on its own. A batch that
/// would pass <see cref="Mesh.MaxVertices"/> is closed and the next one of its key and cell opened.
/// </summary>
public sealed class StaticBatches<TKey, TBatch>(Func<TBatch> open, Func<TBatch, int> vertexCount)
    where TKey : notnull
{
    private readonly Dictionary<(TKey Key, GroundCell Cell), List<TBatch>> batches = [];

    /// <summary>The batch of <paramref name="key"/> for the cell holding <paramref name="position"/>, with room for that many vertices.</summary>
    public TBatch At(TKey key, Vector3 position, int vertices)
    {
        var slot = (key, GroundCell.Of(position));
        if (!batches.TryGetValue(slot, out var list))
        {
            list = [];
            batches[slot] = list;
        }

        if (list.Count == 0 || (vertexCount(list[^1]) > 0 && vertexCount(list[^1]) + vertices > Mesh.MaxVertices))
        {
            list.Add(open());
        }

        return list[^1];
    }

    /// <summary>Every batch with its key, cell and place among the batches of that key and cell.</summary>
    public IEnumerable<(TKey Key, GroundCell Cell, int Part, TBatch Batch)> All()
    {
        foreach (var ((key, cell), list) in batches)
        {
            for (var part = 0; part < list.Count; part++)
            {
                yield return (key, cell, part, list[part]);
            }
        }
    }
}
