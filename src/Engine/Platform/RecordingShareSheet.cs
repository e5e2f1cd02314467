namespace GarageDrive.Engine.Platform;

/// <summary>Headless: remembers what was shared.</summary>
public sealed class RecordingShareSheet(ILog log) : IShareSheet
{
    private readonly List<(string Subject, string Text)> shared = [];

    public IReadOnlyList<(string Subject, string Text)> Shared => shared;

    public void Share(string subject, string text)
    {
        shared.Add((subject, text));
        log.Info($"Share: {subject}");
    }
}
