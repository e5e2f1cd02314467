using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Ui;

/// <summary>The tints that mark chosen and other options, and the drift switch's off colour.</summary>
public static class SettingsTints
{
    public static Color Selected { get; } = Color.FromBytes(32, 255, 0, 150);

    public static Color Unselected { get; } = Color.FromBytes(255, 255, 255, 150);

    public static Color DriftOff { get; } = Color.FromBytes(255, 0, 0, 255);

    /// <summary>Tints the images of the chosen option selected and those of every other option unselected.</summary>
    public static void Highlight(IReadOnlyList<Image[]> options, int chosen)
    {
        for (var option = 0; option < options.Count; option++)
        {
            foreach (var image in options[option])
            {
                image.Color = option == chosen ? Selected : Unselected;
            }
        }
    }
}
