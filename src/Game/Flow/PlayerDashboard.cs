using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Dashboard;

namespace GarageDrive.Game.Flow;

/// <summary>The display mode of the player's dashboard in a scene, which the scene-flow behaviours switch.</summary>
public static class PlayerDashboard
{
    public static void Show(Scene scene, DashboardDisplayMode mode)
    {
        if (scene.FindObjectOfType<Dashboard>() is { } dashboard)
        {
            dashboard.DisplayMode = mode;
        }
    }
}
