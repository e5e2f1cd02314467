using Raylib_cs;

namespace GarageDrive.Desktop.Window;

/// <summary>The window's icon, drawn in code: a small car on a rounded blue tile.</summary>
internal static class WindowIcon
{
    private const int Size = 64;

    public static void Apply()
    {
        var image = Raylib.GenImageColor(Size, Size, Color.Blank);
        var tile = new Color(46, 107, 217, 255);
        const int corner = 12;
        Raylib.ImageDrawRectangle(ref image, corner, 0, Size - (2 * corner), Size, tile);
        Raylib.ImageDrawRectangle(ref image, 0, corner, Size, Size - (2 * corner), tile);
        foreach (var (x, y) in new[] { (corner, corner), (Size - corner - 1, corner), (corner, Size - corner - 1), (Size - corner - 1, Size - corner - 1) })
        {
            Raylib.ImageDrawCircle(ref image, x, y, corner, tile);
        }

        // Body, cabin with its window, and wheels with hubs.
        Raylib.ImageDrawRectangle(ref image, 8, 30, 48, 14, Color.White);
        Raylib.ImageDrawRectangle(ref image, 18, 20, 26, 12, Color.White);
        Raylib.ImageDrawRectangle(ref image, 22, 23, 18, 7, tile);
        foreach (var x in new[] { 18, 46 })
        {
            Raylib.ImageDrawCircle(ref image, x, 45, 7, new Color(26, 29, 36, 255));
            Raylib.ImageDrawCircle(ref image, x, 45, 3, Color.LightGray);
        }

        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
