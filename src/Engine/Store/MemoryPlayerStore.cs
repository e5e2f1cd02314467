namespace GarageDrive.Engine.Store;

/// <summary>A store that lives for the process only, for tests and tools that do not exercise persistence.</summary>
public sealed class MemoryPlayerStore : IPlayerStore
{
    private readonly StoreValues values = new();

    public int GetInt(string key, int defaultValue = 0) => values.Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => values.Get(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => values.Get(key, defaultValue);

    public void SetInt(string key, int value) => values.Set(key, value);

    public void SetFloat(string key, float value) => values.Set(key, value);

    public void SetString(string key, string value) => values.Set(key, value);

    internal void Set(string key, object value) => values.Set(key, value);

    public void DeleteAll() => values.Clear();

    public void Commit()
    {
    }
}
