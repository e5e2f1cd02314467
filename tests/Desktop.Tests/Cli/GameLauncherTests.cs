using GarageDrive.Desktop.Cli;
using GarageDrive.Engine.Hosting;

namespace GarageDrive.Desktop.Tests.Cli;

/// <summary>The command line as the player uses it, headless, with the real store in a temp folder.</summary>
public sealed class GameLauncherTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("garagedrive-cli-");

    public static TheoryData<string[], string> BadArguments => new()
    {
        { ["--bogus"], "unknown argument \"--bogus\"" },
        { ["--frames"], "--frames needs N" },
        { ["--frames", "0"], "--frames needs a whole number from 1 to 5184000, not \"0\"" },
        { ["--headless", "--frames", "2147483647"], "--frames needs a whole number from 1 to 5184000" },
        { ["--width", "100000"], "--width needs a whole number from 320 to 16384, not \"100000\"" },
        { ["--height", "0"], "--height needs a whole number from 180 to 16384" },
        { ["--scene", "a", "--scene", "b"], "--scene is given twice" },
        { ["--headless"], "--headless needs --script or --frames" },
        { ["--headless", "--frames", "1", "--width", "800"], "--width is for the window" },
        { ["--screenshot", "shot.png"], "--screenshot needs --frames" },
        { ["--script", "/nowhere/script.txt"], "cannot read the script /nowhere/script.txt" },
        { ["--headless", "--frames", "1", "--scene", "nowhere"], "no scene \"nowhere\"; the scenes are" },
        { ["--export-save", "copy.db", "--headless"], "--export-save runs on its own (with --data-dir at most), not with --headless" },
        { ["--export-save", "copy.db", "--import-save", "copy.db"], "runs on its own" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Wrong_arguments_explain_themselves_and_exit_with_2(string[] args, string message)
    {
        var (exitCode, _, errors) = Launch([.. args, "--data-dir", folder.FullName]);
        Assert.Equal(ExitCodes.Usage, exitCode);
        Assert.Contains(message, errors);
    }

    public static TheoryData<string[], string> UnusableFolders => new()
    {
        { ["--data-dir", "{file}"], "error: the data folder cannot be used" },
        { ["--data-dir", "{file}/below"], "error: the data folder cannot be used" },
        { ["--frames", "1", "--screenshot", "{file}/below/shot.png", "--data-dir", "{folder}"], "error: cannot save the screenshot into" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_folder_that_cannot_be_made_is_one_clear_line_and_exit_2(string[] args, string message)
    {
        var file = Path.Combine(folder.FullName, "a-file");
        File.WriteAllText(file, "not a folder");

        var (exitCode, _, errors) = Launch([.. args.Select(a => a.Replace("{file}", file).Replace("{folder}", folder.FullName))]);

        Assert.Equal(ExitCodes.Usage, exitCode);
        Assert.StartsWith(message, errors);
        Assert.DoesNotContain("   at ", errors);
    }

    [Theory]
    [InlineData("--bogus{0}")]
    [InlineData("--scene", "{0}", "--headless", "--frames", "1")]
    [InlineData("--width", "9{0}")]
    public void A_huge_argument_is_quoted_only_in_part(params string[] args)
    {
        var word = new string('x', 100_000);

        var (exitCode, _, errors) = Launch([.. args.Select(a => a.Replace("{0}", word)), "--data-dir", folder.FullName]);

        Assert.Equal(ExitCodes.Usage, exitCode);
        Assert.InRange(errors.Split('\n')[0].Length, 1, 300);
    }

    [Fact]
    public void An_unknown_scene_leaves_no_data_folder_behind()
    {
        var dataDir = Path.Combine(folder.FullName, "new");

        var (exitCode, _, _) = Launch(["--headless", "--frames", "1", "--scene", "nope", "--data-dir", dataDir]);

        Assert.Equal(ExitCodes.Usage, exitCode);
        Assert.False(Directory.Exists(dataDir));
    }

    [Fact]
    public void A_failing_expect_exits_non_zero_and_names_its_line()
    {
        var (exitCode, _, errors) = RunScript("press /Canvas/CountButton\n\nexpect value ScriptTestCounter.Count == 5\nquit\n");
        Assert.Equal(ExitCodes.Failure, exitCode);
        Assert.Contains("line 3: ScriptTestCounter.Count is 1, expected == 5", errors);
    }

    [Fact]
    public void What_one_run_saves_the_next_run_reads_from_the_data_folder()
    {
        Assert.Equal(ExitCodes.Success, RunScript("delete store\npress /Canvas/CountButton\npress /Canvas/CountButton\n").ExitCode);

        var (exitCode, output, errors) = RunScript("expect store int ScriptTestCount 2\nexpect value ScriptTestCounter.Count == 2\n");

        Assert.True(exitCode == ExitCodes.Success, errors);
        Assert.Contains("script passed", output);
        Assert.True(File.Exists(Path.Combine(folder.FullName, "player.db")));
    }

    // The development scenes are registered only for a run that names its scene; the player's run never reaches them.
    [Theory]
    [InlineData(true, ExitCodes.Success)]
    [InlineData(false, ExitCodes.Failure)]
    public void Development_scenes_open_only_in_a_run_that_names_its_scene(bool namesScene, int expected)
    {
        var path = Path.Combine(folder.FullName, "script.txt");
        File.WriteAllText(path, "scene rendertest\nexpect active /Sun true\n");
        string[] scene = namesScene ? ["--scene", "splash"] : [];

        var (exitCode, _, errors) = Launch([.. scene, "--headless", "--script", path, "--data-dir", folder.FullName]);

        Assert.True(exitCode == expected, errors);
        Assert.Equal(!namesScene, errors.Contains("no scene rendertest", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_exported_from_one_data_folder_imports_into_another_and_a_refused_file_exits_1()
    {
        var copy = Path.Combine(folder.FullName, "copy.db");
        Assert.Equal(ExitCodes.Success, RunScript("set store int MONEY 777\nset store int lvl1 2\n").ExitCode);
        var exported = Launch(["--export-save", copy, "--data-dir", folder.FullName]);
        Assert.True(exported.ExitCode == ExitCodes.Success, exported.Errors);
        Assert.Contains("777 coins, 1 cars owned, 1 levels finished", exported.Output);

        var other = Path.Combine(folder.FullName, "other");
        var imported = Launch(["--import-save", copy, "--data-dir", other]);
        Assert.True(imported.ExitCode == ExitCodes.Success, imported.Errors);
        Assert.Contains("the replaced save was kept as", imported.Output);
        var check = Path.Combine(folder.FullName, "check.txt");
        File.WriteAllText(check, "expect store int MONEY 777\n");
        Assert.Equal(ExitCodes.Success, Launch(["--headless", "--scene", "scripttest", "--script", check, "--data-dir", other]).ExitCode);

        File.WriteAllText(copy, "not a save");
        var refused = Launch(["--import-save", copy, "--data-dir", other]);
        Assert.Equal(ExitCodes.Failure, refused.ExitCode);
        Assert.StartsWith("error: copy.db is not a GarageDrive save", refused.Errors);
    }

    [Fact]
    public void Help_prints_the_options_and_exits_with_0()
    {
        var (exitCode, output, _) = Launch(["--help"]);
        Assert.Equal(ExitCodes.Success, exitCode);
        Assert.Contains("--script FILE", output);
    }

    public void Dispose() => folder.Delete(recursive: true);

    private (int ExitCode, string Output, string Errors) RunScript(string script)
    {
        var path = Path.Combine(folder.FullName, "script.txt");
        File.WriteAllText(path, script);
        return Launch(["--headless", "--scene", "scripttest", "--script", path, "--data-dir", folder.FullName]);
    }

    private static (int ExitCode, string Output, string Errors) Launch(string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var exitCode = GameLauncher.Run(args, output, errors);
        return (exitCode, output.ToString(), errors.ToString());
    }
}
