using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Input;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Ui;

/// <summary>
/// Routes touches to widgets: a press goes to the topmost active widget under the finger, and a finger that
/// started on a widget stays with it until it lifts. Also types into the focused input field and keeps toasts and
/// notices (a tap on a notice takes it away and reaches nothing under it).
/// </summary>
public sealed class UiSystem(GameRuntime runtime)
{
    private readonly Dictionary<int, Capture> captures = [];
    private readonly List<Toast> toasts = [];
    private readonly WidgetDrawOrder drawOrder = new();
    private Selectable? hovered;
    private Vector2? lastHoverPoint;

    public IReadOnlyList<Toast> Toasts => toasts;

    public ScreenNotices Notices { get; } = new();

    public InputField? FocusedField { get; private set; }

    /// <summary>Colours drawn in place of others (an accessibility palette); null draws every colour as it is.</summary>
    public ColourMap? ShownColours { get; set; }

    /// <summary>How much larger than its own size text is drawn, as far as it fits its box (1: as built).</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The colour drawn for <paramref name="color"/>.</summary>
    public Color Shown(Color color) => ShownColours?.Apply(color) ?? color;

    /// <summary>A canvas shown and pressed alone while set (photo mode hides the rest of the interface).</summary>
    public Canvas? Solo { get; set; }

    /// <summary>Window pixels per canvas unit: the canvas keeps its reference size on the shorter side.</summary>
    public float Scale
    {
        get
        {
            var screen = runtime.Input.ScreenSize;
            return MathF.Max(0.01f, MathF.Min(screen.X / Canvas.ReferenceWidth, screen.Y / Canvas.ReferenceHeight));
        }
    }

    public Vector2 CanvasSize => runtime.Input.ScreenSize / Scale;

    public Vector2 ToCanvas(Vector2 screen) => screen / Scale;

    public Rect RectOf(GameObject widget) => widget.GetComponent<UiRect>()?.Resolve(CanvasSize) ?? new Rect(0, 0, CanvasSize.X, CanvasSize.Y);

    /// <summary>Whether a finger is over, or working, a widget (so the 3D view should ignore it).</summary>
    public bool IsPointerOverWidget(int fingerId, Vector2 screenPosition) =>
        captures.ContainsKey(fingerId) || HitTest(ToCanvas(screenPosition)) is not null;

    public void ShowToast(string text, float seconds = 3f) => toasts.Add(new Toast(text, seconds));

    /// <summary>Where the visible notice is drawn now, clear of the controls on screen (see <see cref="ScreenNotices.Layout"/>).</summary>
    public Rect NoticeLayout()
    {
        if (runtime.ActiveScene is not { } scene)
        {
            return ScreenNotices.Layout(CanvasSize, []);
        }

        // A widget over the whole screen (a camera's drag surface, a modal panel's backdrop) is no control to keep
        // clear, and the controls under it cannot be reached anyway.
        var whole = CanvasSize.X * CanvasSize.Y * 0.9f;
        var pressable = DrawOrder(scene).Where(TakesPresses).Select(obj => (obj, Rect: RectOf(obj))).ToList();
        var above = pressable.FindLastIndex(widget => widget.Rect.Width * widget.Rect.Height >= whole) + 1;
        var controls = pressable.Skip(above).Where(widget => widget.obj.GetComponent<Selectable>() is not null).Select(widget => widget.Rect).ToList();
        return ScreenNotices.Layout(CanvasSize, controls);
    }

    /// <summary>Every visible widget object in draw order: canvases by sort order, then the hierarchy, depth first.</summary>
    public IReadOnlyList<GameObject> DrawOrder(Scene scene) => drawOrder.Of(scene, Solo is { GameObject.IsDestroyed: false } solo && solo.GameObject.Scene == scene ? solo : null);

    /// <summary>The topmost widget that takes presses at a canvas point, or null.</summary>
    public GameObject? HitTest(Vector2 canvasPoint)
    {
        var scene = runtime.ActiveScene;
        if (scene is null)
        {
            return null;
        }

        GameObject? top = null;
        var size = CanvasSize;
        foreach (var obj in DrawOrder(scene))
        {
            if (!TakesPresses(obj))
            {
                continue;
            }

            if (obj.GetComponent<UiRect>() is { } rect && rect.Resolve(size).Contains(canvasPoint))
            {
                top = obj;
            }
        }

        return top;
    }

    /// <summary>Presses a widget by its path, as a tap would; the reason when it cannot be pressed.</summary>
    public string? Press(string path)
    {
        var obj = runtime.ActiveScene?.Find(path);
        if (obj is null)
        {
            return $"no object at {path}";
        }

        if (!obj.ActiveInHierarchy)
        {
            return $"{path} is not active";
        }

        var selectable = obj.GetComponent<Selectable>();
        if (selectable is null)
        {
            return $"{path} is not a control";
        }

        if (!selectable.Interactable)
        {
            return $"{path} is not interactable";
        }

        var rect = RectOf(obj);
        selectable.PointerDown(rect.Center, rect);
        selectable.PointerUp(inside: true);
        if (selectable is InputField field)
        {
            Focus(field);
        }

        return null;
    }

    internal void ProcessInput()
    {
        var input = runtime.Input;
        UpdateHover(input);
        foreach (var touch in input.Touches)
        {
            Route(touch);
        }

        TypeIntoFocusedField(input);
        var dt = runtime.Time.UnscaledDeltaTime;
        for (var i = toasts.Count - 1; i >= 0; i--)
        {
            var left = toasts[i].SecondsLeft - dt;
            if (left <= 0)
            {
                toasts.RemoveAt(i);
            }
            else
            {
                toasts[i] = toasts[i] with { SecondsLeft = left };
            }
        }
    }

    private void Route(Touch touch)
    {
        var point = ToCanvas(touch.Position);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (Notices.Visible is not null && Notices.DismissAt(point, NoticeLayout()))
                {
                    return;
                }

                var hit = HitTest(point);
                var selectable = hit?.GetComponent<Selectable>();
                if (FocusedField is { } focused && selectable != focused)
                {
                    focused.EndEdit();
                    FocusedField = null;
                }

                if (hit is null || selectable is null || !selectable.Interactable)
                {
                    if (hit is not null)
                    {
                        captures[touch.FingerId] = new Capture(hit, null);
                    }

                    return;
                }

                captures[touch.FingerId] = new Capture(hit, selectable);
                selectable.IsPressed = true;
                selectable.PointerDown(point, RectOf(hit));
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (captures.TryGetValue(touch.FingerId, out var held) && held.Selectable is { } dragged && !held.Target.IsDestroyed)
                {
                    dragged.PointerDrag(point, touch.DeltaPosition / Scale, RectOf(held.Target));
                }

                break;
            default:
                if (captures.Remove(touch.FingerId, out var released) && released.Selectable is { } up)
                {
                    up.IsPressed = false;
                    var inside = !released.Target.IsDestroyed && released.Target.ActiveInHierarchy && RectOf(released.Target).Contains(point);
                    up.PointerUp(inside && touch.Phase == TouchPhase.Ended);
                    if (inside && up is InputField field)
                    {
                        Focus(field);
                    }
                }

                break;
        }
    }

    /// <summary>Starts typing into <paramref name="field"/>, as a press on it would.</summary>
    public void Focus(InputField field)
    {
        if (FocusedField is { } other && other != field)
        {
            other.EndEdit();
        }

        FocusedField = field;
    }

    private void TypeIntoFocusedField(InputState input)
    {
        if (FocusedField is not { } field)
        {
            return;
        }

        if (field.GameObject.IsDestroyed || !field.GameObject.ActiveInHierarchy)
        {
            field.EndEdit();
            FocusedField = null;
            return;
        }

        field.Type(input.TypedText);
        field.Type(input.PastedText);
        if (input.GetKeyDown(Key.Backspace))
        {
            field.Backspace();
        }

        if (input.GetKeyDown(Key.Left))
        {
            field.MoveCaret(-1);
        }

        if (input.GetKeyDown(Key.Right))
        {
            field.MoveCaret(1);
        }

        // The pad's Start and B end an edit as Enter and Escape do.
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(PadButton.Start) || input.GetPadButtonDown(PadButton.East))
        {
            field.EndEdit();
            FocusedField = null;
        }
    }

    private void UpdateHover(InputState input)
    {
        // Hover only changes the look; test again only when the pointer moved.
        if (lastHoverPoint == input.PointerPosition && input.TouchCount == 0)
        {
            return;
        }

        lastHoverPoint = input.PointerPosition;
        var next = HitTest(ToCanvas(input.PointerPosition))?.GetComponent<Selectable>();
        if (next == hovered)
        {
            return;
        }

        hovered?.IsHovered = false;
        hovered = next;
        hovered?.IsHovered = true;
    }

    private static bool TakesPresses(GameObject obj) =>
        obj.ActiveInHierarchy &&
        (obj.GetComponent<Selectable>() is not null || obj.GetComponent<Graphic>() is { RaycastTarget: true, Enabled: true });

    private readonly record struct Capture(GameObject Target, Selectable? Selectable);
}

public readonly record struct Toast(string Text, float SecondsLeft);
