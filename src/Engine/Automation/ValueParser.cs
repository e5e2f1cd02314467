using System.Globalization;

namespace GarageDrive.Engine.Automation;

/// <summary>Reads a script word as a value of a given type: numbers (invariant culture), true/false, text, enum names.</summary>
internal static class ValueParser
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private static readonly Dictionary<Type, Parser> Parsers = new()
    {
        [typeof(string)] = new("text", text => text),
        [typeof(int)] = Integer(text => int.Parse(text, NumberStyles.Integer, Invariant)),
        [typeof(long)] = Integer(text => long.Parse(text, NumberStyles.Integer, Invariant)),
        [typeof(short)] = Integer(text => short.Parse(text, NumberStyles.Integer, Invariant)),
        [typeof(byte)] = Integer(text => byte.Parse(text, NumberStyles.Integer, Invariant)),
        [typeof(float)] = Number(text => float.Parse(text, NumberStyles.Float, Invariant)),
        [typeof(double)] = Number(text => double.Parse(text, NumberStyles.Float, Invariant)),
        [typeof(bool)] = new("true or false", text => bool.Parse(text)),
    };

    public static object? Parse(string text, Type type)
    {
        if (Nullable.GetUnderlyingType(type) is not null && text == "null")
        {
            return null;
        }

        var target = Underlying(type);
        if (target.IsEnum)
        {
            return ParseEnum(text, target);
        }

        if (!Parsers.TryGetValue(target, out var parser))
        {
            throw new ScriptException($"a script cannot give a value of type {type.Name}");
        }

        try
        {
            return parser.Read(text);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            throw new ScriptException($"\"{text}\" is not {parser.Expected} (for {type.Name})");
        }
    }

    /// <summary>An enum value by name, in any letter case; numbers are not accepted, so a typo cannot pass as a value.</summary>
    private static object ParseEnum(string text, Type type)
    {
        var name = Enum.GetNames(type).FirstOrDefault(n => string.Equals(n, text, StringComparison.OrdinalIgnoreCase));
        return name is null
            ? throw new ScriptException($"\"{text}\" is not one of {type.Name}: {string.Join(", ", Enum.GetNames(type))}")
            : Enum.Parse(type, name);
    }

    private static Type Underlying(Type type) => Nullable.GetUnderlyingType(type) ?? type;

    private static Parser Integer(Func<string, object> read) => new("a whole number", read);

    private static Parser Number(Func<string, object> read) => new("a number", read);

    private sealed record Parser(string Expected, Func<string, object> Read);
}
