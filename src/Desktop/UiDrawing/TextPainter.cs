using System.Numerics;
using GarageDrive.Engine.Ui;
using Raylib_cs;
using EngineColor = GarageDrive.Engine.Graphics.Color;
using static GarageDrive.Desktop.Rendering.RaylibSpace;

namespace GarageDrive.Desktop.UiDrawing;

/// <summary>Draws text in window pixels with the bundled font at the exact pixel size asked for.</summary>
internal sealed class TextPainter(FontCache fonts)
{
    // Space between the tops of two lines, as a share of the font size.
    private const float LineSpacing = 1.2f;

    // Laid-out blocks kept for the next frames; texts that change all the time (a speed) fill it, and it starts over.
    private const int KeptBlocks = 256;

    private readonly Dictionary<BlockKey, LaidOutBlock> blocks = [];
    private readonly Dictionary<(BlockKey Block, float Height, int Larger), int> fitted = [];

    public float Measure(string text, int pixelSize, bool bold = false) =>
        text.Length == 0 ? 0f : Raylib.MeasureTextEx(fonts.Get(pixelSize, bold), text, pixelSize, 0f).X;

    public void DrawLine(string text, Vector2 topLeft, int pixelSize, EngineColor color, bool bold = false)
    {
        if (text.Length > 0)
        {
            // Whole pixels keep the glyphs as sharp as the atlas.
            var position = new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
            Raylib.DrawTextEx(fonts.Get(pixelSize, bold), text, position, pixelSize, 0f, ToBytes(color));
        }
    }

    /// <summary>Text laid out in a rectangle (window pixels) by alignment, wrapped to its width when asked.</summary>
    public void DrawBlock(string text, Rect rect, int pixelSize, TextAlignment alignment, bool wrap, EngineColor color, bool bold = false)
    {
        var block = LaidOut(new BlockKey(text, wrap, rect.Width, pixelSize, bold));
        var lineHeight = pixelSize * LineSpacing;
        for (var i = 0; i < block.Lines.Length; i++)
        {
            var origin = TextLayout.LineOrigin(rect, alignment, block.Widths[i], i, block.Lines.Length, lineHeight);

            // The line box is taller than the glyphs: centre them in it.
            DrawLine(block.Lines[i], origin + new Vector2(0f, (lineHeight - pixelSize) * 0.5f), pixelSize, color, bold);
        }
    }

    /// <summary>
    /// The largest pixel size from <paramref name="pixelSize"/> up to <paramref name="larger"/> at which the text still
    /// fits its rectangle (no line wider, the lines no taller); the text's own size when even that does not fit.
    /// </summary>
    public int LargestFitting(string text, Rect rect, int pixelSize, int larger, bool wrap, bool bold = false)
    {
        var key = (new BlockKey(text, wrap, rect.Width, pixelSize, bold), rect.Height, larger);
        if (fitted.TryGetValue(key, out var size))
        {
            return size;
        }

        if (fitted.Count >= KeptBlocks * 4)
        {
            fitted.Clear();
        }

        var (low, high) = (pixelSize, larger);
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (Fits(text, rect, middle, wrap, bold))
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        fitted[key] = low;
        return low;
    }

    private bool Fits(string text, Rect rect, int pixelSize, bool wrap, bool bold)
    {
        var block = LaidOut(new BlockKey(text, wrap, rect.Width, pixelSize, bold));
        return block.Lines.Length * pixelSize * LineSpacing <= rect.Height + 1f && block.Widths.All(w => w <= rect.Width + 1f);
    }

    private LaidOutBlock LaidOut(BlockKey key)
    {
        if (blocks.TryGetValue(key, out var kept))
        {
            return kept;
        }

        if (blocks.Count >= KeptBlocks)
        {
            blocks.Clear();
        }

        var lines = TextLayout.Lines(key.Text, key.Wrap, key.Width, s => Measure(s, key.PixelSize, key.Bold));
        var block = new LaidOutBlock([.. lines], [.. lines.Select(l => Measure(l, key.PixelSize, key.Bold))]);
        blocks[key] = block;
        return block;
    }

    private readonly record struct BlockKey(string Text, bool Wrap, float Width, int PixelSize, bool Bold);

    private sealed record LaidOutBlock(string[] Lines, float[] Widths);
}
