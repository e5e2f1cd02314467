using System.Diagnostics.CodeAnalysis;
using GarageDrive.Engine.Store;

namespace GarageDrive.Engine.Tests.Store;

public sealed class StoreLocationTests : IDisposable
{
    private readonly TempFolder folder = new();

    public static TheoryData<string[], string?, string?, string, string> Cases => new()
    {
        // args, GARAGEDRIVE_DATA, XDG_DATA_HOME, HOME, expected folder (below the temp folder)
        { ["--data-dir", "cli"], "env", "xdg", "home", "cli" },
        { ["--windowed"], "env", "xdg", "home", "env" },
        { [], null, "xdg", "home", "xdg/GarageDrive" },
        { [], "", "", "home", "home/.local/share/GarageDrive" },
        { [], null, "relative/xdg", "home", "home/.local/share/GarageDrive" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheFirstGivenSourceNamesTheFolderWhichIsCreated(string[] args, string? dataVariable, string? xdg, string home, string expected)
    {
        var resolved = StoreLocation.ResolveFilePath(
            args.Select(arg => Below(arg)).ToArray(),
            name => name switch
            {
                "GARAGEDRIVE_DATA" => Below(dataVariable),
                "XDG_DATA_HOME" => xdg?.StartsWith("relative", StringComparison.Ordinal) == true ? xdg : Below(xdg),
                "HOME" => Below(home),
                _ => null,
            });

        Assert.Equal(Path.Combine(folder.Path, expected, "player.db"), resolved);
        Assert.True(Directory.Exists(Path.GetDirectoryName(resolved)));
    }

    [Fact]
    public void ADataDirOptionWithoutAFolderIsRefused() =>
        Assert.Throws<ArgumentException>(() => StoreLocation.ResolveFilePath(["--data-dir"], _ => null));

    public void Dispose() => folder.Dispose();

    [return: NotNullIfNotNull(nameof(name))]
    private string? Below(string? name) => string.IsNullOrEmpty(name) || name.StartsWith('-') ? name : Path.Combine(folder.Path, name);
}
