namespace GarageDrive.Engine.Store;

/// <summary>The typed view of the store that every read is served from: one boxed int, float or string per key.</summary>
internal sealed class StoreValues
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public T Get<T>(string key, T defaultValue)
        where T : notnull
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;
    }

    public void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        values[key] = value;
    }

    public void Clear() => values.Clear();
}
