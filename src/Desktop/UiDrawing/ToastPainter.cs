using System.Numerics;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Desktop.UiDrawing;

/// <summary>Toasts at the bottom centre, the newest lowest, fading out in their last moments.</summary>
internal sealed class ToastPainter(TextPainter text)
{
    public void Draw(IReadOnlyList<Toast> toasts, Vector2 screenSize, float scale)
    {
        var pixelSize = Math.Max(8, (int)MathF.Round(UiTheme.ToastFontSize * scale));
        var padding = pixelSize * 0.9f;
        var height = pixelSize * 2.2f;
        var bottom = screenSize.Y - (UiTheme.ToastMargin * scale);
        for (var i = toasts.Count - 1; i >= 0; i--)
        {
            var toast = toasts[i];
            var fade = Math.Clamp(toast.SecondsLeft / UiTheme.ToastFadeSeconds, 0f, 1f);
            var width = Math.Min(text.Measure(toast.Text, pixelSize) + (2f * padding), screenSize.X - (2f * padding));
            var box = new Rect((screenSize.X - width) * 0.5f, bottom - height, width, height);
            var background = UiTheme.ToastBackground;
            ImagePainter.Fill(box, height * 0.5f, background.WithAlpha(background.A * fade));
            text.DrawBlock(toast.Text, box, pixelSize, TextAlignment.MiddleCenter, wrap: false, UiTheme.LightText.WithAlpha(fade));
            bottom -= height + (pixelSize * 0.6f);
        }
    }
}
