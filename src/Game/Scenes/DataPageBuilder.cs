using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Player;

namespace GarageDrive.Game.Scenes;

/// <summary>The settings' DATA page: the file's path, export and import, what happened, and the import's confirmation.</summary>
public static class DataPageBuilder
{
    /// <summary>Fills the page's window (its title and BACK are the settings pages' own).</summary>
    public static void Fill(Transform page, code garage)
    {
        var canvas = page.Parent!.Parent!;
        var panel = page.Parent!.GameObject;
        var t = UiKit.Group(page, "Data", Placement.Center(0f, 0f, 900f, 440f)).Transform;
        UiKit.Text(t, "Hint", "COPY YOUR SAVE TO A FILE, OR CARRY ONE OVER FROM ANOTHER COMPUTER.", Placement.Top(70f, 820f, 30f), 18f, color: UiKit.MutedText);
        UiKit.Text(t, "FileTitle", "FILE", Placement.TopLeft(40f, 120f, 120f, 64f), 22f, TextAlignment.MiddleLeft, UiKit.MutedText, bold: true);
        var path = UiKit.Input(t, "Path", Placement.TopLeft(160f, 120f, 700f, 64f), "PATH OF THE SAVE FILE", 1024);
        path.Text = SaveDataPage.DefaultFile;
        var status = UiKit.Text(t, "Status", "", Placement.Top(206f, 820f, 80f), 18f, color: UiKit.Gold);

        var confirm = Dialog.Build(canvas, "ConfirmImport", Placement.Center(0f, 0f, 700f, 340f), "REPLACE YOUR SAVE?", "", UiKit.Accent);
        var data = panel.AddComponent<SaveDataPage>(p =>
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
        UiKit.Button(confirm.Window, "Cancel", "KEEP MY SAVE", Placement.BottomLeft(40f, 30f, 260f, 64f), UiKit.Neutral, data.CancelImport);
        UiKit.Button(confirm.Window, "Replace", "REPLACE", Placement.BottomRight(40f, 30f, 260f, 64f), UiKit.Danger, data.ConfirmImport);

        UiKit.Button(t, "Export", "EXPORT", Placement.BottomLeft(200f, 28f, 220f, 64f), UiKit.Buy, data.Export);
        UiKit.Button(t, "Import", "IMPORT", Placement.BottomRight(200f, 28f, 220f, 64f), UiKit.Accent, data.AskImport);
    }
}
