using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Ui;

/// <summary>Makes the game's widgets with one look: dark glass panels, rounded buttons, bold white text.</summary>
public static class UiKit
{
    public static Color PanelColor { get; } = new(0.06f, 0.08f, 0.11f, 0.88f);

    /// <summary>The panel colour for windows over the driving controls, which must not show through.</summary>
    public static Color OpaquePanelColor { get; } = PanelColor.WithAlpha(1f);

    public static Color RowColor { get; } = new(1f, 1f, 1f, 0.06f);

    public static Color TextColor { get; } = new(0.96f, 0.97f, 1f);

    public static Color MutedText { get; } = new(0.7f, 0.75f, 0.82f);

    public static Color Accent { get; } = new(1f, 0.58f, 0.12f);

    public static Color Go { get; } = new(0.16f, 0.72f, 0.34f);

    public static Color Buy { get; } = new(0.17f, 0.5f, 0.95f);

    public static Color Danger { get; } = new(0.85f, 0.18f, 0.2f);

    public static Color Neutral { get; } = new(0.22f, 0.26f, 0.33f, 0.95f);

    public static Color Gold { get; } = new(1f, 0.8f, 0.2f);

    /// <summary>The driving controls' backing: lighter than a panel, so the road shows through.</summary>
    public static Color HudColor { get; } = new(0.05f, 0.07f, 0.1f, 0.72f);

    /// <summary>A driving control (pad, button, gauge track): translucent over the moving world.</summary>
    public static Color ControlColor { get; } = new(0.12f, 0.15f, 0.2f, 0.78f);

    public const float Radius = 12f;

    // Option buttons carry the settings' translucent tints, which want dark captions.
    private static readonly Color OptionCaption = new(0.06f, 0.08f, 0.11f);

    public static GameObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var root = scene.CreateObject(name);
        root.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return root;
    }

    /// <summary>An empty widget that only places its children.</summary>
    public static GameObject Group(Transform parent, string name, Placement place)
    {
        var obj = parent.GameObject.Scene.CreateObject(name, parent);
        place.ApplyTo(obj.AddComponent<UiRect>());
        return obj;
    }

    public static Image Box(Transform parent, string name, Placement place, Color color, float radius = Radius)
    {
        var image = Group(parent, name, place).AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = radius;
        });
        return image;
    }

    /// <summary>A box that only shows: presses go through it to whatever lies behind.</summary>
    public static Image Shape(Transform parent, string name, Placement place, Color color, float radius = Radius)
    {
        var image = Box(parent, name, place, color, radius);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A panel that swallows presses, so nothing behind it reacts.</summary>
    public static Image Panel(Transform parent, string name, Placement place, Color? color = null)
    {
        var panel = Box(parent, name, place, color ?? PanelColor, 18f);
        panel.OutlineWidth = 1.5f;
        panel.OutlineColor = new Color(1f, 1f, 1f, 0.12f);
        return panel;
    }

    /// <summary>
    /// A window over a shade that covers the whole screen, so nothing behind it takes presses; the returned
    /// window is the child "Window" of the shade, which carries <paramref name="name"/> and switches both.
    /// </summary>
    public static Image Modal(Transform parent, string name, Placement window)
    {
        var shade = Box(parent, name, Placement.Fill(), new Color(0f, 0f, 0f, 0.5f), 0f);
        return Panel(shade.Transform, "Window", window);
    }

    public static Label Text(
        Transform parent,
        string name,
        string text,
        Placement place,
        float size = 24f,
        TextAlignment alignment = TextAlignment.MiddleCenter,
        Color? color = null,
        bool bold = false) =>
        Group(parent, name, place).AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Alignment = alignment;
            l.Color = color ?? TextColor;
            l.Bold = bold;
        });

    /// <summary>A rounded button with a centred caption (the child "Text"), running its actions in order.</summary>
    public static Button Button(Transform parent, string name, string caption, Placement place, Color color, params Action[] actions)
    {
        var image = Box(parent, name, place, color);
        var button = image.GameObject.AddComponent<Button>();
        foreach (var action in actions)
        {
            button.Bind(action);
        }

        Text(image.Transform, "Text", caption, Placement.Fill(6f), CaptionSize(place), bold: true);
        return button;
    }

    /// <summary>A driving control's button: outlined, with a plain caption, so it reads over the moving world.</summary>
    public static Button ControlButton(Transform parent, string name, string caption, Placement place, Action click)
    {
        var image = Control(parent, name, place, Radius, 0.25f);
        Text(image.Transform, "Text", caption.ToUpperInvariant(), Placement.Center(0f, 0f, place.Size.X, place.Size.Y), MathF.Min(24f, place.Size.Y * 0.38f), bold: true);
        var button = image.GameObject.AddComponent<Button>();
        button.Bind(click);
        return button;
    }

    /// <summary>A pad to hold (pedal, steering button) or drag (wheel, stick); an empty caption leaves it bare.</summary>
    public static PointerArea Pad(Transform parent, string name, string caption, Placement place, float radius = 16f)
    {
        var image = Control(parent, name, place, radius, 0.3f);
        if (caption.Length > 0)
        {
            Text(image.Transform, "Text", caption.ToUpperInvariant(), Placement.Center(0f, 0f, place.Size.X, place.Size.Y), MathF.Min(26f, place.Size.Y * 0.3f), bold: true);
        }

        return image.GameObject.AddComponent<PointerArea>();
    }

    /// <summary>A button whose image the settings tint to mark the chosen option; returns that image.</summary>
    public static Image OptionButton(Transform parent, string name, string caption, Placement place, Action choose)
    {
        var button = Button(parent, name, caption, place, new Color(1f, 1f, 1f, 0.59f), choose);
        Caption(button).Color = OptionCaption;
        return button.GetComponent<Image>()!;
    }

    /// <summary>The caption of a button made by <see cref="Button"/>.</summary>
    public static Label Caption(Button button) => button.Transform.FindChild("Text")!.GameObject.GetComponent<Label>()!;

    /// <summary>A slider; the interface draws its track and handle.</summary>
    public static Slider Slider(Transform parent, string name, Placement place, float min, float max, float value, bool wholeNumbers = false) =>
        Group(parent, name, place).AddComponent<Slider>(s =>
        {
            s.MinValue = min;
            s.MaxValue = max;
            s.WholeNumbers = wholeNumbers;
            s.Value = value;
        });

    /// <summary>A check box; the interface draws it at the left of its place.</summary>
    public static Toggle Toggle(Transform parent, string name, Placement place, bool isOn) =>
        Group(parent, name, place).AddComponent<Toggle>(t => t.IsOn = isOn);

    public static InputField Input(Transform parent, string name, Placement place, string placeholder, int characterLimit)
    {
        var box = Box(parent, name, place, new Color(1f, 1f, 1f, 0.1f), 10f);
        box.OutlineWidth = 1.5f;
        box.OutlineColor = new Color(1f, 1f, 1f, 0.3f);
        return box.GameObject.AddComponent<InputField>(f =>
        {
            f.Placeholder = placeholder;
            f.CharacterLimit = characterLimit;
        });
    }

    private static Image Control(Transform parent, string name, Placement place, float radius, float outlineAlpha)
    {
        var image = Box(parent, name, place, ControlColor, radius);
        image.OutlineWidth = 2f;
        image.OutlineColor = new Color(1f, 1f, 1f, outlineAlpha);
        return image;
    }

    private static float CaptionSize(Placement place) => Math.Clamp(place.Size.Y * 0.42f, 14f, 30f);
}
