using System.Diagnostics;

namespace GarageDrive.Desktop.Tests.Window;

/// <summary>
/// Runs the built game as a child process under xvfb-run: opening the window inside the test host would crash
/// it where there is no display.
/// </summary>
public static class DesktopProcess
{
    private const string XvfbRun = "/usr/bin/xvfb-run";
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public static bool CanRun => File.Exists(XvfbRun);

    /// <summary>The game's exit code and everything it wrote.</summary>
    public static (int ExitCode, string Output) Run(params string[] arguments) => Run(new Dictionary<string, string>(), arguments);

    /// <summary>As <see cref="Run(string[])"/>, with these environment variables set for the game.</summary>
    public static (int ExitCode, string Output) Run(IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        using var process = Start(environment, arguments);
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {Timeout.TotalSeconds} s.");
        }

        return (process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>Starts the game in its own virtual screen; the caller reads its output and ends it.</summary>
    public static Process Start(params string[] arguments) => Start(new Dictionary<string, string>(), arguments);

    private static Process Start(IReadOnlyDictionary<string, string> environment, string[] arguments)
    {
        var start = new ProcessStartInfo(XvfbRun)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }

        foreach (var argument in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", GameAssembly() }.Concat(arguments))
        {
            start.ArgumentList.Add(argument);
        }

        return Process.Start(start)!;
    }

    /// <summary>The game as the test project's reference built it, next to the tests.</summary>
    private static string GameAssembly()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "GarageDrive.Desktop.dll");
        return File.Exists(path) ? path : throw new FileNotFoundException("The game is not built next to the tests.", path);
    }
}
