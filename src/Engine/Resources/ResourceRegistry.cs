using GarageDrive.Engine.Platform;

namespace GarageDrive.Engine.Resources;

/// <summary>
/// Resources by path ("cars/wolks", "textures/3"), filled at start-up. A value is made on first load and
/// kept; a missing path returns null and is logged once.
/// </summary>
public sealed class ResourceRegistry(ILog log)
{
    private readonly Dictionary<string, Func<object>> factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    public IEnumerable<string> Paths => factories.Keys;

    public void Register(string path, Func<object> factory) => factories[path] = factory;

    public void Register(string path, object value) => factories[path] = () => value;

    public bool Contains(string path) => factories.ContainsKey(path);

    public T? Load<T>(string path) where T : class
    {
        if (!loaded.TryGetValue(path, out var value))
        {
            if (!factories.TryGetValue(path, out var factory))
            {
                if (reportedMissing.Add(path))
                {
                    log.Warning($"Resource \"{path}\" does not exist.");
                }

                return null;
            }

            value = factory();
            loaded[path] = value;
        }

        if (value is T typed)
        {
            return typed;
        }

        if (reportedMissing.Add(path))
        {
            log.Warning($"Resource \"{path}\" is a {value.GetType().Name}, not a {typeof(T).Name}.");
        }

        return null;
    }
}
