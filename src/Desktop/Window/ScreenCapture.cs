using Raylib_cs;

namespace GarageDrive.Desktop.Window;

/// <summary>Saves what the window's back buffer holds as a PNG.</summary>
internal static class ScreenCapture
{
    /// <summary>Writes the finished frame (call after drawing, before it is shown) to <paramref name="path"/>.</summary>
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            if (Path.GetDirectoryName(full) is { } folder)
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// A new file name in the user's pictures folder (the XDG one on Linux, else ~/Pictures), made when missing; in
    /// <paramref name="fallbackFolder"/> when it cannot be made.
    /// </summary>
    public static string NextPicturePath(DateTime now, string name = "GarageDrive", string? fallbackFolder = null)
    {
        var folder = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(folder))
        {
            folder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        }

        if (fallbackFolder is not null && !CanMake(folder))
        {
            folder = fallbackFolder;
        }

        var stem = Path.Combine(folder, $"{name}-{now:yyyyMMdd-HHmmss}");
        var path = stem + ".png";
        for (var n = 2; File.Exists(path); n++)
        {
            path = $"{stem}-{n}.png";
        }

        return path;
    }

    private static bool CanMake(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
