using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Player;

namespace GarageDrive.Game.Scenes;

/// <summary>The settings' DATA window: the file's path, export and import, what happened, and the import's confirmation.</summary>
public static class SaveDataPanel
{
    public const string Name = "DataPanel";

    public static GameObject Build(Transform canvas, code garage)
    {
        var window = UiKit.Modal(canvas, Name, Placement.Center(0f, 0f, 900f, 440f));
        var panel = window.Transform.Parent!.GameObject;
        var t = window.Transform;
        UiKit.Text(t, "Title", "DATA", Placement.Top(16f, 600f, 48f), 36f, bold: true);
        UiKit.Text(t, "Hint", "COPY YOUR SAVE TO A FILE, OR CARRY ONE OVER FROM ANOTHER COMPUTER.", Placement.Top(70f, 820f, 30f), 18f, color: UiKit.MutedText);
        UiKit.Text(t, "FileTitle", "FILE", Placement.TopLeft(40f, 120f, 120f, 64f), 22f, TextAlignment.MiddleLeft, UiKit.MutedText, bold: true);
        var path = UiKit.Input(t, "Path", Placement.TopLeft(160f, 120f, 700f, 64f), "PATH OF THE SAVE FILE", 1024);
        path.Text = SaveDataPage.DefaultFile;
        var status = UiKit.Text(t, "Status", "", Placement.Top(206f, 820f, 80f), 18f, color: UiKit.Gold);

        var confirm = Dialog.Build(canvas, "ConfirmImport", Placement.Center(0f, 0f, 700f, 340f), "REPLACE YOUR SAVE?", "", UiKit.Accent);
        var page = panel.AddComponent<SaveDataPage>(p =>
        {
            p.path = path;
            p.status = status;
            p.confirm = confirm.Root;
            p.confirmDetail = confirm.Window.FindChild("Detail")!.GameObject.GetComponent<Label>()!;

            // As after deleting everything: the garage opens afresh on the save that is now in use.
            p.reopen = () =>
            {
                garage.isstaredtofalse();
                garage.opennewscene(GarageScene.Name);
            };
        });
        UiKit.Button(confirm.Window, "Cancel", "KEEP MY SAVE", Placement.BottomLeft(40f, 30f, 260f, 64f), UiKit.Neutral, page.CancelImport);
        UiKit.Button(confirm.Window, "Replace", "REPLACE", Placement.BottomRight(40f, 30f, 260f, 64f), UiKit.Danger, page.ConfirmImport);

        UiKit.Button(t, "Export", "EXPORT", Placement.BottomLeft(40f, 28f, 220f, 64f), UiKit.Buy, page.Export);
        UiKit.Button(t, "Import", "IMPORT", Placement.Bottom(28f, 220f, 64f), UiKit.Accent, page.AskImport);
        UiKit.Button(t, "Close", "CLOSE", Placement.BottomRight(40f, 28f, 220f, 64f), UiKit.Neutral, () => panel.SetActive(false));
        panel.SetActive(false);
        return panel;
    }
}
