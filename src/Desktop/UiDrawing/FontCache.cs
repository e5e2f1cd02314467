using GarageDrive.Engine.Platform;
using Raylib_cs;

namespace GarageDrive.Desktop.UiDrawing;

/// <summary>
/// The bundled TTF as one glyph atlas per pixel size and weight, so text is drawn at its native size and stays
/// crisp. A missing font file falls back to Raylib's built-in font, reported once.
/// </summary>
internal sealed unsafe class FontCache(string fontFolder, ILog log) : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    private const int MinSize = 6;
    private const int MaxSize = 256;

    // Latin letters with their accents, and the punctuation, currency and arrow signs a game's text uses.
    private static readonly int[] CodePoints =
    [
        .. Range(32, 126), .. Range(160, 383), .. Range(8211, 8212), .. Range(8216, 8222), 8226, 8230, 8364, 8482,
        .. Range(8592, 8595), 10003,
    ];

    private readonly Dictionary<(int Size, bool Bold), Font> fonts = [];
    private bool reportedMissing;

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public Font Get(int pixelSize, bool bold = false)
    {
        var size = Math.Clamp(pixelSize, MinSize, MaxSize);
        if (fonts.TryGetValue((size, bold), out var font))
        {
            return font;
        }

        var path = Path.Combine(fontFolder, bold ? BoldFile : RegularFile);
        font = File.Exists(path) ? Raylib.LoadFontEx(path, size, CodePoints, CodePoints.Length) : default;
        if (!Raylib.IsFontValid(font))
        {
            if (!reportedMissing)
            {
                reportedMissing = true;
                log.Warning($"Font {path} could not be loaded; using the built-in font.");
            }

            font = Raylib.GetFontDefault();
        }
        else
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        }

        fonts[(size, bold)] = font;
        return font;
    }

    public void Dispose()
    {
        var builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (var font in fonts.Values.Where(f => f.Texture.Id != builtIn))
        {
            Raylib.UnloadFont(font);
        }

        fonts.Clear();
    }

    private static IEnumerable<int> Range(int first, int last) => Enumerable.Range(first, last - first + 1);
}
