using GarageDrive.Engine.Ui;

namespace GarageDrive.Desktop.UiDrawing;

/// <summary>The visible screen notice where the interface lays it out, with the mark that says a tap closes it.</summary>
internal sealed class NoticePainter(TextPainter text)
{
    private const string CloseMark = "X";

    public void Draw(Notice notice, Rect canvas, float scale)
    {
        var pixelSize = Math.Max(8, (int)MathF.Round(UiTheme.NoticeFontSize * scale));
        var box = new Rect(canvas.X * scale, canvas.Y * scale, canvas.Width * scale, canvas.Height * scale);
        var padding = box.Height * 0.25f;
        ImagePainter.Fill(box, box.Height * 0.3f, UiTheme.ToastBackground);
        ImagePainter.Outline(box, box.Height * 0.3f, MathF.Max(1f, 2f * scale), UiTheme.NoticeOutline);
        var textBox = new Rect(box.X + padding, box.Y, box.Width - (3f * padding) - box.Height, box.Height);
        text.DrawBlock(notice.Text, textBox, pixelSize, TextAlignment.MiddleLeft, wrap: true, UiTheme.LightText);
        var close = new Rect(box.X + box.Width - box.Height - padding, box.Y, box.Height, box.Height);
        text.DrawBlock(CloseMark, close, pixelSize, TextAlignment.MiddleCenter, wrap: false, UiTheme.NoticeOutline, bold: true);
    }
}
