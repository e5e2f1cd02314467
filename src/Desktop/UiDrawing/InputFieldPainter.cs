using System.Numerics;
using GarageDrive.Engine.Ui;
using Raylib_cs;
using Image = GarageDrive.Engine.Ui.Image;

namespace GarageDrive.Desktop.UiDrawing;

/// <summary>
/// A text field: its own box when the widget has no image, the text (or the placeholder, dimmed) scrolled so the
/// caret stays in view, and a blinking caret while it has the focus.
/// </summary>
internal sealed class InputFieldPainter(TextPainter text)
{
    private const double BlinkSeconds = 0.53;

    public void Draw(InputField field, Image? background, Rect rect, float scale, double time)
    {
        var tint = field.CurrentTint;
        var radius = UiTheme.FieldCornerRadius * scale;
        if (background is null)
        {
            ImagePainter.Fill(rect, radius, UiTheme.FieldBackground * tint);
        }

        if (field.IsFocused || background is null)
        {
            ImagePainter.Outline(rect, radius, (field.IsFocused ? 2f : 1f) * scale, (field.IsFocused ? UiTheme.Accent : UiTheme.Outline) * tint);
        }

        var pixelSize = Math.Max(8, (int)MathF.Round(rect.Height * 0.5f));
        var padding = UiTheme.FieldPadding * scale;
        var inner = new Rect(rect.X + padding, rect.Y, Math.Max(0f, rect.Width - (2f * padding)), rect.Height);
        var textColor = UiTheme.TextOn(background?.Color ?? UiTheme.FieldBackground);
        var top = rect.Center.Y - (pixelSize * 0.5f);
        var caretX = text.Measure(field.Text[..Math.Clamp(field.Caret, 0, field.Text.Length)], pixelSize);
        var scroll = Math.Max(0f, caretX - inner.Width);

        Raylib.BeginScissorMode((int)inner.X, (int)rect.Y, (int)MathF.Ceiling(inner.Width) + 2, (int)rect.Height);
        if (field.Text.Length == 0 && !field.IsFocused)
        {
            text.DrawLine(field.Placeholder, new Vector2(inner.X, top), pixelSize, UiTheme.Placeholder);
        }
        else
        {
            text.DrawLine(field.Text, new Vector2(inner.X - scroll, top), pixelSize, textColor);
        }

        if (field.IsFocused && (long)(time / BlinkSeconds) % 2 == 0)
        {
            var x = MathF.Round(inner.X + caretX - scroll);
            Raylib.DrawRectangleRec(new Rectangle(x, top, Math.Max(1f, scale * 1.5f), pixelSize), Rendering.RaylibSpace.ToBytes(textColor));
        }

        Raylib.EndScissorMode();
    }
}
