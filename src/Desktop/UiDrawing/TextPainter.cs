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
        var lines = TextLayout.Lines(text, wrap, rect.Width, s => Measure(s, pixelSize, bold));
        var lineHeight = pixelSize * LineSpacing;
        for (var i = 0; i < lines.Count; i++)
        {
            var origin = TextLayout.LineOrigin(rect, alignment, Measure(lines[i], pixelSize, bold), i, lines.Count, lineHeight);

            // The line box is taller than the glyphs: centre them in it.
            DrawLine(lines[i], origin + new Vector2(0f, (lineHeight - pixelSize) * 0.5f), pixelSize, color, bold);
        }
    }
}
