using GarageDrive.Desktop.Rendering;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using Raylib_cs;
using Image = GarageDrive.Engine.Ui.Image;

namespace GarageDrive.Desktop.UiDrawing;

/// <summary>
/// Draws the widget tree over the 3D view in the interface's draw order, scaled from canvas units to the
/// window, then the toasts and the notice.
/// </summary>
internal sealed class UiPainter : IDisposable
{
    private readonly TextPainter text;
    private readonly ImagePainter images;
    private readonly InputFieldPainter fields;
    private readonly ToastPainter toasts;
    private readonly NoticePainter notices;
    private readonly RoundedImageShader rounded = new();

    public UiPainter(FontCache fonts, TextureLibrary textures)
    {
        text = new TextPainter(fonts);
        images = new ImagePainter(textures, rounded);
        fields = new InputFieldPainter(text);
        toasts = new ToastPainter(text);
        notices = new NoticePainter(text);
    }

    public void Draw(GameRuntime runtime)
    {
        var ui = runtime.Ui;
        var scale = ui.Scale;
        var time = Raylib.GetTime();
        if (runtime.ActiveScene is { } scene)
        {
            foreach (var widget in ui.DrawOrder(scene))
            {
                DrawWidget(ui, widget, ToScreen(ui.RectOf(widget), scale), scale, time);
            }
        }

        toasts.Draw(ui.Toasts, runtime.Input.ScreenSize, scale * ui.TextScale);
        if (ui.Notices.Visible is { } notice)
        {
            notices.Draw(notice, ui.NoticeLayout(), scale);
        }
    }

    public void Dispose() => rounded.Dispose();

    private static Rect ToScreen(Rect canvas, float scale) => new(canvas.X * scale, canvas.Y * scale, canvas.Width * scale, canvas.Height * scale);

    private void DrawWidget(UiSystem ui, GameObject widget, Rect rect, float scale, double time)
    {
        var selectable = widget.GetComponent<Selectable>();
        var image = widget.GetComponent<Image>();
        if (image is { IsVisible: true })
        {
            images.Draw(image, rect, scale, selectable?.CurrentTint ?? GarageDrive.Engine.Graphics.Color.White, ui.Shown);
        }

        switch (selectable)
        {
            case Slider slider:
                SliderPainter.Draw(slider, rect);
                break;
            case Toggle toggle:
                TogglePainter.Draw(toggle, rect);
                break;
            case InputField field:
                fields.Draw(field, image is { IsVisible: true } ? image : null, rect, scale, time);
                break;
        }

        if (widget.GetComponent<Label>() is { IsVisible: true } label)
        {
            var pixelSize = Math.Max(1, (int)MathF.Round(label.FontSize * scale));
            var larger = ui.TextScale > 1f ? text.LargestFitting(label.Text, rect, pixelSize, (int)MathF.Round(pixelSize * ui.TextScale), label.Wrap, label.Bold) : pixelSize;
            text.DrawBlock(label.Text, rect, larger, label.Alignment, label.Wrap, ui.Shown(label.Color), label.Bold);
        }
    }
}
