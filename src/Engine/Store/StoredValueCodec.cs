namespace GarageDrive.Engine.Store;

/// <summary>Maps the store's values to the (type, value) columns of its table and back.</summary>
internal static class StoredValueCodec
{
    public static string TypeName(object value) => value switch
    {
        int => "int",
        float => "float",
        string => "string",
        _ => throw new ArgumentException($"A player store value is an int, a float or a string, not {value.GetType()}.", nameof(value)),
    };

    /// <summary>What the value column holds for a value: SQLite refuses NaN, so a NaN float is kept as NULL.</summary>
    public static object Column(object value) => value is float.NaN ? DBNull.Value : value;

    /// <summary>The value a row holds, or null when the row's value does not fit its type.</summary>
    public static object? Decode(string typeName, object column) => (typeName, column) switch
    {
        ("int", long number) when number is >= int.MinValue and <= int.MaxValue => (int)number,
        ("float", double number) => (float)number,
        ("float", DBNull) => float.NaN,
        ("string", string text) => text,
        _ => null,
    };
}
