using GarageDrive.Engine.Graphics;

namespace GarageDrive.Engine.Ui;

/// <summary>
/// Colours the interface shows in place of others, matched on red, green and blue; a matched colour keeps its own
/// alpha, so a faded or see-through use of it fades the same.
/// </summary>
public sealed class ColourMap
{
    private readonly Dictionary<(float R, float G, float B), Color> replacements = [];

    public ColourMap(IEnumerable<(Color From, Color To)> pairs)
    {
        foreach (var (from, to) in pairs)
        {
            replacements[(from.R, from.G, from.B)] = to;
        }
    }

    public Color Apply(Color color) => replacements.TryGetValue((color.R, color.G, color.B), out var to) ? to.WithAlpha(color.A) : color;
}
