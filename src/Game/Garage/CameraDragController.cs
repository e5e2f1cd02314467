using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Flow;

namespace GarageDrive.Game.Garage;

/// <summary>
/// The garage interface's drag surface: tells the orbit camera whether the player is dragging across it.
/// </summary>
public sealed class CameraDragController : Behaviour
{
    private bool attached;

    public bool isPressing;

    /// <summary>Raised with true when a finger goes down on the surface and with false when it lifts.</summary>
    public event Action<bool>? onDragEvent
    {
        add => Session.DragChanged += value;
        remove => Session.DragChanged -= value;
    }

    /// <summary>The surface registered last in this game, or a detached stand-in that never reports a drag.</summary>
    public CameraDragController Instance => Session.DragSurface;

    /// <summary>True once the object this surface sat on has been destroyed.</summary>
    internal bool IsGone => attached && GameObject.IsDestroyed;

    private GameSession Session => GameSession.For(Runtime);

    protected override void Awake()
    {
        Session.DragSurface = this;
        attached = true;
        if (GetComponent<PointerArea>() is not { } area)
        {
            return;
        }

        area.Dragged += _ => isPressing = true;
        area.PointerReleased += () => isPressing = false;
        area.PointerPressed += OnPointerDown;
        area.PointerReleased += OnPointerUp;
    }

    /// <summary>Pointer-down notification of the surface.</summary>
    public void OnPointerDown()
    {
        Runtime.Log.Info("Pointer Down");
        Session.RaiseDrag(true);
    }

    /// <summary>Pointer-up notification of the surface.</summary>
    public void OnPointerUp()
    {
        Runtime.Log.Info("Pointer Up");
        Session.RaiseDrag(false);
    }
}
