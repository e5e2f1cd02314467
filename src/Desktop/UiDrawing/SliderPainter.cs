using System.Numerics;
using GarageDrive.Desktop.Rendering;
using GarageDrive.Engine.Ui;
using Raylib_cs;

namespace GarageDrive.Desktop.UiDrawing;

/// <summary>A slider as a rounded track, filled up to the value, with a round handle at the value.</summary>
internal static class SliderPainter
{
    public static void Draw(Slider slider, Rect rect)
    {
        var tint = slider.CurrentTint;
        var thickness = Math.Max(2f, rect.Height * 0.25f);
        var handleRadius = Math.Max(4f, rect.Height * 0.4f);
        var left = rect.X + handleRadius;
        var width = Math.Max(0f, rect.Width - (2f * handleRadius));
        var y = rect.Center.Y - (thickness * 0.5f);
        var handleX = left + (width * Math.Clamp(slider.NormalizedValue, 0f, 1f));
        ImagePainter.Fill(new Rect(left, y, width, thickness), thickness * 0.5f, UiTheme.Track * tint);
        ImagePainter.Fill(new Rect(left, y, handleX - left, thickness), thickness * 0.5f, UiTheme.Accent * tint);
        var center = new Vector2(handleX, rect.Center.Y);
        Raylib.DrawCircleV(center, handleRadius, RaylibSpace.ToBytes(UiTheme.Outline * tint));
        Raylib.DrawCircleV(center, handleRadius - 1.5f, RaylibSpace.ToBytes(UiTheme.Handle * tint));
    }
}
