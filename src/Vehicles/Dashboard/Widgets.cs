using System.Numerics;
using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Vehicles.Dashboard;

/// <summary>Makes the dashboard's widgets: boxes, texts, buttons and hold pads, placed from a corner of the parent.</summary>
internal static class Widgets
{
    public static readonly Color Panel = new(0.05f, 0.07f, 0.1f, 0.72f);
    public static readonly Color Control = new(0.12f, 0.15f, 0.2f, 0.78f);
    public static readonly Color Accent = new(1f, 0.55f, 0.1f);
    public static readonly Color Text = new(0.96f, 0.97f, 1f);

    /// <summary>An empty widget. <paramref name="corner"/> is a point of the parent (0,0 top left, 1,1 bottom right) the offset is taken from.</summary>
    public static GameObject Group(Transform parent, string name, Vector2 corner, Vector2 offset, Vector2 size)
    {
        var obj = parent.GameObject.Scene.CreateObject(name, parent);
        obj.AddComponent<UiRect>().Anchor(corner, offset, size);
        return obj;
    }

    public static Image Box(Transform parent, string name, Vector2 corner, Vector2 offset, Vector2 size, Color color, float radius = 10f)
    {
        var image = Group(parent, name, corner, offset, size).AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = radius;
            i.RaycastTarget = false;
        });
        return image;
    }

    public static Label Label(Transform parent, string name, Vector2 corner, Vector2 offset, Vector2 size, string text, float fontSize, TextAlignment alignment = TextAlignment.MiddleCenter) =>
        Group(parent, name, corner, offset, size).AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Color = Text;
            l.Alignment = alignment;
            l.Bold = fontSize >= 30f;
        });

    public static Button Button(Transform parent, string name, string caption, Vector2 corner, Vector2 offset, Vector2 size, Action click)
    {
        var obj = Group(parent, name, corner, offset, size);
        obj.AddComponent<Image>(i =>
        {
            i.Color = Control;
            i.CornerRadius = 12f;
            i.OutlineWidth = 2f;
            i.OutlineColor = new Color(1f, 1f, 1f, 0.25f);
        });
        Label(obj.Transform, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, size, caption, MathF.Min(26f, size.Y * 0.42f));
        var button = obj.AddComponent<Button>();
        button.Bind(click);
        return button;
    }

    /// <summary>A pad to hold (pedal, steering button) or drag (wheel, stick).</summary>
    public static PointerArea Pad(Transform parent, string name, string caption, Vector2 corner, Vector2 offset, Vector2 size, float radius = 16f)
    {
        var obj = Group(parent, name, corner, offset, size);
        obj.AddComponent<Image>(i =>
        {
            i.Color = Control;
            i.CornerRadius = radius;
            i.OutlineWidth = 2f;
            i.OutlineColor = new Color(1f, 1f, 1f, 0.3f);
        });
        if (caption.Length > 0)
        {
            Label(obj.Transform, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, size, caption, MathF.Min(28f, size.Y * 0.3f));
        }

        return obj.AddComponent<PointerArea>();
    }

    public static void SetCaption(Button button, string text)
    {
        if (button.Transform.FindChild("Text")?.GameObject.GetComponent<Label>() is { } label && label.Text != text)
        {
            label.Text = text;
        }
    }
}
