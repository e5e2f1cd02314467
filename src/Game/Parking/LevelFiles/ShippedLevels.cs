namespace GarageDrive.Game.Parking.LevelFiles;

/// <summary>The game's own levels: the level files installed beside the game in assets/levels, read once.</summary>
public static class ShippedLevels
{
    public static string Folder { get; } = Path.Combine(AppContext.BaseDirectory, "assets", "levels");

    private static readonly Lazy<LevelLibrary> Loaded = new(() => LevelLibrary.Load(Folder));

    public static LevelLibrary Library => Loaded.Value;
}
