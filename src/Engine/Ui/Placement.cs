using System.Numerics;

namespace GarageDrive.Engine.Ui;

/// <summary>Where a widget sits in its parent, in canvas units: a point of the parent, an offset from it and a size.</summary>
public readonly record struct Placement(Vector2 Anchor, Vector2 Offset, Vector2 Size, bool Fills = false)
{
    public static Placement TopLeft(float x, float y, float width, float height) => new(Vector2.Zero, new(x, y), new(width, height));

    public static Placement TopRight(float x, float y, float width, float height) => new(new(1f, 0f), new(-x, y), new(width, height));

    public static Placement Top(float y, float width, float height) => new(new(0.5f, 0f), new(0f, y), new(width, height));

    public static Placement Center(float x, float y, float width, float height) => new(new(0.5f, 0.5f), new(x, y), new(width, height));

    public static Placement Left(float x, float y, float width, float height) => new(new(0f, 0.5f), new(x, y), new(width, height));

    public static Placement Right(float x, float y, float width, float height) => new(new(1f, 0.5f), new(-x, y), new(width, height));

    public static Placement Bottom(float y, float width, float height) => new(new(0.5f, 1f), new(0f, -y), new(width, height));

    public static Placement BottomLeft(float x, float y, float width, float height) => new(new(0f, 1f), new(x, -y), new(width, height));

    public static Placement BottomRight(float x, float y, float width, float height) => new(new(1f, 1f), new(-x, -y), new(width, height));

    /// <summary>The whole parent, less a margin on every side.</summary>
    public static Placement Fill(float margin = 0f) => new(Vector2.Zero, Vector2.Zero, new(margin, margin), Fills: true);

    public void ApplyTo(UiRect rect)
    {
        if (Fills)
        {
            rect.Stretch(Size.X);
            return;
        }

        rect.Anchor(Anchor, Offset, Size);
    }
}
