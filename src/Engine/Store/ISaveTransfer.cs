namespace GarageDrive.Engine.Store;

/// <summary>
/// Copies the whole save to a file of the player's choice and back. A file is read and checked before anything is
/// replaced; every refusal is a <see cref="SaveFileException"/> whose message the player can be shown.
/// </summary>
public interface ISaveTransfer
{
    /// <summary>Writes a consistent copy of the save to <paramref name="path"/>, replacing a file there only when the copy is whole.</summary>
    void ExportTo(string path);

    /// <summary>Reads a save file without changing anything: its values, for the player to see before replacing.</summary>
    IPlayerStore Inspect(string path);

    /// <summary>Replaces the save with the file's values; the save it replaces is kept beside the store. Returns where.</summary>
    string ImportFrom(string path);
}
