using GarageDrive.Game.Dev;

namespace GarageDrive.Desktop.Tests.Window;

/// <summary>The real window on the render test scene: it opens, draws, saves a screenshot and closes cleanly.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string screenshot = Path.Combine(Path.GetTempPath(), $"garagedrive-rendertest-{Guid.NewGuid():N}.png");

    [WindowFact]
    public void RenderTestSceneShowsTheSkyALitObjectAndText()
    {
        var (exitCode, output) = DesktopProcess.Run("--scene", RenderTestScene.Name, "--frames", "30", "--screenshot", screenshot);

        Assert.True(exitCode == 0, $"exit code {exitCode}:\n{output}");

        // Without a sound card the game says so in one line; the sound library's own complaints stay out.
        Assert.DoesNotContain("ALSA", output);
        var image = PngImage.Load(screenshot);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        var whole = RegionStats.Of(image, 0, 0, image.Width, image.Height);
        Assert.True(whole.LuminanceSpread > 0.08f, $"the frame looks blank: {whole}");

        // Upper right: open day sky.
        var sky = RegionStats.Of(image, 900, 30, 300, 90);
        Assert.True(sky.B > 0.6f && sky.B > sky.R + 0.2f, $"no blue sky at the top right: {sky}");

        // The red plastic sphere in the middle, shaded across its face.
        var sphere = RegionStats.Of(image, 620, 360, 40, 40);
        Assert.True(sphere.R > 0.5f && sphere.R > sphere.G + 0.25f && sphere.R > sphere.B + 0.25f, $"no red sphere in the middle: {sphere}");
        Assert.True(sphere.LuminanceSpread > 0.02f, $"the sphere is not shaded: {sphere}");

        // The panel's title: white letters on the dark panel.
        var title = RegionStats.Of(image, 40, 40, 220, 35);
        Assert.True(title.BrightShare is > 0.1f and < 0.7f && title.DarkShare > 0.2f, $"no title text at the top left: {title}");
    }

    public void Dispose() => File.Delete(screenshot);
}
