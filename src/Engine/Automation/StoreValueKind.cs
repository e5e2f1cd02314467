using GarageDrive.Engine.Store;

namespace GarageDrive.Engine.Automation;

/// <summary>
/// A value type of the player store as scripts name it. The store has no "exists": a key holds a value of this type
/// when two reads with different defaults agree.
/// </summary>
internal sealed record StoreValueKind(
    string Name,
    Type Type,
    Action<IPlayerStore, string, object> Write,
    Func<IPlayerStore, string, object, object> ReadOr,
    object FirstDefault,
    object SecondDefault)
{
    public static readonly IReadOnlyList<StoreValueKind> All =
    [
        new("int", typeof(int), (s, k, v) => s.SetInt(k, (int)v), (s, k, d) => s.GetInt(k, (int)d), 0, 1),
        new("float", typeof(float), (s, k, v) => s.SetFloat(k, (float)v), (s, k, d) => s.GetFloat(k, (float)d), 0f, 1f),
        new("string", typeof(string), (s, k, v) => s.SetString(k, (string)v), (s, k, d) => s.GetString(k, (string)d), "", "\u0001"),
    ];

    public static StoreValueKind Parse(string name) =>
        All.FirstOrDefault(k => k.Name == name) ?? throw new ScriptException($"\"{name}\" is not a store type: use int, float or string");

    public object Value(string text) => ValueParser.Parse(text, Type)!;

    /// <summary>The value of this type stored under the key, or null when there is none.</summary>
    public object? Read(IPlayerStore store, string key)
    {
        var first = ReadOr(store, key, FirstDefault);
        return Equals(first, ReadOr(store, key, SecondDefault)) ? first : null;
    }
}
