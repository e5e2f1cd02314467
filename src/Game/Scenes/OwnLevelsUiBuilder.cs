using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Parking;
using GarageDrive.Game.Parking.OwnLevels;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// The player's own levels in the parking level selection: the MY LEVELS page, the EDITOR button, and what plays
/// them. Build it after the selection, whose hint line and page controls it uses.
/// </summary>
public static class OwnLevelsUiBuilder
{
    private static readonly string[] ShippedPage = ["Levels", "Range", "Previous", "Next"];

    public static OwnLevelList Build(GameObject window, parkingcodes codes, code garage, Button skip)
    {
        var t = window.Transform;
        var hint = t.FindChild("Hint")!.GameObject.GetComponent<Label>()!;
        var start = codes.GameObject.AddComponent<OwnLevelStart>(s =>
        {
            s.garage = garage;
            s.codes = codes;
            s.hits = garage.HITS;
            s.levelWindow = window;
            s.skip = skip.GameObject;
        });

        var page = UiKit.Group(t, "OwnLevels", Placement.Top(118f, 992f, 350f));
        var list = page.AddComponent<OwnLevelList>(l =>
        {
            l.start = start;
            l.page = page;
            l.hint = hint;
            l.editorScene = EditorScene.Name;
            l.tiles = UiKit.Group(page.Transform, "Tiles", Placement.TopLeft(0f, 0f, 992f, 300f)).Transform;
            l.note = UiKit.Text(page.Transform, "Note", "", Placement.Bottom(0f, 860f, 40f), 15f, color: UiKit.MutedText);
            l.shippedPage = [.. ShippedPage.Select(name => t.FindChild(name)!.GameObject)];
        });
        start.list = list;
        UiKit.Button(page.Transform, "Previous", "<", Placement.BottomLeft(0f, 0f, 56f, 40f), UiKit.Neutral, list.PreviousPage);
        UiKit.Button(page.Transform, "Next", ">", Placement.BottomRight(0f, 0f, 56f, 40f), UiKit.Neutral, list.NextPage);

        UiKit.Button(t, "MyLevels", "MY LEVELS", Placement.TopLeft(20f, 16f, 170f, 48f), UiKit.Buy, list.Toggle);
        UiKit.Button(t, "Editor", "EDITOR", Placement.TopRight(80f, 16f, 150f, 48f), UiKit.Accent, () => list.Edit(0));
        page.SetActive(false);
        return list;
    }
}
