using System.Diagnostics;

namespace GarageDrive.Engine.Tests.Store;

/// <summary>Runs the StoreWriter helper on a store file and kills it (SIGKILL) once it has reported enough frames.</summary>
internal static class StoreWriterProcess
{
    /// <summary>Returns the last frame the writer reported as committed before it was killed.</summary>
    public static int RunAndKill(string storePath, int framesBeforeKill)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "GarageDrive.StoreWriter.dll"));
        start.ArgumentList.Add(storePath);

        using var writer = Process.Start(start) ?? throw new InvalidOperationException("StoreWriter did not start.");
        var errors = writer.StandardError.ReadToEndAsync();
        var lastReported = 0;
        try
        {
            while (lastReported < framesBeforeKill && writer.StandardOutput.ReadLine() is { } line)
            {
                lastReported = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            writer.Kill();
            writer.WaitForExit();
        }

        Assert.True(lastReported >= framesBeforeKill, $"StoreWriter stopped after frame {lastReported}: {errors.Result}");
        return lastReported;
    }
}
