using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Garage;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// The settings' own pages, opened from buttons on the right of the settings' last row: each a window of its own in the
/// settings' place, with a title and BACK (which returns to the settings); the page's builder fills the rest.
/// </summary>
public static class SettingsPages
{
    public const float PageWidth = 1200f;
    public const float PageHeight = 700f;

    /// <summary>Caption, object name and builder of each page, in the order of their buttons from the left.</summary>
    public static IReadOnlyList<(string Caption, string Name, float ButtonWidth, Action<Transform, code> Fill)> Pages { get; } =
    [
        ("CONTROLS", "ControlsPage", 150f, ControlsPageBuilder.Fill),
        ("ACCESSIBILITY", "AccessibilityPage", 200f, AccessibilityPageBuilder.Fill),
        ("DATA", "DataPage", 110f, DataPageBuilder.Fill),
    ];

    /// <summary>The path of each page's BACK below the canvas, for the pause control.</summary>
    public static IEnumerable<string> BackPaths => Pages.Select(p => p.Name + "/Window/Back");

    /// <summary>The top of the row of page buttons in the settings window, clear of the notices' places.</summary>
    public const float ButtonsTop = 500f;

    public static void Build(Transform canvas, Transform settingsWindow, GameObject settingsPanel, code garage)
    {
        var right = 40f;
        foreach (var (caption, name, width, fill) in Pages.Reverse())
        {
            var window = UiKit.Modal(canvas, name, Placement.Center(0f, 0f, PageWidth, PageHeight));
            window.Color = UiKit.OpaquePanelColor;
            var page = window.Transform.Parent!.GameObject;
            UiKit.Text(window.Transform, "Title", caption, Placement.Top(16f, 600f, 48f), 36f, bold: true);
            fill(window.Transform, garage);
            UiKit.Button(window.Transform, "Back", "BACK", Placement.BottomRight(40f, 24f, 220f, 60f), UiKit.Go,
                () => page.SetActive(false), () => GarageInterface.OpenOnTop(settingsPanel));
            page.SetActive(false);

            UiKit.Button(settingsWindow, name, caption, Placement.TopRight(right, ButtonsTop, width, 52f), UiKit.Neutral,
                () => settingsPanel.SetActive(false), () => GarageInterface.OpenOnTop(page));
            right += width + 10f;
        }
    }
}
