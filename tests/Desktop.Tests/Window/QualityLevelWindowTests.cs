using System.Text;
using GarageDrive.Engine.Automation;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Store;
using GarageDrive.Game.Garage;

namespace GarageDrive.Desktop.Tests.Window;

/// <summary>
/// The window opened at each stored quality and switched between every level many times, edge smoothing and
/// resolution changing with them while the game runs.
/// </summary>
public sealed class QualityLevelWindowTests : IDisposable
{
    private const int Rounds = 6;
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("garagedrive-quality-");

    [WindowFact]
    public void EveryStoredQualityStartsAndSurvivesSwitchingBetweenAllLevels()
    {
        for (var stored = 1; stored <= QualityPreset.All.Count; stored++)
        {
            var script = Path.Combine(folder.FullName, $"switch{stored}.txt");
            File.WriteAllText(script, SwitchingScript(QualityPreset.All[stored - 1].EngineLevel));
            var dataDir = Directory.CreateDirectory(Path.Combine(folder.FullName, $"quality{stored}")).FullName;
            using (var save = new SqlitePlayerStore(Path.Combine(dataDir, StoreLocation.FileName), new MemoryLog()))
            {
                save.SetInt(StoreKeys.Quality, stored);
            }

            var (exitCode, output) = DesktopProcess.Run("--scene", ScriptTestScene.Name, "--data-dir", dataDir, "--script", script);

            Assert.True(exitCode == 0, $"stored quality {stored}: exit code {exitCode}:\n{output}");
            Assert.Contains("script passed", output);
        }
    }

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>The stored level is in use from the first frame; then every level after every other, with frames drawn at each.</summary>
    private static string SwitchingScript(int startLevel)
    {
        const string Application = "ScriptTestCounter.Runtime.Services.Application";
        var script = new StringBuilder();
        script.AppendLine($"expect value {Application}.QualityLevel == {startLevel}");
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var level in new[] { 6, 3, 5, 2, 6, 0, 4, 3 })
            {
                script.AppendLine($"set value {Application}.QualityLevel {level}");
                script.AppendLine("frames 2");
            }
        }

        script.AppendLine("quit");
        return script.ToString();
    }
}
