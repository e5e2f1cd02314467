using GarageDrive.Engine.Scenes;
using GarageDrive.Vehicles.Controller;

namespace GarageDrive.Game.Replays;

/// <summary>The one ghost a mode shows at a time: made afresh for each best run, put away when there is none.</summary>
internal sealed class GhostSlot
{
    public GhostCar? Ghost { get; private set; }

    /// <summary>Plays <paramref name="run"/> from its start with the looks of <paramref name="car"/>; no run puts the ghost away.</summary>
    public void Play(Scene scene, VehicleController car, ReplayRun? run)
    {
        if (Ghost is { } shown && (run is null || shown.Run != run))
        {
            scene.Runtime.Destroy(shown.GameObject);
            Ghost = null;
        }

        if (run is null)
        {
            return;
        }

        Ghost ??= GhostCar.Create(scene, car, run);
        Ghost.Play();
    }

    public void Stop() => Ghost?.Stop();
}
