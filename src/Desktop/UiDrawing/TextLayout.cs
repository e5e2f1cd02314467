using System.Numerics;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Desktop.UiDrawing;

/// <summary>Breaks text into lines that fit a width and places them in a rectangle by alignment.</summary>
internal static class TextLayout
{
    private static readonly Dictionary<TextAlignment, Vector2> Anchors = new()
    {
        [TextAlignment.UpperLeft] = new(0f, 0f),
        [TextAlignment.UpperCenter] = new(0.5f, 0f),
        [TextAlignment.UpperRight] = new(1f, 0f),
        [TextAlignment.MiddleLeft] = new(0f, 0.5f),
        [TextAlignment.MiddleCenter] = new(0.5f, 0.5f),
        [TextAlignment.MiddleRight] = new(1f, 0.5f),
        [TextAlignment.LowerLeft] = new(0f, 1f),
        [TextAlignment.LowerCenter] = new(0.5f, 1f),
        [TextAlignment.LowerRight] = new(1f, 1f),
    };

    /// <summary>
    /// The lines of the text: its own line breaks, and with <paramref name="wrap"/> a break before each word that
    /// would run past <paramref name="maxWidth"/> (a word wider than that on its own is broken between letters).
    /// </summary>
    public static List<string> Lines(string text, bool wrap, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (!wrap || measure(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }

            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (measure(candidate) <= maxWidth)
                {
                    line = candidate;
                    continue;
                }

                if (line.Length > 0)
                {
                    lines.Add(line);
                }

                line = BreakLongWord(word, maxWidth, measure, lines);
            }

            lines.Add(line);
        }

        return lines;
    }

    /// <summary>Where a line of <paramref name="lineWidth"/> starts (its top-left) inside the rectangle.</summary>
    public static Vector2 LineOrigin(Rect rect, TextAlignment alignment, float lineWidth, int line, int lineCount, float lineHeight)
    {
        var anchor = Anchors[alignment];
        var blockHeight = lineCount * lineHeight;
        var x = rect.X + ((rect.Width - lineWidth) * anchor.X);
        var y = rect.Y + ((rect.Height - blockHeight) * anchor.Y) + (line * lineHeight);
        return new Vector2(x, y);
    }

    /// <summary>Moves whole-width pieces of a too-long word into <paramref name="lines"/> and returns the rest.</summary>
    private static string BreakLongWord(string word, float maxWidth, Func<string, float> measure, List<string> lines)
    {
        while (word.Length > 1 && measure(word) > maxWidth)
        {
            var take = word.Length - 1;
            while (take > 1 && measure(word[..take]) > maxWidth)
            {
                take--;
            }

            lines.Add(word[..take]);
            word = word[take..];
        }

        return word;
    }
}
