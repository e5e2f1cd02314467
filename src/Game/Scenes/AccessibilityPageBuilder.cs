using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Ui;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// The settings' ACCESSIBILITY page: the colour-blind-safe palette and larger text, each a switch with what it
/// does, and a preview of the colour cues that follows the switches.
/// </summary>
public static class AccessibilityPageBuilder
{
    public static void Fill(Transform window, code garage)
    {
        var colourBlind = Option(window, "ColourBlind", 96f, "COLOUR-BLIND-SAFE COLOURS",
            "CHOSEN OPTIONS IN SKY BLUE WITH A \u2713, WARNINGS IN VERMILLION AND GO IN BLUE, AND A \u2713 OVER THE PARKING BAY ONCE ALL FOUR WHEELS ARE IN");
        var largerText = Option(window, "LargerText", 206f, "LARGER TEXT", "TEXT UP TO A THIRD LARGER, AS FAR AS ITS SPACE ALLOWS");
        Preview(window);
        window.GameObject.AddComponent<AccessibilityPage>(p =>
        {
            p.colourBlind = colourBlind;
            p.largerText = largerText;
        });
    }

    private static Toggle Option(Transform window, string name, float y, string title, string description)
    {
        var row = UiKit.Box(window, name, Placement.Top(y, 1100f, 96f), UiKit.RowColor, 12f);
        var toggle = UiKit.Toggle(row.Transform, "Toggle", Placement.Left(24f, 0f, 48f, 48f), isOn: false);
        UiKit.Text(row.Transform, "Title", title, Placement.TopLeft(96f, 12f, 900f, 34f), 26f, TextAlignment.MiddleLeft, bold: true);
        UiKit.Text(row.Transform, "Description", description, Placement.TopLeft(96f, 48f, 980f, 40f), 16f, TextAlignment.MiddleLeft, UiKit.MutedText);
        return toggle;
    }

    // Samples of every colour cue, in the colours the game uses; the palette switch redraws them.
    private static void Preview(Transform window)
    {
        var preview = UiKit.Group(window, "Preview", Placement.Top(330f, 1100f, 260f));
        var p = preview.Transform;
        UiKit.Text(p, "Title", "PREVIEW", Placement.TopLeft(0f, 0f, 300f, 30f), 20f, TextAlignment.MiddleLeft, UiKit.MutedText, bold: true);
        var options = new[] { "LOW", "MEDIUM", "HIGH" };
        var images = new Image[options.Length];
        for (var n = 0; n < options.Length; n++)
        {
            images[n] = OptionButtons.Build(p, options[n], options[n], Placement.TopLeft(n * 142f, 44f, 130f, 52f), () => { });
        }

        SettingsTints.Highlight([.. images.Select(i => new[] { i })], 1);
        UiKit.Button(p, "DriftOff", "DRIFT MODE IS: OFF", Placement.TopLeft(450f, 44f, 300f, 52f), SettingsTints.DriftOff);
        UiKit.Button(p, "Go", "DONE", Placement.TopLeft(0f, 120f, 200f, 56f), UiKit.Go);
        UiKit.Button(p, "Danger", "DELETE", Placement.TopLeft(214f, 120f, 200f, 56f), UiKit.Danger);
        var bay = UiKit.Box(p, "Bay", Placement.TopLeft(450f, 112f, 300f, 72f), CuePalette.Standard.BayGlowFill, 6f);
        bay.OutlineWidth = 4f;
        bay.OutlineColor = CuePalette.Standard.BayGlowPaint;
        UiKit.Text(bay.Transform, "Text", "ALL FOUR WHEELS IN", Placement.Fill(6f), 18f, bold: true);
        var tick = UiKit.Text(p, "BayTick", "\u2713", Placement.TopLeft(760f, 112f, 72f, 72f), 56f, color: CuePalette.Standard.BayGlowPaint, bold: true);
        preview.AddComponent<SafePaletteShape>(s => s.shape = tick.GameObject);
    }
}
