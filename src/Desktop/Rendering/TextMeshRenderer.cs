using System.Numerics;
using GarageDrive.Desktop.UiDrawing;
using GarageDrive.Engine.Graphics;
using Raylib_cs;

namespace GarageDrive.Desktop.Rendering;

/// <summary>
/// Draws world-space text: glyph quads from the font atlas on each object's local x-y plane, centred on its
/// origin, read from the -z side; through Raylib's batch, so all texts take one draw per atlas.
/// </summary>
internal sealed unsafe class TextMeshRenderer(FontCache fonts)
{
    // The atlas size: large enough to stay sharp on a sign filling much of the view.
    private const int AtlasPixels = 64;

    public void Draw(IReadOnlyList<TextMesh> texts)
    {
        if (texts.Count == 0)
        {
            return;
        }

        var font = fonts.Get(AtlasPixels);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var text in texts)
        {
            Emit(font, text);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Emit(Font font, TextMesh text)
    {
        var scale = text.CharacterSize / font.BaseSize;
        var world = text.Transform.LocalToWorldMatrix;
        var lines = text.Text.Split('\n');
        var top = lines.Length * text.CharacterSize * 0.5f;
        var color = RaylibSpace.ToBytes(text.Color);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        foreach (var line in lines)
        {
            var codePoints = CodePointsOf(line);
            var x = -LineWidth(font, codePoints) * scale * 0.5f;
            foreach (var codePoint in codePoints)
            {
                var index = Raylib.GetGlyphIndex(font, codePoint);
                var glyph = font.Glyphs[index];
                var rec = font.Recs[index];
                if (codePoint != ' ')
                {
                    // Flushes the batch when full, keeping the atlas bound.
                    Rlgl.CheckRenderBatchLimit(4);
                    Quad(font, rec, world, x + (glyph.OffsetX * scale), top - (glyph.OffsetY * scale), scale);
                }

                x += Advance(glyph, rec) * scale;
            }

            top -= text.CharacterSize;
        }
    }

    private static void Quad(Font font, Rectangle rec, Matrix4x4 world, float left, float top, float scale)
    {
        var pad = font.GlyphPadding;
        var width = (rec.Width + (2 * pad)) * scale;
        var height = (rec.Height + (2 * pad)) * scale;
        left -= pad * scale;
        top += pad * scale;
        var atlasWidth = (float)font.Texture.Width;
        var atlasHeight = (float)font.Texture.Height;
        var u0 = (rec.X - pad) / atlasWidth;
        var v0 = (rec.Y - pad) / atlasHeight;
        var u1 = (rec.X + rec.Width + pad) / atlasWidth;
        var v1 = (rec.Y + rec.Height + pad) / atlasHeight;
        Corner(world, left, top, u0, v0);
        Corner(world, left, top - height, u0, v1);
        Corner(world, left + width, top - height, u1, v1);
        Corner(world, left + width, top, u1, v0);
    }

    private static void Corner(Matrix4x4 world, float x, float y, float u, float v)
    {
        var p = RaylibSpace.Convert(Vector3.Transform(new Vector3(x, y, 0f), world));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static float LineWidth(Font font, List<int> codePoints)
    {
        var width = 0f;
        foreach (var codePoint in codePoints)
        {
            var index = Raylib.GetGlyphIndex(font, codePoint);
            width += Advance(font.Glyphs[index], font.Recs[index]);
        }

        return width;
    }

    private static float Advance(GlyphInfo glyph, Rectangle rec) => glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;

    private static List<int> CodePointsOf(string line)
    {
        var codePoints = new List<int>(line.Length);
        foreach (var rune in line.EnumerateRunes())
        {
            codePoints.Add(rune.Value);
        }

        return codePoints;
    }
}
