namespace GarageDrive.Game.Parking.LevelFiles;

/// <summary>A level file that cannot be played: which file, which field and what is wrong with it.</summary>
public sealed class LevelFileException(string file, string field, string problem)
    : Exception(field.Length == 0 ? $"{file}: {problem}" : $"{file}: {field} {problem}")
{
    public string File { get; } = file;

    /// <summary>The field's path in the file, as "stages[1].bay.width"; empty for the file as a whole.</summary>
    public string Field { get; } = field;

    public string Problem { get; } = problem;
}
