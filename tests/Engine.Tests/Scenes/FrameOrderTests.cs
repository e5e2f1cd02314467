using System.Numerics;
using GarageDrive.Engine.Input;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Testing;

namespace GarageDrive.Engine.Tests.Scenes;

public sealed class FrameOrderTests
{
    private readonly List<string> journal = [];

    [Fact]
    public void A_frame_runs_input_fixed_steps_starts_updates_routines_late_updates_then_ends()
    {
        Recorder? a = null;
        using var game = new HeadlessGameBuilder().WithScene("order", scene =>
        {
            a = Add(scene, "A");
            a.OnStart = r => r.StartRoutine(r.EveryFrame());
            a.OnUpdate = r =>
            {
                if (r.Runtime.Time.FrameCount == 1)
                {
                    Add(r.Scene, "B");
                }
            };
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var button = scene.CreateObject("Button", canvas.Transform);
            button.AddComponent<UiRect>();
            button.AddComponent<Button>().Bind(() => journal.Add("Click"));
        }).Start("order");
        game.Runtime.FrameEnded += () => journal.Add("End");
        var onButton = game.Runtime.Ui.RectOf(game.Find("/Canvas/Button")).Center;

        // Frames of exactly one fixed step each; a behaviour gets no FixedUpdate before its Start.
        journal.Clear();
        game.Runtime.Frame(0.02f);
        Assert.Equal(["A.Start", "A.Routine", "A.Update", "B.Awake", "A.LateUpdate", "End"], journal);

        journal.Clear();
        game.Runtime.Input.AddTouch(new Touch(0, onButton, Vector2.Zero, TouchPhase.Began));
        game.Runtime.Frame(0.02f);
        Assert.Equal(["A.FixedUpdate", "B.Start", "A.Update", "B.Update", "A.Routine", "A.LateUpdate", "B.LateUpdate", "End"], journal);

        journal.Clear();
        game.Runtime.Input.AddTouch(new Touch(0, onButton, Vector2.Zero, TouchPhase.Ended));
        game.Runtime.Frame(0.02f);
        Assert.Equal(
            ["Click", "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.Routine", "A.LateUpdate", "B.LateUpdate", "End"],
            journal);
    }

    [Fact]
    public void Starts_run_in_creation_order_before_any_update_and_an_inactive_object_starts_when_first_activated()
    {
        GameObject? late = null;
        using var game = new HeadlessGameBuilder().WithScene("start", scene =>
        {
            var first = Add(scene, "A");
            Add(scene, "B");
            Add(scene, "C");
            late = scene.CreateObject("D");
            late.SetActive(false);
            late.AddComponent<Recorder>(r => r.Journal = journal);
            first.OnUpdate = r =>
            {
                if (r.Runtime.Time.FrameCount == 2)
                {
                    late.SetActive(true);
                }
            };
        }).Start("start");

        Assert.Equal(["A.Awake", "B.Awake", "C.Awake"], journal);
        journal.Clear();
        game.Frames();
        Assert.Equal(["A.Start", "B.Start", "C.Start", "A.Update", "B.Update", "C.Update"], Early(journal));

        journal.Clear();
        game.Frames();
        Assert.Equal(["A.Update", "D.Awake", "B.Update", "C.Update"], Early(journal));

        journal.Clear();
        game.Frames();
        Assert.Equal(["D.Start", "A.Update", "B.Update", "C.Update", "D.Update"], Early(journal));
    }

    private Recorder Add(Scene scene, string name) => scene.CreateObject(name).AddComponent<Recorder>(r => r.Journal = journal);

    private static string[] Early(List<string> entries) =>
        entries.Where(e => e.EndsWith(".Awake") || e.EndsWith(".Start") || e.EndsWith(".Update")).ToArray();
}
