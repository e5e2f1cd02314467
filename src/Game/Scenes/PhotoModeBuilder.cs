using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Photo;
using GarageDrive.Game.Ui;

namespace GarageDrive.Game.Scenes;

/// <summary>Photo mode's own canvas (the only one shown while it is on) and its controller.</summary>
public static class PhotoModeBuilder
{
    public const string CanvasName = "PhotoCanvas";

    public static PhotoMode Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, CanvasName, sortOrder: 40);
        var bar = UiKit.Panel(canvas.Transform, "Bar", Placement.Bottom(16f, 1240f, 128f)).Transform;
        UiKit.Text(bar, "Title", "PHOTO MODE", Placement.TopLeft(24f, 10f, 300f, 40f), 28f, TextAlignment.MiddleLeft, UiKit.Accent, bold: true);
        UiKit.Text(bar, "Hint", "DRAG: LOOK · WASD: FLY · Q/E: DOWN/UP · WHEEL: ZOOM", Placement.TopLeft(24f, 56f, 440f, 24f), 14f,
            TextAlignment.MiddleLeft, UiKit.MutedText);
        var exposure = SliderRow(bar, "Exposure", "EXPOSURE", 10f, -2f, 2f, "+0.0;-0.0;0.0");
        var vignette = SliderRow(bar, "Vignette", "VIGNETTE", 66f, 0f, 1f, "0%");
        var photo = scene.CreateObject("PhotoMode").AddComponent<PhotoMode>(p =>
        {
            p.panel = canvas;
            p.exposure = exposure;
            p.vignette = vignette;
        });
        UiKit.Button(bar, "Save", "SAVE (F12)", Placement.TopRight(200f, 14f, 170f, 100f), UiKit.Go, photo.SavePhoto);
        UiKit.Button(bar, "Done", "DONE (P)", Placement.TopRight(20f, 14f, 170f, 100f), UiKit.Neutral, photo.Exit);
        canvas.SetActive(false);
        return photo;
    }

    private static Slider SliderRow(Transform bar, string name, string title, float y, float min, float max, string format)
    {
        UiKit.Text(bar, name + "Title", title, Placement.TopLeft(470f, y, 120f, 48f), 18f, TextAlignment.MiddleLeft, UiKit.MutedText, bold: true);
        var slider = UiKit.Slider(bar, name + "Slider", Placement.TopLeft(590f, y + 8f, 200f, 32f), min, max, min < 0f ? 0f : min);
        var readout = UiKit.Text(bar, name + "Value", "", Placement.TopLeft(790f, y, 70f, 48f), 18f, TextAlignment.MiddleRight, bold: true);
        slider.GameObject.AddComponent<SliderReadout>(r =>
        {
            r.label = readout;
            r.format = format;
        });
        return slider;
    }
}
