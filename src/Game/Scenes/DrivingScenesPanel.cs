using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Ui;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// The garage's window of driving scenes: a card per scene (its picture, name and what it offers, and the button that
/// opens it) and the time of day the driving scenes start with, the stored choice highlighted.
/// </summary>
public static class DrivingScenesPanel
{
    public const string Name = "DrivingScenesPanel";

    private const float CardWidth = 420f;
    private const float CardGap = 24f;

    public static GameObject Build(Transform canvas, code garage, SceneRegistry scenes)
    {
        var window = UiKit.Modal(canvas, Name, Placement.Center(0f, 0f, 960f, 600f));
        var panel = window.Transform.Parent!.GameObject;
        var t = window.Transform;
        UiKit.Text(t, "Title", "DRIVING SCENES", Placement.Top(16f, 600f, 48f), 36f, bold: true);
        UiKit.Button(t, "Close", "X", Placement.TopRight(14f, 14f, 52f, 52f), UiKit.Neutral, () => panel.SetActive(false));

        var shown = DrivingScenes.All.Where(d => scenes.ByName(d.Name) is not null).ToList();
        var left = -((shown.Count * CardWidth) + ((shown.Count - 1) * CardGap)) * 0.5f;
        for (var k = 0; k < shown.Count; k++)
        {
            Card(t, shown[k], garage, left + (k * (CardWidth + CardGap)) + (CardWidth * 0.5f));
        }

        var times = UiKit.Group(t, "TimeOfDay", Placement.Bottom(26f, 620f, 56f));
        UiKit.Text(times.Transform, "Title", "TIME OF DAY", Placement.Left(0f, 0f, 200f, 56f), 22f, TextAlignment.MiddleLeft, UiKit.MutedText, bold: true);
        var day = OptionButtons.Build(times.Transform, "Day", "DAY", Placement.Left(200f, 0f, 130f, 56f), () => garage.weatherchanger(1));
        var dawn = OptionButtons.Build(times.Transform, "Dawn", "DAWN", Placement.Left(345f, 0f, 130f, 56f), () => garage.weatherchanger(2));
        var night = OptionButtons.Build(times.Transform, "Night", "NIGHT", Placement.Left(490f, 0f, 130f, 56f), () => garage.weatherchanger(0));
        times.AddComponent<StoredChoiceHighlight>(h =>
        {
            h.key = StoreKeys.DrivingTimeOfDay;
            h.defaultValue = 1;
            h.choices = [(1, day), (2, dawn), (0, night)];
        });
        panel.SetActive(false);
        return panel;
    }

    private static void Card(Transform window, DrivingSceneDefinition scene, code garage, float centreX)
    {
        var card = UiKit.Box(window, scene.Name, Placement.Center(centreX, -20f, CardWidth, 400f), new Color(1f, 1f, 1f, 0.06f), 16f);
        var picture = UiKit.Box(card.Transform, "Picture", Placement.Top(14f, CardWidth - 28f, (CardWidth - 28f) * 9f / 16f), Color.White, 10f);
        picture.Texture = scene.Preview();
        UiKit.Text(card.Transform, "Title", scene.Title, Placement.Top(244f, CardWidth - 28f, 38f), 28f, bold: true);
        UiKit.Text(card.Transform, "Description", scene.Description, Placement.Top(282f, CardWidth - 40f, 52f), 17f, color: UiKit.MutedText);
        UiKit.Button(card.Transform, "Drive", "DRIVE HERE", Placement.Bottom(14f, 240f, 56f), UiKit.Go, () => garage.opennewscene(scene.Name));
    }
}
