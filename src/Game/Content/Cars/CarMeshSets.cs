namespace GarageDrive.Game.Content.Cars;

/// <summary>
/// The meshes of every car model by its place in the catalogue, each built when first needed; the game has them built
/// on a worker thread from the start, nearest the current car first, so that showing a car in the garage does not wait
/// for its build.
/// </summary>
public sealed class CarMeshSets(int catalogueCount)
{
    private readonly Dictionary<int, Lazy<CarMeshSet>> sets = [];

    public void Add(int catalogueIndex, Lazy<CarMeshSet> meshes) => sets[catalogueIndex] = meshes;

    /// <summary>Starts building every set not built yet on a worker, outwards from car <paramref name="current"/> both ways.</summary>
    public Task BuildAllInBackground(int current) => Task.Run(() =>
    {
        foreach (var index in OutwardFrom(current, catalogueCount))
        {
            if (sets.TryGetValue(index, out var meshes))
            {
                _ = meshes.Value;
            }
        }
    });

    /// <summary>Indices from <paramref name="start"/> outwards, wrapping round: start, start + 1, start - 1, start + 2 ... each once.</summary>
    public static IEnumerable<int> OutwardFrom(int start, int count)
    {
        start = count == 0 ? 0 : Math.Clamp(start, 0, count - 1);
        for (var step = 0; step < count; step++)
        {
            var offset = (step + 1) / 2 * (step % 2 == 1 ? 1 : -1);
            yield return (((start + offset) % count) + count) % count;
        }
    }
}
