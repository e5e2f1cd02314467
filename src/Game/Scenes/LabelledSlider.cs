using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Ui;

namespace GarageDrive.Game.Scenes;

/// <summary>A settings row: a title, a slider and a readout of the value it sets.</summary>
public static class LabelledSlider
{
    /// <summary>
    /// Builds the row at <paramref name="place"/> (its width split into title, slider and readout, the title taking
    /// <paramref name="titleShare"/> of it) and returns the slider.
    /// </summary>
    public static Slider Build(
        Transform parent, string name, string title, Placement place, float min, float max, float value, string format, Func<float, float>? applied = null, float titleShare = 0.27f)
    {
        var row = UiKit.Group(parent, name, place);
        var (width, height) = (place.Size.X, place.Size.Y);
        var titleWidth = width * titleShare;
        var readoutWidth = width * 0.13f;
        UiKit.Text(row.Transform, "Title", title, Placement.Left(0f, 0f, titleWidth, height), 22f, TextAlignment.MiddleLeft, UiKit.MutedText, bold: true);
        var slider = UiKit.Slider(row.Transform, "Slider", Placement.Left(titleWidth + 10f, 0f, width - titleWidth - readoutWidth - 30f, 36f), min, max, value);
        var readout = UiKit.Text(row.Transform, "Value", "", Placement.Right(0f, 0f, readoutWidth, height), 24f, TextAlignment.MiddleRight, bold: true);
        slider.GameObject.AddComponent<SliderReadout>(r =>
        {
            r.label = readout;
            r.format = format;
            r.applied = applied ?? r.applied;
        });
        return slider;
    }
}
