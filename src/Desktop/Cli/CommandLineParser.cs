using System.Globalization;
using System.Text;
using GarageDrive.Game.Online;

namespace GarageDrive.Desktop.Cli;

/// <summary>Reads the command line against the table of options; the usage text is made from the same table.</summary>
public static class CommandLineParser
{
    // The window cannot be made smaller than this, and the graphics driver refuses a frame larger than 16384.
    private const int MinWidth = 320;
    private const int MinHeight = 180;
    private const int MaxSide = 16384;
    private const int MaxFrames = 24 * 60 * 60 * 60;

    private static readonly CommandLineOption[] Options =
    [
        new("--scene", "NAME", "open this scene (name or build index) instead of the first one", (c, v) => c with { Scene = v }),
        new("--script", "FILE", "run an automation script (see README.md)", (c, v) => c with { ScriptPath = v }),
        new("--headless", null, "run without a window, at a fixed 60 frames per second of game time", (c, _) => c with { Headless = true }),
        new("--frames", "N", $"stop after N frames, at most {MaxFrames} (a day at 60 a second)", (c, v) => c with { Frames = InRange("--frames", v, 1, MaxFrames) }),
        new("--data-dir", "DIR", "keep the saved data in DIR (default: $GARAGEDRIVE_DATA, else the XDG data folder)", (c, v) => c with { DataDir = v }),
        new("--offline", null, "act as if there were no network", (c, _) => c with { Offline = true }),
        new("--server", "HOST:PORT", "play online on this room server instead of hosting one", (c, v) => c with { Server = Address(v) }),
        new("--host-lan", null, "let players on the same network join the game this one hosts", (c, _) => c with { HostLan = true }),
        new("--no-ads", null, "act as if no advertisement were ready", (c, _) => c with { NoAds = true }),
        new("--width", "PIXELS", $"window width, {MinWidth} to {MaxSide} (default 1280)", (c, v) => c with { Width = InRange("--width", v, MinWidth, MaxSide) }),
        new("--height", "PIXELS", $"window height, {MinHeight} to {MaxSide} (default 720)", (c, v) => c with { Height = InRange("--height", v, MinHeight, MaxSide) }),
        new("--fullscreen", null, "start in fullscreen", (c, _) => c with { Fullscreen = true }),
        new("--screenshot", "FILE", "save a PNG of the last of the --frames N frames", (c, v) => c with { ScreenshotPath = v }),
        new("--export-save", "FILE", "copy the saved data to FILE and stop", (c, v) => c with { ExportSave = v }),
        new("--import-save", "FILE", "replace the saved data with FILE (checked first; the old save is kept beside it) and stop", (c, v) => c with { ImportSave = v }),
        new("--help", null, "show this help", (c, _) => c with { ShowHelp = true }),
    ];

    private static string Address(string value) =>
        ServerAddress.TryParse(value, out var address) ? address.ToString() : throw new CommandLineException($"--server needs HOST:PORT, not \"{value}\"");

    private static readonly string[] WindowOnly = ["--width", "--height", "--fullscreen", "--screenshot"];

    // A save transfer runs on its own: only the data folder goes with it.
    private static readonly string[] SaveTransfers = ["--export-save", "--import-save"];

    public static string Usage { get; } = MakeUsage();

    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var line = new CommandLine();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i] == "-h" ? "--help" : args[i];
            var option = Array.Find(Options, o => o.Name == name) ?? throw new CommandLineException($"unknown argument \"{args[i]}\"");
            if (!seen.Add(option.Name))
            {
                throw new CommandLineException($"{option.Name} is given twice");
            }

            var value = "";
            if (option.Value is not null)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
                {
                    throw new CommandLineException($"{option.Name} needs {option.Value}");
                }

                value = args[++i];
            }

            line = option.Apply(line, value);
        }

        return Check(line, seen);
    }

    private static CommandLine Check(CommandLine line, HashSet<string> seen)
    {
        if (SaveTransfers.FirstOrDefault(seen.Contains) is { } transfer &&
            seen.FirstOrDefault(option => option != transfer && option is not "--data-dir" and not "--help") is { } other)
        {
            throw new CommandLineException($"{transfer} runs on its own (with --data-dir at most), not with {other}");
        }

        if (line.ScreenshotPath is not null && line.Frames is null)
        {
            throw new CommandLineException("--screenshot needs --frames: the picture is taken when the last frame is shown");
        }

        if (!line.Headless)
        {
            return line;
        }

        if (WindowOnly.FirstOrDefault(seen.Contains) is { } windowOption)
        {
            throw new CommandLineException($"{windowOption} is for the window: leave out --headless");
        }

        return line.ScriptPath is null && line.Frames is null
            ? throw new CommandLineException("--headless needs --script or --frames, or it would run forever")
            : line;
    }

    private static int InRange(string option, string text, int lowest, int highest) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= lowest && value <= highest
            ? value
            : throw new CommandLineException($"{option} needs a whole number from {lowest} to {highest}, not \"{text}\"");

    private static string MakeUsage()
    {
        var usage = new StringBuilder("Usage: GarageDrive.Desktop [options]\n\nOptions:\n");
        foreach (var option in Options)
        {
            var name = option.Value is null ? option.Name : $"{option.Name} {option.Value}";
            usage.Append(CultureInfo.InvariantCulture, $"  {name,-20} {option.Help}\n");
        }

        usage.Append("\nExit codes: 0 done, 1 a script failed or the game stopped on an error, 2 wrong arguments.\n");
        return usage.ToString();
    }
}
