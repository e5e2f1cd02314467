namespace GarageDrive.Engine.Platform;

/// <summary>Headless: remembers the addresses instead of opening them.</summary>
public sealed class RecordingUrlOpener(ILog log) : IUrlOpener
{
    private readonly List<string> opened = [];

    public IReadOnlyList<string> Opened => opened;

    public void Open(string url)
    {
        opened.Add(url);
        log.Info($"Open address: {url}");
    }
}
