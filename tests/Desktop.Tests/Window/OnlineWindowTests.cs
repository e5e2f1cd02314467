using System.Diagnostics;
using System.Text.RegularExpressions;
using GarageDrive.Game.Scenes;

namespace GarageDrive.Desktop.Tests.Window;

/// <summary>Two game windows on this machine: the second joins the room the first hosts, and each shows the other's car.</summary>
public sealed partial class OnlineWindowTests : IDisposable
{
    private static readonly TimeSpan PortWait = TimeSpan.FromSeconds(90);
    private static readonly TimeSpan HostWait = TimeSpan.FromMinutes(3);

    private readonly string folder = Path.Combine(Path.GetTempPath(), $"garagedrive-online-{Guid.NewGuid():N}");

    [WindowFact]
    public void A_second_window_joins_the_first_window_s_embedded_host_and_each_shows_the_other_s_car()
    {
        Directory.CreateDirectory(folder);
        var hostShot = Path.Combine(folder, "host.png");
        var joinerShot = Path.Combine(folder, "joiner.png");

        // The host waits long enough for the joiner to start, join and take its picture, then shows the joiner's car.
        using var host = DesktopProcess.Start("--scene", OnlineScene.Name, "--data-dir", Path.Combine(folder, "host"), "--script", Script("host.txt",
            "press /OnlineCanvas/ConnectionPanel/Join", "frames 900", "expect value NetworkRoom.RemoteCars.Count == 1", $"screenshot \"{hostShot}\"", "quit"));
        var hostOutput = new Output(host);
        var port = hostOutput.WaitForPort(PortWait);
        Assert.True(port > 0, "the host never said its port:\n" + hostOutput.Text);

        using var joiner = DesktopProcess.Start("--scene", OnlineScene.Name, "--data-dir", Path.Combine(folder, "joiner"), "--server", $"127.0.0.1:{port}", "--script", Script("joiner.txt",
            "set value NetworkManager.nameinput.Text Joiner", "press /OnlineCanvas/ConnectionPanel/Join", "frames 150",
            "expect value NetworkRoom.RemoteCars.Count == 1", $"screenshot \"{joinerShot}\"", "frames 3000", "quit"));
        var joinerOutput = new Output(joiner);
        try
        {
            Assert.True(host.WaitForExit(HostWait), "the host did not finish:\n" + hostOutput.Text);
            Assert.True(host.ExitCode == 0, $"host: exit code {host.ExitCode}:\n{hostOutput.Text}\njoiner:\n{joinerOutput.Text}");
            Assert.True(File.Exists(joinerShot), "the joiner never saw the host's car:\n" + joinerOutput.Text);
            Assert.True(File.Exists(hostShot));
        }
        finally
        {
            if (!joiner.HasExited)
            {
                joiner.Kill(entireProcessTree: true);
            }
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Script(string name, params string[] lines)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllLines(path, lines);
        return path;
    }

    [GeneratedRegex(@"room server listening on 127\.0\.0\.1 port (\d+)")]
    private static partial Regex ListeningLine();

    /// <summary>Collects a running game's output as it comes.</summary>
    private sealed class Output
    {
        private readonly System.Text.StringBuilder text = new();
        private readonly object gate = new();

        public Output(Process process)
        {
            process.OutputDataReceived += (_, e) => Add(e.Data);
            process.ErrorDataReceived += (_, e) => Add(e.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public string Text
        {
            get
            {
                lock (gate)
                {
                    return text.ToString();
                }
            }
        }

        /// <summary>The embedded host's port once it says it listens; 0 when it does not within <paramref name="wait"/>.</summary>
        public int WaitForPort(TimeSpan wait)
        {
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < wait)
            {
                if (ListeningLine().Match(Text) is { Success: true } match)
                {
                    return int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
                }

                Thread.Sleep(100);
            }

            return 0;
        }

        private void Add(string? line)
        {
            if (line is not null)
            {
                lock (gate)
                {
                    text.AppendLine(line);
                }
            }
        }
    }
}
