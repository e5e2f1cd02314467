using System.Globalization;
using GarageDrive.Engine.Automation;
using GarageDrive.Engine.Hosting;
using GarageDrive.Testing;

namespace GarageDrive.Engine.Tests.Automation;

/// <summary>Scripts against the script test scene, as the command line runs them.</summary>
public sealed class ScriptRunnerTests
{
    public static TheoryData<string, string> Passing => new()
    {
        { "call with and without arguments", "call ScriptTestCounter.Increment\ncall ScriptTestCounter.Add(2)\nexpect value ScriptTestCounter.Count == 3\nexpect store int ScriptTestCount 3" },
        { "press writes label and store", "press /Canvas/CountButton\nexpect text /Canvas/CountLabel \"Count: 1\"\nexpect store int ScriptTestCount 1" },
        { "panel switches", "expect active /Canvas/Panel FALSE\npress /Canvas/PanelButton\nexpect active /Canvas/Panel/Title true\ncall ScriptTestCounter.ShowPanel false\nexpect active /Canvas/Panel/Title false" },
        { "key held for frames", "key space down\nframes 3\nkey SPACE up\nframes 2\nexpect value ScriptTestCounter.SpaceHeldFrames == 3" },
        { "wait in game time", "wait 1\nexpect value ScriptTestCounter.Elapsed >= 1\nexpect value ScriptTestCounter.Elapsed < 1.05" },
        { "pause freezes game time", "set value ScriptTestCounter.Runtime.Time.TimeScale 0\nframes 30\nexpect value ScriptTestCounter.Elapsed < 0.1\nexpect value ScriptTestCounter.Runtime.Time.TimeScale == 0" },
        { "store types, quoting and delete", "expect absent Nothing\nset store float Speed 1.5\nset store string \"Car Name\" \"Red (fast), really\"\nexpect store float Speed 1.5\nexpect store string \"Car Name\" \"Red (fast), really\"\ndelete store\nexpect absent Speed\nexpect absent \"Car Name\"" },
        { "scene reopens after a store write", "set store int ScriptTestCount 5\nscene scripttest\nexpect value ScriptTestCounter.Count == 5\nexpect text /Canvas/CountLabel \"Count: 5\"" },
        { "struct member set back", "set value ScriptTestCounter.Offset.X 2.5\nexpect value ScriptTestCounter.Offset.X == 2.5\nexpect value ScriptTestCounter.Offset.Y == 0" },
        { "constants, enums and text arguments", "expect value ScriptTestCounter.StoreKey == ScriptTestCount\ncall ScriptTestCounter.Align upperleft\nexpect value ScriptTestCounter.CountLabel.Alignment == UpperLeft\ncall ScriptTestCounter.Write \"Hello there\"\nexpect text /Sign \"Hello there\"" },
        { "input field text and booleans in any case", "set value InputField.Text Bob\nexpect text /Canvas/NameField Bob\nexpect value ScriptTestCounter.Enabled == TRUE" },
        { "comments, blank lines, quit stops the script", "# a comment\n\n   \nquit\nexpect value ScriptTestCounter.Count == 99" },
    };

    public static TheoryData<string, int, string> Failing => new()
    {
        { "frames 1\n\n# counted\nexpect value ScriptTestCounter.Count == 1", 4, "ScriptTestCounter.Count is 0, expected == 1" },
        { "expect store int Missing 0", 1, "the store has no int under Missing" },
        { "press /Canvas/CountButton\nexpect absent ScriptTestCount", 2, "holds int 1 under ScriptTestCount" },
        { "expect store string ScriptTestCount 0\n", 1, "no string under ScriptTestCount" },
        { "call ScriptTestCounter.Add", 1, "cannot take 0 argument(s); it takes (Int32 amount)" },
        { "call ScriptTestCounter.Add many", 1, "\"many\" is not a whole number" },
        { "call ScriptTestCounter.Fly", 1, "has no public operation Fly" },
        { "call Nobody.Increment", 1, "no behaviour named Nobody" },
        { "press /Canvas/Panel/Title", 1, "cannot press /Canvas/Panel/Title: /Canvas/Panel/Title is not active" },
        { "press /Canvas/CountLabel", 1, "is not a control" },
        { "fly away", 1, "unknown command \"fly\"" },
        { "expect nothing", 1, "expect needs one of" },
        { "expect text /Canvas/CountLabel Count: 0", 1, "usage: expect text /path TEXT (write text with spaces in double quotes)" },
        { "expect text /Canvas/CountLabel \"Count: 0", 1, "a double quote is not closed" },
        { "expect text /Canvas/CountLabel \"Count: 9\"", 1, "/Canvas/CountLabel shows \"Count: 0\", expected \"Count: 9\"" },
        { "expect text /Counter hello", 1, "shows no text" },
        { "expect active /Nowhere true", 1, "no object at /Nowhere" },
        { "screenshot shot.png", 1, "screenshot needs the window" },
        { "scene nowhere", 1, "no scene nowhere" },
        { "key Hyper down", 1, "\"Hyper\" is not one of Key" },
        { "key Space sideways", 1, "key needs down or up" },
        { "wait -1", 1, "0 or more" },
        { "wait 1e30", 1, "at most 86400 (a day)" },
        { "wait NaN", 1, "at most 86400" },
        { "frames 2147483647", 1, "at most 5184000" },
        { "expect value ScriptTestCounter.Count >> 1", 1, "not a comparison" },
        { "expect value ScriptTestCounter.CountLabel.Text > 1", 1, "> compares numbers" },
        { "expect value ScriptTestCounter.Panel.Missing == 1", 1, "has no public field or property Missing" },
        { "set value ScriptTestCounter.Count 3", 1, "Count is read-only" },
        { "set value ScriptTestCounter.Offset.X fast", 1, "\"fast\" is not a number" },
        { "expect value Nope.Count == 1", 1, "no type named Nope" },
        { "expect value ScriptTestCounter.Sign.Text == GarageDrive\nset value ScriptTestCounter.Sign null", 2, "cannot give a value of type TextMesh" },
    };

    [Theory]
    [MemberData(nameof(Passing))]
    public void A_script_of_each_command_kind_passes(string kind, string script)
    {
        using var game = Start();
        var outcome = game.RunScript(script);
        Assert.True(outcome.ExitCode == ExitCodes.Success, $"{kind}: {outcome.Failure}");
    }

    [Theory]
    [MemberData(nameof(Failing))]
    public void A_failing_line_exits_non_zero_and_names_its_line_and_reason(string script, int line, string reason)
    {
        using var game = Start();
        var outcome = game.RunScript(script);
        Assert.Equal(ExitCodes.Failure, outcome.ExitCode);
        Assert.Equal(line, outcome.Failure?.Line);
        Assert.Contains(reason, outcome.Failure!.Reason);
    }

    [Fact]
    public void A_bad_line_fails_the_script_before_any_line_runs()
    {
        using var game = Start();
        var outcome = game.RunScript("call ScriptTestCounter.Increment\nwait 1\nexpect value ScriptTestCounter.Count == 1\nexpect vaule x");
        Assert.Equal("line 4: expect needs one of: expect store, expect absent, expect active, expect text, expect value", outcome.Failure?.ToString());
        Assert.Equal(-1, game.Runtime.Store.GetInt(ScriptTestCounter.StoreKey, -1));
        Assert.Equal(0, game.Runtime.Time.FrameCount);
    }

    [Theory]
    [InlineData("press /{0}")]
    [InlineData("call ScriptTestCounter.Add {0}")]
    [InlineData("expect value ScriptTestCounter.{0} == 1")]
    [InlineData("fly{0}")]
    public void A_failure_quotes_only_the_start_of_a_huge_word(string line)
    {
        using var game = Start();
        var word = new string('x', 100_000);

        var outcome = game.RunScript(string.Format(CultureInfo.InvariantCulture, line, word));

        Assert.Equal(1, outcome.Failure?.Line);
        Assert.InRange(outcome.Failure!.Reason.Length, 1, 300);
        Assert.Contains("xxxxxxxx... (100", outcome.Failure.Reason);
        Assert.DoesNotContain(new string('x', LongWordLimit + 1), outcome.Failure.Reason);
    }

    [Fact]
    public void Call_fails_when_no_active_behaviour_of_the_type_exists()
    {
        using var game = Start();
        game.Find("/Counter").SetActive(false);
        var outcome = game.RunScript("call ScriptTestCounter.Increment");
        Assert.Equal("line 1: no active ScriptTestCounter in scene scripttest", outcome.Failure?.ToString());
    }

    [Fact]
    public void A_script_cut_short_by_the_frame_limit_fails_at_the_line_it_was_on()
    {
        using var game = Start();
        var outcome = game.RunScript("frames 5\nwait 10\nquit", maxFrames: 60);
        Assert.Equal(ExitCodes.Failure, outcome.ExitCode);
        Assert.Equal(2, outcome.Failure?.Line);
    }

    private const int LongWordLimit = 80;

    private static TestGame Start() => new HeadlessGameBuilder().WithScene(ScriptTestScene.Name, ScriptTestScene.Build).Start(ScriptTestScene.Name);
}
