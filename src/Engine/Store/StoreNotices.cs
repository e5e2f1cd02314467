namespace GarageDrive.Engine.Store;

/// <summary>The screen notices about the saved data: what was found at start, and saving that fails.</summary>
public static class StoreNotices
{
    public const string StartTopic = "saved data";
    public const string SavingTopic = "saving";

    public static string NotSaving(string problem) => $"Progress is not being saved: {problem}.";
}
