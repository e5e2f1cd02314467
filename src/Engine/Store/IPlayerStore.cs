namespace GarageDrive.Engine.Store;

/// <summary>
/// The player's persistent key-value data. Keys are case-sensitive and hold one value type each: a read with
/// another type than the stored one returns the read's default, a write of another type replaces the key.
/// A read sees every earlier write at once; <see cref="Commit"/> makes the frame's writes durable.
/// </summary>
public interface IPlayerStore
{
    int GetInt(string key, int defaultValue = 0);

    float GetFloat(string key, float defaultValue = 0f);

    string GetString(string key, string defaultValue = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    /// <summary>Removes every key, including writes not yet committed.</summary>
    void DeleteAll();

    /// <summary>End of frame: commits the frame's pending writes together; does nothing when none are pending.</summary>
    void Commit();

    /// <summary>Why the last commit failed, in the player's words, until a commit works again; null while saving works.</summary>
    string? SaveProblem => null;
}
