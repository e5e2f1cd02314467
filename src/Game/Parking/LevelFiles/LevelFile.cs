using System.Globalization;
using System.Numerics;
using GarageDrive.Game.Parking.Levels;

namespace GarageDrive.Game.Parking.LevelFiles;

/// <summary>
/// Level files: one JSON file per level, named "lvl" + number + ".json". Loading reads and checks one; a file
/// that fails is refused with a <see cref="LevelFileException"/> and nothing else is touched.
/// </summary>
public static class LevelFile
{
    /// <summary>The format's version; a file of another version is refused.</summary>
    public const int Version = 1;

    public const string Extension = ".json";

    /// <summary>The reward car of a level without one: car 0, which every player owns.</summary>
    public const int NoRewardCar = 0;

    /// <summary>The ground the car's start takes, across and along its heading: what must lie on the level.</summary>
    public static Vector2 StartBox { get; } = new(2.6f, 5.4f);

    public static string NameOf(int number) => "lvl" + number.ToString(CultureInfo.InvariantCulture) + Extension;

    /// <summary>The level number of a file named "lvl" + number + ".json", or null for any other name.</summary>
    public static int? NumberOf(string fileName)
    {
        var name = Path.GetFileName(fileName);
        return name.StartsWith("lvl", StringComparison.Ordinal) && name.EndsWith(Extension, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(3, name.Length - 3 - Extension.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1
            ? n
            : null;
    }

    /// <summary>Reads and checks the file at <paramref name="path"/> as level <paramref name="number"/>.</summary>
    public static LevelLayout Load(string path, int number)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(Path.GetFileName(path), "", "cannot be read: " + e.Message);
        }

        return LevelFileReader.Read(Path.GetFileName(path), json, number);
    }

    public static void Save(string path, LevelLayout layout) => File.WriteAllText(path, LevelFileWriter.Write(layout));
}
