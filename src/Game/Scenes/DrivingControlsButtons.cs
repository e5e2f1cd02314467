using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Flow;
using GarageDrive.Vehicles.Settings;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// The driving interface's buttons for the dashboard: show or hide the driving controls and gauges, and (only in the
/// development editor on Windows or macOS) the choice between keyboard and on-screen controls.
/// </summary>
public static class DrivingControlsButtons
{
    /// <summary>
    /// Builds the buttons; the delayed opening runs on <paramref name="keeper"/> when given (an object that stays on
    /// while the buttons are put away, e.g. in a menu that closes as they are pressed), else on the buttons' group.
    /// </summary>
    public static GameObject Build(Transform parent, Placement place, GameObject? keeper = null)
    {
        var group = UiKit.Group(parent, "DashboardControls", place);
        var later = (keeper ?? group).AddComponent<OpenLater>();
        var size = place.Size;
        var show = UiKit.Button(group.Transform, "ShowControls", "SHOW CONTROLS", Placement.TopLeft(0f, 0f, size.X, 52f), UiKit.Neutral, later.opendertar);
        var hide = UiKit.Button(group.Transform, "HideControls", "HIDE CONTROLS", Placement.TopLeft(0f, 0f, size.X, 52f), UiKit.Neutral, later.closeui);
        group.AddComponent<DashboardModeButtons>(b =>
        {
            b.show = show.GameObject;
            b.hide = hide.GameObject;
        });

        var input = UiKit.Group(group.Transform, "InputType", Placement.TopLeft(0f, 62f, size.X, 52f));
        var changer = input.AddComponent<ControllerChangerButton>();
        var half = (size.X - 8f) * 0.5f;
        UiKit.Button(input.Transform, "Keys", "KEYS", Placement.TopLeft(0f, 0f, half, 52f), UiKit.Neutral, () => changer.SetController(InputTypes.Keyboard));
        UiKit.Button(input.Transform, "Touch", "TOUCH", Placement.TopLeft(half + 8f, 0f, half, 52f), UiKit.Neutral, () => changer.SetController(InputTypes.OnScreen));
        return group;
    }
}
