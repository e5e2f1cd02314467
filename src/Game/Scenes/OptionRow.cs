using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Ui;

namespace GarageDrive.Game.Scenes;

/// <summary>A labelled row of option buttons whose images the settings tint to show the chosen one.</summary>
public static class OptionRow
{
    /// <summary>Builds the row; returns each option's image, in the order of <paramref name="options"/>.</summary>
    public static Image[] Build(Transform parent, string name, string title, float y, float optionWidth, params (string Caption, Action Choose)[] options)
    {
        var row = UiKit.Group(parent, name, Placement.Top(y, 920f, 52f));
        UiKit.Text(row.Transform, "Title", title, Placement.Left(0f, 0f, 250f, 52f), 22f, TextAlignment.MiddleLeft, UiKit.MutedText, bold: true);
        var images = new Image[options.Length];
        for (var option = 0; option < options.Length; option++)
        {
            var (caption, choose) = options[option];
            var place = Placement.Left(260f + (option * (optionWidth + 12f)), 0f, optionWidth, 52f);
            images[option] = OptionButtons.Build(row.Transform, caption.Replace(' ', '_'), caption, place, choose);
        }

        return images;
    }
}
