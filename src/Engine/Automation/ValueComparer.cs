using System.Globalization;

namespace GarageDrive.Engine.Automation;

/// <summary>
/// Compares a value read from the game with the text a script expects: numbers as numbers (a float as the float the
/// text reads as, so 0.1 equals 0.1f), true/false in any case, enums by name; anything else by its text.
/// Only numbers can be ordered.
/// </summary>
internal static class ValueComparer
{
    private static readonly HashSet<Type> NumberTypes =
    [
        typeof(int), typeof(long), typeof(short), typeof(byte), typeof(sbyte), typeof(uint), typeof(ulong), typeof(ushort),
        typeof(float), typeof(double), typeof(decimal),
    ];

    public static bool Holds(object? actual, Comparison comparison, string expected)
    {
        if (actual is not null && NumberTypes.Contains(actual.GetType()))
        {
            return comparison.Accepts(Convert.ToDouble(actual, CultureInfo.InvariantCulture).CompareTo(ExpectedNumber(actual, expected)));
        }

        if (comparison.NeedsOrder)
        {
            throw new ScriptException($"{comparison.Symbol} compares numbers; the value is {Describe(actual)}");
        }

        return comparison.Accepts(AreEqual(actual, expected) ? 0 : 1);
    }

    /// <summary>The value as a script would write it, for messages.</summary>
    public static string Describe(object? value) => value switch
    {
        null => "null",
        string text => $"\"{text}\"",
        bool flag => flag ? "true" : "false",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? value.GetType().Name,
    };

    private static double ExpectedNumber(object actual, string expected)
    {
        var type = actual is float ? typeof(float) : typeof(double);
        return Convert.ToDouble(ValueParser.Parse(expected, type), CultureInfo.InvariantCulture);
    }

    private static bool AreEqual(object? actual, string expected) => actual switch
    {
        null => expected == "null",
        bool or Enum => Equals(actual, ValueParser.Parse(expected, actual.GetType())),
        string text => string.Equals(text, expected, StringComparison.Ordinal),
        _ => string.Equals(Convert.ToString(actual, CultureInfo.InvariantCulture), expected, StringComparison.Ordinal),
    };
}
