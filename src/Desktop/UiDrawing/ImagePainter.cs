using System.Numerics;
using GarageDrive.Desktop.Rendering;
using GarageDrive.Engine.Ui;
using Raylib_cs;
using EngineColor = GarageDrive.Engine.Graphics.Color;
using Image = GarageDrive.Engine.Ui.Image;

namespace GarageDrive.Desktop.UiDrawing;

/// <summary>Draws an image widget: colour or texture, rounded corners, outline.</summary>
internal sealed class ImagePainter(TextureLibrary textures, RoundedImageShader rounded)
{
    /// <summary>Draws <paramref name="image"/> with <paramref name="shown"/> standing for each of its colours (an accessibility palette).</summary>
    public void Draw(Image image, Rect rect, float scale, EngineColor tint, Func<EngineColor, EngineColor> shown)
    {
        var color = shown(image.Color) * tint;
        var radius = Math.Min(image.CornerRadius * scale, Math.Min(rect.Width, rect.Height) * 0.5f);
        if (image is { Texture: { } windowed, Window: { } window })
        {
            DrawWindow(textures.Get(windowed), window, rect, radius, color);
        }
        else if (image.Texture is { } texture)
        {
            var target = image.PreserveAspect ? Fit(rect, texture.Width, texture.Height) : rect;
            var uploaded = textures.Get(texture);
            void DrawTexture() => Raylib.DrawTexturePro(
                uploaded,
                new Rectangle(0, 0, uploaded.Width, uploaded.Height),
                ToRectangle(target),
                Vector2.Zero,
                0f,
                RaylibSpace.ToBytes(color));
            if (radius > 0.5f)
            {
                rounded.Draw(target, radius, DrawTexture);
            }
            else
            {
                DrawTexture();
            }
        }
        else if (color.A > 0f)
        {
            Fill(rect, radius, color);
        }

        if (image.OutlineWidth > 0f)
        {
            Outline(rect, radius, image.OutlineWidth * scale, shown(image.OutlineColor) * tint);
        }
    }

    // Drawn larger than the rectangle by the diagonal, so a turned window leaves no corner bare, and cut to it.
    private void DrawWindow(Texture2D uploaded, TextureWindow window, Rect rect, float radius, EngineColor color)
    {
        const float Diagonal = 1.4143f;
        var pixels = new Vector2(uploaded.Width, uploaded.Height);
        var span = window.Size * pixels * Diagonal;
        var centre = window.Centre * pixels;
        var size = new Vector2(rect.Width, rect.Height) * Diagonal;
        rounded.Draw(rect, radius, () => Raylib.DrawTexturePro(
            uploaded,
            new Rectangle(centre.X - (span.X * 0.5f), centre.Y - (span.Y * 0.5f), span.X, span.Y),
            new Rectangle(rect.Center.X, rect.Center.Y, size.X, size.Y),
            size * 0.5f,
            window.Turn * 180f / MathF.PI,
            RaylibSpace.ToBytes(color)));
    }

    public static void Fill(Rect rect, float radius, EngineColor color)
    {
        if (radius > 0.5f)
        {
            Raylib.DrawRectangleRounded(ToRectangle(rect), Roundness(rect, radius), Segments(radius), RaylibSpace.ToBytes(color));
        }
        else
        {
            Raylib.DrawRectangleRec(ToRectangle(rect), RaylibSpace.ToBytes(color));
        }
    }

    public static void Outline(Rect rect, float radius, float width, EngineColor color)
    {
        if (radius > 0.5f)
        {
            Raylib.DrawRectangleRoundedLinesEx(ToRectangle(rect), Roundness(rect, radius), Segments(radius), width, RaylibSpace.ToBytes(color));
        }
        else
        {
            Raylib.DrawRectangleLinesEx(ToRectangle(rect), width, RaylibSpace.ToBytes(color));
        }
    }

    public static Rectangle ToRectangle(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    /// <summary>Raylib's roundness: the corner radius as a share of half the shorter side.</summary>
    private static float Roundness(Rect rect, float radius) => Math.Clamp(2f * radius / Math.Max(1f, Math.Min(rect.Width, rect.Height)), 0f, 1f);

    /// <summary>Enough segments per corner that small corners stay round (Raylib's own choice gives them points).</summary>
    private static int Segments(float radius) => Math.Clamp((int)radius, 4, 16);

    private static Rect Fit(Rect rect, int width, int height)
    {
        var k = Math.Min(rect.Width / width, rect.Height / height);
        var size = new Vector2(width * k, height * k);
        return new Rect(rect.Center.X - (size.X * 0.5f), rect.Center.Y - (size.Y * 0.5f), size.X, size.Y);
    }
}
