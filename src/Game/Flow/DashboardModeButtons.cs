using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Dashboard;

namespace GarageDrive.Game.Flow;

/// <summary>
/// Of the show and hide buttons of the driving controls, shows the one that fits what the dashboard shows now, so
/// the caption stays true also when an opening still pending follows a close.
/// </summary>
public sealed class DashboardModeButtons : Behaviour
{
    public GameObject show = null!;
    public GameObject hide = null!;

    private Dashboard? dashboard;

    // Also on coming into view (the driving menu opening), so the right one can be pressed at once.
    protected override void OnEnable() => Refresh();

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        dashboard ??= Scene.FindObjectOfType<Dashboard>();
        var hidden = dashboard?.DisplayMode == DashboardDisplayMode.TopButtonsOnly;
        if (show.ActiveSelf != hidden)
        {
            show.SetActive(hidden);
        }

        if (hide.ActiveSelf == hidden)
        {
            hide.SetActive(!hidden);
        }
    }
}
