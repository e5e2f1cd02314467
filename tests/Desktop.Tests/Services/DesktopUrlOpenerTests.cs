using GarageDrive.Desktop.Services;
using GarageDrive.Engine.Platform;

namespace GarageDrive.Desktop.Tests.Services;

public sealed class DesktopUrlOpenerTests
{
    private readonly MemoryLog log = new();
    private readonly RecordingLauncher launcher = new();

    [Theory]
    [InlineData("https://example.com/garage", "https://example.com/garage")]
    [InlineData("http://example.com/a b\";rm -rf ~", "http://example.com/a%20b%22;rm%20-rf%20~")]
    public void OpensWebAddressesAsOneArgumentOfTheSystemOpener(string url, string passed)
    {
        new DesktopUrlOpener(log, launcher).Open(url);

        var (program, arguments) = Assert.Single(launcher.Started);
        Assert.Equal(DesktopUrlOpener.Opener, program);
        Assert.Equal([passed], arguments);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("example.com")]
    [InlineData("--help")]
    [InlineData("")]
    public void RefusesEverythingButHttpAndHttps(string url)
    {
        new DesktopUrlOpener(log, launcher).Open(url);

        Assert.Empty(launcher.Started);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Refused", StringComparison.Ordinal));
    }

    [Fact]
    public void AMissingOpenerIsLoggedNotThrown()
    {
        new DesktopUrlOpener(log, new MissingLauncher()).Open("https://example.com");

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Could not open https://example.com/", StringComparison.Ordinal));
    }

    private sealed class MissingLauncher : IProcessLauncher
    {
        public void Start(string program, IReadOnlyList<string> arguments) => throw new System.ComponentModel.Win32Exception(2, "No such file or directory");
    }

    private sealed class RecordingLauncher : IProcessLauncher
    {
        public List<(string Program, IReadOnlyList<string> Arguments)> Started { get; } = [];

        public void Start(string program, IReadOnlyList<string> arguments) => Started.Add((program, arguments));
    }
}
