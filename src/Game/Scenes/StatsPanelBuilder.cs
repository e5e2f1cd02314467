using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Stats;

namespace GarageDrive.Game.Scenes;

/// <summary>The pause menu's STATS button and the window it opens in the pause window's place; BACK returns to the pause window.</summary>
public static class StatsPanelBuilder
{
    private const float RowHeight = 56f;

    public static void Build(Transform canvas, GameObject pausePanel, Transform pauseWindow)
    {
        var window = UiKit.Modal(canvas, "StatsPanel", Placement.Center(0f, 0f, 700f, 540f));
        window.Color = UiKit.OpaquePanelColor;
        var panel = window.Transform.Parent!.GameObject;
        var t = window.Transform;
        UiKit.Text(t, "Title", "STATS", Placement.Top(16f, 600f, 52f), 40f, bold: true);

        var rows = new[] { "DISTANCE DRIVEN", "TOP SPEED", "DRIFT SCORE", "LEVELS FINISHED", "GEMS", "TIME PLAYED" };
        var values = new Label[rows.Length];
        for (var n = 0; n < rows.Length; n++)
        {
            var row = UiKit.Box(t, rows[n].Replace(' ', '_'), Placement.Top(84f + (n * RowHeight), 620f, RowHeight - 8f), UiKit.RowColor, 10f);
            UiKit.Text(row.Transform, "Title", rows[n], Placement.Left(20f, 0f, 320f, RowHeight - 8f), 22f, TextAlignment.MiddleLeft, UiKit.MutedText, bold: true);
            values[n] = UiKit.Text(row.Transform, "Value", "", Placement.Right(20f, 0f, 260f, RowHeight - 8f), 26f, TextAlignment.MiddleRight, bold: true);
        }

        window.GameObject.AddComponent<StatsPage>(p =>
        {
            (p.distance, p.topSpeed, p.driftScore, p.levels, p.gems, p.timePlayed) = (values[0], values[1], values[2], values[3], values[4], values[5]);
        });
        UiKit.Button(t, "Back", "BACK", Placement.Bottom(24f, 240f, 64f), UiKit.Neutral, () => panel.SetActive(false), () => GarageInterface.OpenOnTop(pausePanel));
        panel.SetActive(false);

        UiKit.Button(pauseWindow, "Stats", "STATS", Placement.TopLeft(30f, 22f, 150f, 52f), UiKit.Neutral,
            () => pausePanel.SetActive(false), () => GarageInterface.OpenOnTop(panel));
    }
}
