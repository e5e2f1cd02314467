namespace GarageDrive.Desktop.Tests.Window;

/// <summary>The real window started with no scene named: the splash, its header, then the garage.</summary>
public sealed class SplashWindowTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("garagedrive-splash-");

    [WindowFact]
    public void TheGameOpensOnTheSplashShowsItsHeaderAndGoesOnToTheGarage()
    {
        var script = Path.Combine(folder.FullName, "splash.txt");
        File.WriteAllText(script, """
            expect active /SplashCanvas/Header false
            wait 1
            expect active /SplashCanvas/Header true
            wait 2
            expect active /GarageCanvas/garageui true
            quit
            """);

        var (exitCode, output) = DesktopProcess.Run("--data-dir", folder.FullName, "--script", script);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        Assert.Contains("script passed", output);
    }

    public void Dispose() => folder.Delete(recursive: true);
}
