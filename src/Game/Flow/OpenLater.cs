using System.Collections;
using GarageDrive.Engine.Routines;
using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Dashboard;

namespace GarageDrive.Game.Flow;

/// <summary>
/// The dashboard's display: the full dashboard a moment after <see cref="opendertar"/>, only its top buttons at once
/// on <see cref="closeui"/>. A pending opening is not called off by a close.
/// </summary>
public sealed class OpenLater : Behaviour
{
    private const float OpeningDelay = 0.2f;

    public void opendertar() => StartRoutine(OpenFull());

    public void closeui() => PlayerDashboard.Show(Scene, DashboardDisplayMode.TopButtonsOnly);

    private IEnumerator OpenFull()
    {
        yield return new WaitForSeconds(OpeningDelay);
        PlayerDashboard.Show(Scene, DashboardDisplayMode.Full);
    }
}
