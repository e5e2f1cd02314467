namespace GarageDrive.Engine.Hosting;

/// <summary>What the game's process returns.</summary>
public static class ExitCodes
{
    public const int Success = 0;

    /// <summary>A script failed, or the game stopped on an error.</summary>
    public const int Failure = 1;

    /// <summary>The command line was wrong.</summary>
    public const int Usage = 2;
}
