namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// GPU copies of engine objects, keyed by the object itself and reloaded when its version changes; copies that
/// no frame asked for in a while are unloaded (their objects are gone, or no longer shown).
/// </summary>
internal sealed class GpuCache<TSource, TResource>(Func<TSource, TResource> load, Action<TResource> unload) : IDisposable
    where TSource : class
{
    private const int KeepFrames = 300;

    private readonly Dictionary<TSource, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TSource> expired = [];
    private long frame;

    public int Count => entries.Count;

    public TResource Get(TSource source, int version)
    {
        if (entries.TryGetValue(source, out var entry))
        {
            if (entry.Version == version)
            {
                entry.LastUsed = frame;
                return entry.Resource;
            }

            unload(entry.Resource);
        }

        var resource = load(source);
        entries[source] = new Entry(resource, version) { LastUsed = frame };
        return resource;
    }

    public void EndFrame()
    {
        frame++;
        foreach (var (source, entry) in entries)
        {
            if (frame - entry.LastUsed > KeepFrames)
            {
                expired.Add(source);
            }
        }

        foreach (var source in expired)
        {
            unload(entries[source].Resource);
            entries.Remove(source);
        }

        expired.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            unload(entry.Resource);
        }

        entries.Clear();
    }

    private sealed class Entry(TResource resource, int version)
    {
        public TResource Resource { get; } = resource;

        public int Version { get; } = version;

        public long LastUsed { get; set; }
    }
}
