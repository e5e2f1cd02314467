using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Parking.Editor;
using GarageDrive.Game.Parking.Levels;
using GarageDrive.Game.Parking.OwnLevels;
using GarageDrive.Game.Content.Sky;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// The level editor: the level's ground seen from above, with the north to the right, the pieces to place down the
/// left, and the name, SAVE, TEST DRIVE, NEW and BACK beneath them.
/// </summary>
public static class EditorScene
{
    public const string Name = "editor";
    public const int BuildIndex = 5;

    public const string CanvasName = "EditorCanvas";

    private const float ColumnWidth = 232f;
    private const float Row = 50f;

    // The camera over the ground: high enough that the whole ground shows beside the tools, looking straight down.
    private const float ViewHeight = 52f;
    private const float ViewShift = 8.5f;

    private static readonly (EditorTool Tool, string Caption)[] Tools =
    [
        (EditorTool.Start, "START"), (EditorTool.Bay, "BAY"), (EditorTool.Wall, "WALL"), (EditorTool.Kerb, "KERB"),
        (EditorTool.Cone, "CONE"), (EditorTool.ParkedCar, "CAR"), (EditorTool.Ramp, "RAMP"),
    ];

    public static void Build(Scene scene)
    {
        scene.Lighting.AmbientIntensity = 1f;
        SunLight.Create(scene, new Vector3(60f, 30f, 0f), new Color(1f, 0.97f, 0.9f), 1.3f, castShadows: false);

        var camera = scene.CreateObject("EditorCamera");
        camera.Transform.Position = LevelSite.Origin + new Vector3(0f, ViewHeight, -ViewShift);
        camera.Transform.EulerAngles = new Vector3(90f, -90f, 0f);
        var view = camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.FarClip = 200f;
            c.BackgroundColor = new Color(0.23f, 0.36f, 0.2f);
        });

        var canvas = UiKit.Canvas(scene, CanvasName, sortOrder: 10).Transform;
        var ground = UiKit.Group(canvas, "Ground", Placement.Fill()).AddComponent<PointerArea>();
        var column = UiKit.Panel(canvas, "Tools", Placement.TopLeft(0f, 0f, ColumnWidth, 720f) with { Fills = false }).Transform;
        var editor = scene.CreateObject("LevelEditor").AddComponent<LevelEditor>(e =>
        {
            e.garageScene = GarageScene.Name;
            e.view = view;
            e.ground = ground;
        });

        UiKit.Text(column, "Title", "LEVEL EDITOR", Placement.Top(14f, ColumnWidth, 34f), 26f, bold: true);
        for (var i = 0; i < Tools.Length; i++)
        {
            var (tool, caption) = Tools[i];
            var place = Placement.TopLeft(12f + (i % 2 * 106f), 58f + (i / 2 * Row), 100f, 42f);
            editor.toolButtons[tool] = UiKit.Button(column, "Tool" + tool, caption, place, UiKit.Neutral, () => editor.SelectTool(tool)).GetComponent<Image>()!;
        }

        var y = 58f + (4 * Row);
        UiKit.Button(column, "Rotate", "ROTATE", Placement.TopLeft(12f, y, 100f, 42f), UiKit.Buy, editor.Rotate);
        UiKit.Button(column, "Delete", "DELETE", Placement.TopLeft(118f, y, 100f, 42f), UiKit.Danger, editor.Remove);
        UiKit.Text(column, "Keys", "CLICK: PLACE OR PICK · DRAG: MOVE\nQ / E: TURN · ARROWS: NUDGE · DEL", Placement.TopLeft(12f, y + 48f, 208f, 44f), 13f, color: UiKit.MutedText);
        editor.title = UiKit.Input(column, "Name", Placement.TopLeft(12f, y + 100f, 208f, 44f), "LEVEL NAME", OwnLevelTitle.MaxLength);
        UiKit.Button(column, "Save", "SAVE", Placement.TopLeft(12f, y + 152f, 100f, 48f), UiKit.Go, editor.Save);
        UiKit.Button(column, "TestDrive", "TEST DRIVE", Placement.TopLeft(118f, y + 152f, 100f, 48f), UiKit.Accent, editor.TestDrive);
        UiKit.Button(column, "New", "NEW", Placement.TopLeft(12f, y + 208f, 100f, 44f), UiKit.Neutral, editor.NewLevel);
        UiKit.Button(column, "Back", "BACK", Placement.TopLeft(118f, y + 208f, 100f, 44f), UiKit.Neutral, editor.Back);
        var verdict = UiKit.Box(canvas, "Verdict", Placement.Top(12f, 560f, 48f) with { Offset = new(ColumnWidth / 2f, 12f) }, UiKit.PanelColor, 14f);
        verdict.RaycastTarget = false;
        editor.verdict = UiKit.Text(verdict.Transform, "Text", "", Placement.Fill(4f), 24f, bold: true);
        editor.status = UiKit.Text(column, "Status", "", Placement.TopLeft(12f, y + 262f, 208f, 90f), 14f, color: UiKit.MutedText, bold: true);
    }
}
