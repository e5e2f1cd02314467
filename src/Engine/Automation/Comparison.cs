namespace GarageDrive.Engine.Automation;

/// <summary>A comparison operator of <c>expect value</c>: its symbol and which orderings of actual to expected it accepts.</summary>
internal sealed record Comparison(string Symbol, Func<int, bool> Accepts, bool NeedsOrder)
{
    private static readonly Comparison[] All =
    [
        new("==", c => c == 0, NeedsOrder: false),
        new("!=", c => c != 0, NeedsOrder: false),
        new("<", c => c < 0, NeedsOrder: true),
        new("<=", c => c <= 0, NeedsOrder: true),
        new(">", c => c > 0, NeedsOrder: true),
        new(">=", c => c >= 0, NeedsOrder: true),
    ];

    public static Comparison Parse(string symbol) =>
        Array.Find(All, c => c.Symbol == symbol)
        ?? throw new ScriptException($"\"{symbol}\" is not a comparison: use one of {string.Join(" ", All.Select(c => c.Symbol))}");
}
