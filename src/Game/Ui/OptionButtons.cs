using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Ui;

/// <summary>
/// Option buttons whose images the settings tint to mark the chosen one; with the colour-blind-safe palette on, the
/// chosen one also shows a tick, whoever tinted it.
/// </summary>
public static class OptionButtons
{
    private static readonly Color MarkColor = new(0.06f, 0.08f, 0.11f);

    /// <summary>Builds the button with its tick; returns its image.</summary>
    public static Image Build(Transform parent, string name, string caption, Placement place, Action choose)
    {
        var image = UiKit.OptionButton(parent, name, caption, place, choose);
        // A badge on the corner, clear of the caption.
        var badge = UiKit.Box(image.Transform, "Mark", Placement.TopRight(-9f, -9f, 26f, 26f), UiKit.TextColor, 13f);
        badge.RaycastTarget = false;
        UiKit.Text(badge.Transform, "Tick", "\u2713", Placement.Fill(), 19f, color: MarkColor, bold: true);
        badge.GameObject.SetActive(false);
        image.GameObject.AddComponent<SafePaletteShape>(s =>
        {
            s.shape = badge.GameObject;
            s.when = () => IsChosen(image);
        });
        return image;
    }

    private static bool IsChosen(Image image)
    {
        var selected = SettingsTints.Selected;
        return image.Color.R == selected.R && image.Color.G == selected.G && image.Color.B == selected.B;
    }
}
