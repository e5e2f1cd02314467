using GarageDrive.Desktop.Services;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Store;

namespace GarageDrive.Desktop.Tests.Services;

public sealed class ClipboardShareSheetTests
{
    private readonly MemoryLog log = new();
    private readonly GameRuntime runtime;

    public ClipboardShareSheetTests() =>
        runtime = new GameRuntime(new SceneRegistry(), new MemoryPlayerStore(), PlatformServices.Headless(log));

    // Without a subject the toast names the text's first line.
    [Theory]
    [InlineData("Play GarageDrive on your phone", "Get it: https://garagedrive-game.com/", "Play GarageDrive on your phone\nGet it: https://garagedrive-game.com/", "Play GarageDrive on your phone")]
    [InlineData("", "I Recommend This Game:\nhttps://garagedrive-game.com/", "I Recommend This Game:\nhttps://garagedrive-game.com/", "I Recommend This Game:")]
    public void CopiesTheSubjectAndTextAndSaysSo(string subject, string text, string copied, string named)
    {
        var clipboard = new FakeClipboard(available: true);
        var sheet = new ClipboardShareSheet(log, clipboard) { Ui = runtime.Ui };

        sheet.Share(subject, text);

        Assert.Equal(copied, clipboard.Text);
        Assert.Equal($"Copied: {named} — paste it anywhere", Assert.Single(runtime.Ui.Toasts).Text);
    }

    [Fact]
    public void WithoutAClipboardNothingIsClaimed()
    {
        var sheet = new ClipboardShareSheet(log, new FakeClipboard(available: false)) { Ui = runtime.Ui };

        sheet.Share("GarageDrive", "text");

        Assert.Empty(runtime.Ui.Toasts);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning);
    }

    private sealed class FakeClipboard(bool available) : IClipboard
    {
        public string? Text { get; private set; }

        public bool SetText(string text)
        {
            if (available)
            {
                Text = text;
            }

            return available;
        }
    }
}
