using GarageDrive.Game.Parking.Editor;
using GarageDrive.Game.Scenes;
using GarageDrive.Testing;

namespace GarageDrive.Game.Tests.Parking.Editor;

/// <summary>The planner's verdict in the editor follows the level as it is changed.</summary>
public sealed class EditorVerdictTests
{
    [Fact]
    public void TheVerdictSaysSolvableUntilWallsBoxTheBayIn()
    {
        using var game = new TestGameBuilder().Start(EditorScene.Name);
        game.Frames();
        var editor = game.Scene.FindObjectOfType<LevelEditor>()!;
        Assert.StartsWith("solvable, difficulty ", Verdict(game, editor));

        // The new level's bay is 3 m by 6 m at x 0, z 24: a wall down each side and one across each end.
        editor.SelectTool(EditorTool.Wall);
        editor.PressAt(-2f, 24f);
        editor.PressAt(2f, 24f);
        editor.PressAt(0f, 20f);
        for (var turn = 0; turn < 6; turn++)
        {
            editor.Rotate();
        }

        editor.PressAt(0f, 28f);
        Assert.Equal("no path: bay 1 blocked", Verdict(game, editor));
        Assert.Equal("no path: bay 1 blocked", editor.verdict.Text);
    }

    private static string Verdict(TestGame game, LevelEditor editor)
    {
        // The planner answers from a worker: frames pass until it has, for at most a minute.
        for (var frame = 0; frame < 6000 && editor.Plan is null; frame++)
        {
            game.Frames();
            Thread.Sleep(10);
        }

        return editor.Plan?.Verdict ?? "no answer";
    }
}
