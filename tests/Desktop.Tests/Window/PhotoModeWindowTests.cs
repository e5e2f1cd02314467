using System.Text.RegularExpressions;

namespace GarageDrive.Desktop.Tests.Window;

/// <summary>Photo mode in the real window: the photo is saved into the pictures folder at twice the window's size.</summary>
public sealed partial class PhotoModeWindowTests : IDisposable
{
    private readonly DirectoryInfo home = Directory.CreateTempSubdirectory("garagedrive-photo-");

    [WindowFact]
    public void APhotoIsTwiceTheWindowSizeAndLandsInThePicturesFolder()
    {
        var script = Path.Combine(home.FullName, "photo.txt");
        File.WriteAllText(script, """
            press /GarageCanvas/garageui/BottomBar/Start
            frames 2
            press /allother/DRVCanvas/drvcanvas/MapPanel/City
            frames 2
            key P down
            frames 1
            key P up
            frames 1
            expect value PhotoMode.Active == true
            set value PhotoMode.exposure.Value 1
            call PhotoMode.SavePhoto
            frames 3
            quit
            """);

        var (exitCode, output) = DesktopProcess.Run(
            new Dictionary<string, string> { ["HOME"] = home.FullName, ["XDG_CONFIG_HOME"] = home.FullName },
            "--scene", "garage", "--script", script, "--data-dir", Path.Combine(home.FullName, "data"));

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");
        var saved = SavedPhoto().Match(output);
        Assert.True(saved.Success, output);
        Assert.StartsWith(Path.Combine(home.FullName, "Pictures", "GarageDrive-photo-"), saved.Groups[1].Value);
        var photo = PngImage.Load(saved.Groups[1].Value);
        Assert.Equal((2560, 1440), (photo.Width, photo.Height));
        var whole = RegionStats.Of(photo, 0, 0, photo.Width, photo.Height);
        Assert.True(whole.LuminanceSpread > 0.05f, $"the photo looks blank: {whole}");
    }

    public void Dispose() => home.Delete(recursive: true);

    [GeneratedRegex(@"Photo saved: (\S+\.png)")]
    private static partial Regex SavedPhoto();
}
