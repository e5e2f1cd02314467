using System.Numerics;
using GarageDrive.Engine.Input;
using GarageDrive.Game.Parking.Editor;
using GarageDrive.Game.Scenes;
using GarageDrive.Testing;

namespace GarageDrive.Game.Tests.Parking.Editor;

/// <summary>The editor on screen: a tap places the chosen piece under the finger, a drag moves it, and the planner's verdict follows.</summary>
public sealed class EditorSceneTests
{
    // The view looks straight down with the north (+z) to the right and the east (+x) down the screen.
    [Fact]
    public void ATapPlacesThePieceUnderTheFingerAndADragMovesItAlongTheScreen()
    {
        using var game = new TestGameBuilder().Start(EditorScene.Name);
        game.Frames();
        var editor = game.Scene.FindObjectOfType<LevelEditor>()!;
        var input = game.Runtime.Input;
        var centre = input.ScreenSize / 2f;
        var below = game.Scene.Find("/EditorCamera")!.Transform.Position - Game.Parking.Levels.LevelSite.Origin;

        input.AddTouch(new Touch(0, centre, Vector2.Zero, TouchPhase.Began));
        game.Frames();
        var wall = editor.Selected!.Value;
        Assert.Equal(new Vector2(MathF.Round(below.X * 2f) / 2f, MathF.Round(below.Z * 2f) / 2f), Ground(editor.Draft.PoseOf(wall)));

        var to = centre + new Vector2(120f, 60f);
        input.AddTouch(new Touch(0, to, to - centre, TouchPhase.Moved));
        game.Frames();
        input.AddTouch(new Touch(0, to, Vector2.Zero, TouchPhase.Ended));
        game.Frames();

        var moved = Ground(editor.Draft.PoseOf(wall)) - Ground(new Game.Parking.Levels.LevelPose(below.X, below.Z, 0f));
        Assert.True(moved.Y > 5f && moved.X > 2f && moved.Y > moved.X, $"moved by {moved}");
        Assert.Single(editor.Draft.Pieces);
    }

    private static Vector2 Ground(Game.Parking.Levels.LevelPose pose) => new(pose.X, pose.Z);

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
