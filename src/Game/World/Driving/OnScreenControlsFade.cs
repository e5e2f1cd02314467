using GarageDrive.Engine.Input;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Vehicles.Dashboard;

namespace GarageDrive.Game.World.Driving;

/// <summary>
/// Lets the on-screen pedals and steering get out of the way of a player who drives with the keyboard or a pad: three
/// seconds after the last touch or click they fade out, and the first touch or click brings them back at once.
/// </summary>
public sealed class OnScreenControlsFade : Behaviour
{
    public const float IdleSeconds = 3f;
    private const float FadeSeconds = 0.6f;
    private const float StickDeadZone = 0.2f;
    private static readonly string[] StickAxes = ["LeftX", "RightTrigger", "LeftTrigger"];

    /// <summary>The dashboard whose driving controls fade, and the game's own on-screen controls beside them.</summary>
    public Dashboard dashboard = null!;
    public GameObject[] others = [];

    // Each graphic's own alpha and outline alpha, which a fully shown control has.
    private readonly Dictionary<Graphic, (float Fill, float Outline)> shownAlpha = [];
    private readonly List<Graphic> graphics = [];
    private double lastPointerAt;
    private bool drivenWithoutPointer;
    private float visibility = 1f;

    /// <summary>1 while the controls are fully shown, 0 once they have faded out.</summary>
    public float Visibility => visibility;

    protected override void Update()
    {
        var input = Runtime.Input;
        var now = Runtime.Time.UnscaledTime;
        if (input.TouchCount > 0)
        {
            lastPointerAt = now;
            drivenWithoutPointer = false;
        }
        else if (input.KeysDown.Count > 0 || input.PadButtonsDown.Count > 0 || UsesStick(input))
        {
            drivenWithoutPointer = true;
        }

        var hide = drivenWithoutPointer && now - lastPointerAt >= IdleSeconds;
        var target = hide ? 0f : 1f;
        visibility = hide ? MathF.Max(target, visibility - (Runtime.Time.UnscaledDeltaTime / FadeSeconds)) : target;
        Apply();
    }

    private static bool UsesStick(InputState input)
    {
        foreach (var axis in StickAxes)
        {
            if (MathF.Abs(input.GamepadAxis(axis)) > StickDeadZone)
            {
                return true;
            }
        }

        return false;
    }

    private void Apply()
    {
        graphics.Clear();
        foreach (var root in others)
        {
            root.CollectComponentsInChildren(graphics, includeInactive: true);
        }

        dashboard.DrivingControls.CollectComponentsInChildren(graphics, includeInactive: true);
        foreach (var graphic in graphics)
        {
            var image = graphic as Image;
            if (!shownAlpha.TryGetValue(graphic, out var alpha))
            {
                alpha = (graphic.Color.A, image?.OutlineColor.A ?? 0f);
                shownAlpha[graphic] = alpha;
            }

            graphic.Color = graphic.Color.WithAlpha(alpha.Fill * visibility);
            image?.OutlineColor = image.OutlineColor.WithAlpha(alpha.Outline * visibility);
        }
    }
}
