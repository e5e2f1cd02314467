using System.Collections;
using GarageDrive.Engine.Routines;
using GarageDrive.Engine.Scenes;
using GarageDrive.Testing;

namespace GarageDrive.Engine.Tests.Scenes;

public sealed class RoutineTests
{
    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_and_fixed_steps_but_not_wait_until()
    {
        using var game = StartWithRecorder(out var recorder);
        var waitedSeconds = false;
        var waitedCondition = false;
        var released = false;
        recorder.StartRoutine(Then(new WaitForSeconds(1f), () => waitedSeconds = true));
        recorder.StartRoutine(Then(new WaitUntil(() => released), () => waitedCondition = true));
        game.Frames();
        var fixedBeforePause = recorder.FixedUpdates;

        game.Runtime.Time.TimeScale = 0f;
        game.Advance(3f);
        Assert.False(waitedSeconds);
        Assert.Equal(fixedBeforePause, recorder.FixedUpdates);
        released = true;
        game.Frames();
        Assert.True(waitedCondition);

        game.Runtime.Time.TimeScale = 1f;
        game.Advance(0.9f);
        Assert.False(waitedSeconds);
        game.Advance(0.1f);
        Assert.True(waitedSeconds);
        Assert.True(recorder.FixedUpdates > fixedBeforePause);
    }

    public static TheoryData<string, Action<GameRuntime, GameObject>> Endings => new()
    {
        { "destroyed", (runtime, obj) => runtime.Destroy(obj) },
        { "switched off", (_, obj) => obj.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void A_routine_ends_with_its_object(string ending, Action<GameRuntime, GameObject> end)
    {
        using var game = StartWithRecorder(out var recorder);
        var routine = recorder.StartRoutine(recorder.EveryFrame());
        game.Frames(2);

        end(game.Runtime, recorder.GameObject);
        game.Frames();
        var runs = recorder.Journal.Count(e => e.EndsWith(".Routine"));
        if (!recorder.GameObject.IsDestroyed)
        {
            recorder.GameObject.SetActive(true);
        }

        game.Frames(3);
        Assert.True(routine.IsFinished, ending);
        Assert.Equal(runs, recorder.Journal.Count(e => e.EndsWith(".Routine")));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_delayed_call_survives_switch_off_and_ends_with_destruction(bool destroy, bool expectCalled)
    {
        using var game = StartWithRecorder(out var recorder);
        var called = false;
        recorder.Invoke(() => called = true, 0.5f);
        recorder.GameObject.SetActive(false);
        if (destroy)
        {
            game.Runtime.Destroy(recorder.GameObject);
        }

        game.Advance(1f);
        Assert.Equal(expectCalled, called);
    }

    private static TestGame StartWithRecorder(out Recorder recorder)
    {
        Recorder? made = null;
        var game = new HeadlessGameBuilder().WithScene("routines", scene => made = scene.CreateObject("R").AddComponent<Recorder>()).Start("routines");
        recorder = made!;
        return game;
    }

    private static IEnumerator Then(object wait, Action done)
    {
        yield return wait;
        done();
    }
}
