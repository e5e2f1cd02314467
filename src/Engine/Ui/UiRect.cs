using System.Numerics;
using GarageDrive.Engine.Scenes;

namespace GarageDrive.Engine.Ui;

/// <summary>
/// Where a widget sits in its parent: anchors as fractions of the parent (0,0 top-left), a pivot as a fraction of
/// its own size, an offset of the pivot from the anchor point and a size added to the anchors' span.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Anchors all at one point of the parent (e.g. (0,0) top-left, (1,1) bottom-right) with the same pivot.</summary>
    public UiRect Anchor(Vector2 point, Vector2 position, Vector2 size)
    {
        AnchorMin = point;
        AnchorMax = point;
        Pivot = point;
        Position = position;
        Size = size;
        return this;
    }

    /// <summary>Fills the parent, less the margins.</summary>
    public UiRect Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = new Vector2(-2f * margin, -2f * margin);
        return this;
    }

    /// <summary>The rectangle in canvas units, given the size of the canvas.</summary>
    public Rect Resolve(Vector2 canvasSize)
    {
        var parent = ParentRect(canvasSize);
        var anchorMin = parent.Min + (AnchorMin * new Vector2(parent.Width, parent.Height));
        var anchorMax = parent.Min + (AnchorMax * new Vector2(parent.Width, parent.Height));
        var size = anchorMax - anchorMin + Size;
        var pivotPoint = anchorMin + ((anchorMax - anchorMin) * Pivot) + Position;
        var min = pivotPoint - (size * Pivot);
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    private Rect ParentRect(Vector2 canvasSize)
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UiRect>() is { } rect)
            {
                return rect.Resolve(canvasSize);
            }

            if (t.GameObject.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }

        return new Rect(0, 0, canvasSize.X, canvasSize.Y);
    }
}
