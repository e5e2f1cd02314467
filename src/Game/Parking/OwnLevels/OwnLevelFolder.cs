using GarageDrive.Game.Parking.LevelFiles;
using GarageDrive.Game.Parking.Levels;

namespace GarageDrive.Game.Parking.OwnLevels;

/// <summary>
/// The player's own levels: level files in a folder of the player's data, read and checked like the game's own.
/// Files are named only from their number ("lvl" + number + ".json"), never from anything the player typed.
/// </summary>
public sealed class OwnLevelFolder(string folder)
{
    public const string FolderName = "levels";

    public string Folder { get; } = folder;

    /// <summary>The levels folder inside the player's data folder.</summary>
    public static OwnLevelFolder In(string dataFolder) => new(Path.Combine(dataFolder, FolderName));

    /// <summary>The level files there, by number; a refused file is listed with its problem.</summary>
    public IReadOnlyList<LevelEntry> Entries() =>
        [.. Numbered().Select(f => LevelLibrary.Read(f.Path, f.Number))];

    /// <summary>
    /// Writes <paramref name="layout"/> as level <paramref name="number"/> (a new number when null). The text is read
    /// back through the level reader before it is written, so a file the game would refuse is never saved; the file
    /// is written beside its place and then moved over it, so an old level is never left half written.
    /// </summary>
    public LevelEntry Save(LevelLayout layout, int? number)
    {
        var n = number ?? NextNumber();
        var name = LevelFile.NameOf(n);
        var text = LevelFileWriter.Write(layout with { Number = n });
        var read = LevelFileReader.Read(name, text, n);
        Directory.CreateDirectory(Folder);
        var path = Path.Combine(Folder, name);
        var partial = path + ".part";
        File.WriteAllText(partial, text);
        File.Move(partial, path, overwrite: true);
        return new LevelEntry(n, name, read, null);
    }

    private int NextNumber() => Numbered().Select(f => f.Number).DefaultIfEmpty(0).Max() + 1;

    private IEnumerable<(string Path, int Number)> Numbered() =>
        Directory.Exists(Folder)
            ? Directory.EnumerateFiles(Folder, "lvl*" + LevelFile.Extension)
                .Select(path => (path, number: LevelFile.NumberOf(path)))
                .Where(f => f.number is not null)
                .Select(f => (f.path, f.number!.Value))
                .OrderBy(f => f.Item2)
            : [];
}
