using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Garage;

/// <summary>
/// The garage interface's drag surface: tells the orbit camera whether the player is dragging across it.
/// </summary>
public sealed class CameraDragController : Behaviour
{
    private static CameraDragController? instance;

    private bool attached;

    /// <summary>Raised with true when a finger goes down on the surface and with false when it lifts.</summary>
    public static event Action<bool>? onDragEvent;

    public bool isPressing;

    /// <summary>
    /// The surface registered last. Without a live one, a detached surface stands in: it never reports a drag,
    /// so the camera eases for its first seconds and then rests.
    /// </summary>
    public static CameraDragController Instance
    {
        get
        {
            if (instance is null || instance.IsGone)
            {
                instance = new CameraDragController();
            }

            return instance;
        }
    }

    private bool IsGone => attached && GameObject.IsDestroyed;

    protected override void Awake()
    {
        instance = this;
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
        onDragEvent?.Invoke(true);
    }

    /// <summary>Pointer-up notification of the surface.</summary>
    public void OnPointerUp()
    {
        Runtime.Log.Info("Pointer Up");
        onDragEvent?.Invoke(false);
    }
}
