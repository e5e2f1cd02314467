namespace GarageDrive.Game.Parking.LevelFiles;

/// <summary>
/// The levels of one folder of level files, numbered 1 to the highest file's number. A refused file, or a number
/// with no file, is an entry with its problem: the other levels play on.
/// </summary>
public sealed class LevelLibrary(IReadOnlyList<LevelEntry> entries)
{
    public static LevelLibrary Empty { get; } = new([]);

    /// <summary>By number: entry i is level i + 1.</summary>
    public IReadOnlyList<LevelEntry> Entries { get; } = entries;

    public int Count => Entries.Count;

    public IEnumerable<LevelEntry> Refused => Entries.Where(e => !e.IsPlayable);

    public LevelEntry? Find(int number) => number >= 1 && number <= Count ? Entries[number - 1] : null;

    public static LevelLibrary Load(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return Empty;
        }

        var files = Directory.EnumerateFiles(folder, "lvl*" + LevelFile.Extension)
            .Select(path => (path, number: LevelFile.NumberOf(path)))
            .Where(f => f.number is not null)
            .ToDictionary(f => f.number!.Value, f => f.path);
        var count = files.Count == 0 ? 0 : files.Keys.Max();
        return new LevelLibrary([.. Enumerable.Range(1, count).Select(n => files.TryGetValue(n, out var path) ? Read(path, n) : Missing(n))]);
    }

    /// <summary>The level in the file at <paramref name="path"/>, or why it was refused.</summary>
    public static LevelEntry Read(string path, int number)
    {
        try
        {
            return new LevelEntry(number, Path.GetFileName(path), LevelFile.Load(path, number), null);
        }
        catch (LevelFileException e)
        {
            return new LevelEntry(number, e.File, null, e.Message);
        }
    }

    private static LevelEntry Missing(int number)
    {
        var file = LevelFile.NameOf(number);
        return new LevelEntry(number, file, null, file + ": is missing");
    }
}
