using System.Diagnostics;

namespace GarageDrive.Bench.Measuring;

/// <summary>Runs a window scenario of this bench again as a child process under xvfb-run, its output passed through.</summary>
public static class VirtualScreen
{
    public static void RunScenario(string scenario, int width, int height)
    {
        if (!File.Exists("/usr/bin/xvfb-run"))
        {
            Console.WriteLine("  skipped: no display, and xvfb-run is not installed (apt-get install -y xvfb xauth libgl1-mesa-dri)");
            return;
        }

        var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-a", "-s", $"-screen 0 {width}x{height}x24", Environment.ProcessPath! })
        {
            start.ArgumentList.Add(argument);
        }

        // Under "dotnet bench.dll" the process is dotnet and the assembly comes first; under the app host it is not.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
        {
            start.ArgumentList.Add(Environment.GetCommandLineArgs()[0]);
        }

        start.ArgumentList.Add(scenario);
        using var child = Process.Start(start)!;
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();

        // The child prints its own heading first (after a blank line): the parent has printed it already.
        var body = output.TrimStart('\n');
        Console.Write(body[(body.IndexOf('\n', StringComparison.Ordinal) + 1)..]);
        if (child.ExitCode != 0)
        {
            Console.WriteLine($"  the {scenario} bench under xvfb-run exited with {child.ExitCode}");
        }
    }
}
