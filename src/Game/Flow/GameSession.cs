using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Online;
using GarageDrive.Game.Parking.Editor;
using GarageDrive.Game.Parking.Levels;
using GarageDrive.Game.Parking.OwnLevels;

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

    /// <summary>The player's own level files; null when this game keeps no data folder, so nothing can be saved.</summary>
    public OwnLevelFolder? OwnLevels { get; set; }

    /// <summary>The level the editor works on, kept while the player test-drives it.</summary>
    public LevelDraft? EditorDraft { get; set; }

    /// <summary>An own level the garage plays as soon as it opens: the editor's test drive.</summary>
    public LevelLayout? PendingTestDrive { get; set; }

    /// <summary>The garage opens its level list on the player's own levels (coming back from the editor).</summary>
    public bool OpenOwnLevels { get; set; }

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
