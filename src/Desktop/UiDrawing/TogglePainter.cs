using System.Numerics;
using GarageDrive.Desktop.Rendering;
using GarageDrive.Engine.Ui;
using Raylib_cs;

namespace GarageDrive.Desktop.UiDrawing;

/// <summary>A toggle as a check box at the left of its rectangle, ticked while on.</summary>
internal static class TogglePainter
{
    public static void Draw(Toggle toggle, Rect rect)
    {
        var tint = toggle.CurrentTint;
        var side = Math.Min(rect.Height, rect.Width);
        var box = new Rect(rect.X, rect.Center.Y - (side * 0.5f), side, side);
        var radius = side * 0.18f;
        ImagePainter.Fill(box, radius, (toggle.IsOn ? UiTheme.Accent : UiTheme.FieldBackground) * tint);
        ImagePainter.Outline(box, radius, Math.Max(1f, side * 0.06f), (toggle.IsOn ? UiTheme.Accent : UiTheme.Outline) * tint);
        if (toggle.IsOn)
        {
            var thickness = Math.Max(2f, side * 0.12f);
            var color = RaylibSpace.ToBytes(UiTheme.Handle * tint);
            var a = new Vector2(box.X + (side * 0.24f), box.Y + (side * 0.52f));
            var b = new Vector2(box.X + (side * 0.43f), box.Y + (side * 0.7f));
            var c = new Vector2(box.X + (side * 0.77f), box.Y + (side * 0.3f));
            Raylib.DrawLineEx(a, b, thickness, color);
            Raylib.DrawLineEx(b, c, thickness, color);
        }
    }
}
