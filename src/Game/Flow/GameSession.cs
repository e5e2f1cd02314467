using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Online;

namespace GarageDrive.Game.Flow;

/// <summary>
/// The values one running game shares across its scenes: who drives from the garage, whether parking collisions
/// count, and the garage's registered orbit camera and drag surface. The behaviours' own names for them forward here.
/// </summary>
public sealed class GameSession
{
    private CameraDragController? dragSurface;

    /// <summary>Raised with true when a finger goes down on the drag surface and with false when it lifts.</summary>
    public event Action<bool>? DragChanged;

    /// <summary>True while the player drives from the garage; the driving dashboard reads it.</summary>
    public bool IsStarted { get; set; }

    /// <summary>1 while a parking level is played: the collision counters count only then.</summary>
    public int ParkingMode { get; set; }

    /// <summary>How the online scene reaches a room server.</summary>
    public OnlineOptions Online { get; set; } = new();

    /// <summary>The orbit camera registered last.</summary>
    public GarageCamera? GarageCamera { get; set; }

    /// <summary>
    /// The drag surface registered last. Without a live one, a detached surface stands in: it never reports a drag,
    /// so the camera eases for its first seconds and then rests.
    /// </summary>
    public CameraDragController DragSurface
    {
        get
        {
            if (dragSurface is null || dragSurface.IsGone)
            {
                dragSurface = new CameraDragController();
            }

            return dragSurface;
        }

        set => dragSurface = value;
    }

    /// <summary>The session of a running game, made on first use.</summary>
    public static GameSession For(GameRuntime runtime) => runtime.Shared<GameSession>();

    internal void RaiseDrag(bool pressed) => DragChanged?.Invoke(pressed);
}
