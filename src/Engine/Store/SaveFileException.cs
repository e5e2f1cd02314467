namespace GarageDrive.Engine.Store;

/// <summary>A save file that cannot be written or is not a save; the message says why in the player's words.</summary>
public sealed class SaveFileException(string message, Exception? inner = null) : Exception(message, inner);
