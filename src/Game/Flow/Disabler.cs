using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Dashboard;

namespace GarageDrive.Game.Flow;

/// <summary>
/// At scene start switches <see cref="disable"/> off and then <see cref="enable"/> on (an object in both ends up on),
/// and leaves only the dashboard's top buttons showing.
/// </summary>
public sealed class Disabler : Behaviour
{
    public GameObject[] disable = [];
    public GameObject[] enable = [];

    protected override void Start()
    {
        foreach (var obj in disable)
        {
            obj.SetActive(false);
        }

        foreach (var obj in enable)
        {
            obj.SetActive(true);
        }

        PlayerDashboard.Show(Scene, DashboardDisplayMode.TopButtonsOnly);
    }
}
