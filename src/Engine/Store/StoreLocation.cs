namespace GarageDrive.Engine.Store;

/// <summary>
/// Where the player store file lives: the folder given by <c>--data-dir DIR</c>, else by GARAGEDRIVE_DATA,
/// else GarageDrive in the XDG data folder ($XDG_DATA_HOME, or ~/.local/share).
/// </summary>
public static class StoreLocation
{
    public const string DataDirOption = "--data-dir";
    public const string DataDirVariable = "GARAGEDRIVE_DATA";
    public const string FileName = "player.db";

    /// <summary>Returns the full path of the store file and creates its folder.</summary>
    public static string ResolveFilePath(IReadOnlyList<string> args) => ResolveFilePath(args, Environment.GetEnvironmentVariable);

    internal static string ResolveFilePath(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        var folder = Path.GetFullPath(OptionValue(args) ?? NonEmpty(environment(DataDirVariable)) ?? XdgFolder(environment));
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, FileName);
    }

    private static string? OptionValue(IReadOnlyList<string> args)
    {
        var at = args.ToList().IndexOf(DataDirOption);
        if (at < 0)
        {
            return null;
        }

        return at + 1 < args.Count && NonEmpty(args[at + 1]) is { } folder
            ? folder
            : throw new ArgumentException($"{DataDirOption} needs a folder after it.", nameof(args));
    }

    private static string XdgFolder(Func<string, string?> environment)
    {
        // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
        var dataHome = NonEmpty(environment("XDG_DATA_HOME")) is { } configured && Path.IsPathRooted(configured)
            ? configured
            : Path.Combine(NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(dataHome, "GarageDrive");
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
