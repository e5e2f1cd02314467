using GarageDrive.Game.Scenes;

namespace GarageDrive.Desktop.Tests.Window;

/// <summary>Each driving scene in the real window: it opens with the car on the ground under a day sky and its controls.</summary>
public sealed class DrivingSceneWindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"garagedrive-driving-{Guid.NewGuid():N}");

    [WindowFact]
    public void EveryDrivingSceneOpensWithTheCarTheSkyAndTheControls()
    {
        Directory.CreateDirectory(folder);
        foreach (var scene in DrivingScenes.All)
        {
            var screenshot = Path.Combine(folder, scene.Name + ".png");
            var (exitCode, output) = DesktopProcess.Run("--scene", scene.Name, "--frames", "40", "--screenshot", screenshot, "--data-dir", folder);

            Assert.True(exitCode == 0, $"{scene.Name}: exit code {exitCode}:\n{output}");
            Assert.Contains("entered to tuning", output);
            var image = PngImage.Load(screenshot);
            var sky = RegionStats.Of(image, 560, 110, 160, 40);
            Assert.True(sky.B > 0.55f && sky.B > sky.R + 0.15f, $"{scene.Name}: no day sky above the car: {sky}");

            // The car behind which the camera starts: no flat colour in the middle of the view.
            var car = RegionStats.Of(image, 560, 340, 160, 160);
            Assert.True(car.LuminanceSpread > 0.05f, $"{scene.Name}: no car in the middle: {car}");

            // The menu of the scene's buttons at the top left.
            var buttons = RegionStats.Of(image, 20, 16, 150, 64);
            Assert.True(buttons.BrightShare > 0.05f, $"{scene.Name}: no scene menu: {buttons}");
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
