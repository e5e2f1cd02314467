using System.Diagnostics;
using System.Globalization;
using GarageDrive.Bench.Measuring;
using GarageDrive.Desktop.Window;

namespace GarageDrive.Bench.Scenarios;

/// <summary>
/// Launch to the first garage frame: the game started as its own process on a fresh data folder, opening the garage
/// and stopping after its first frame, timed from the launch to its exit; the first run is cold, the median of the
/// others warm; then the longest frames while every car is shown in the garage for the first time. Needs a display;
/// without one it runs itself under xvfb-run.
/// </summary>
public static class StartupBench
{
    private const int Runs = 6;
    private const double WarmTargetSeconds = 2;
    private const double RunLimitSeconds = 120;

    public static void Run()
    {
        Report.Heading("startup: launch to the first garage frame, 1280 x 720");
        if (!GameWindow.HasDisplay)
        {
            VirtualScreen.RunScenario("startup", 1280, 720);
            return;
        }

        var seconds = new List<double>();
        for (var run = 0; run < Runs; run++)
        {
            var data = Directory.CreateTempSubdirectory("garagedrive-startup-");
            try
            {
                seconds.Add(Launch(data.FullName));
            }
            finally
            {
                data.Delete(recursive: true);
            }
        }

        var warm = seconds.Skip(1).Order().ElementAt((Runs - 1) / 2);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  cold (first run)           {seconds[0]:F2} s; warm runs {string.Join(", ", seconds.Skip(1).Select(s => s.ToString("F2", CultureInfo.InvariantCulture)))} s"));
        Report.Limit("warm start (median)", warm, "s", WarmTargetSeconds);
        BrowsingStalls.Run();
    }

    private static double Launch(string dataFolder)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "GarageDrive.Desktop.dll");
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { game, "--scene", "garage", "--frames", "1", "--data-dir", dataFolder })
        {
            start.ArgumentList.Add(argument);
        }

        var clock = Stopwatch.StartNew();
        using var child = Process.Start(start)!;
        child.OutputDataReceived += (_, _) => { };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        if (!child.WaitForExit(TimeSpan.FromSeconds(RunLimitSeconds)))
        {
            child.Kill();
            throw new TimeoutException($"the game did not show its first garage frame within {RunLimitSeconds:F0} s");
        }

        return child.ExitCode == 0 ? clock.Elapsed.TotalSeconds : throw new InvalidOperationException($"the game exited with {child.ExitCode}");
    }
}
