using GarageDrive.Engine.Audio;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Resources;
using GarageDrive.Engine.Scenes;
using GarageDrive.Testing;

namespace GarageDrive.Engine.Tests.Scenes;

public sealed class SceneChangeTests
{
    private readonly List<string> journal = [];

    [Fact]
    public void A_scene_change_happens_at_the_end_of_the_frame_and_ends_the_old_scene_with_its_routines()
    {
        var sceneInLateUpdate = "";
        using var game = Build(a =>
        {
            a.OnStart = r => r.StartRoutine(r.EveryFrame());
            a.OnUpdate = r => r.Runtime.LoadScene("b");
            a.OnLateUpdate = r => sceneInLateUpdate = r.Runtime.Scene.Name;
        }).Start("a");
        var oldScene = game.Scene;

        game.Frames();

        Assert.Equal("a", sceneInLateUpdate);
        Assert.Equal("b", game.Scene.Name);
        Assert.True(oldScene.IsUnloaded);
        Assert.Contains("A.OnDestroy", journal);
        var routineRuns = journal.Count(e => e == "A.Routine");
        game.Frames(3);
        Assert.Equal(routineRuns, journal.Count(e => e == "A.Routine"));
        Assert.Equal(0, oldScene.Routines.Count);
    }

    public static TheoryData<string, Action<GameRuntime>> UnknownScenes => new()
    {
        { "name", runtime => runtime.LoadScene("nowhere") },
        { "index", runtime => runtime.LoadScene(42) },
    };

    [Theory]
    [MemberData(nameof(UnknownScenes))]
    public void An_unknown_scene_logs_an_error_and_the_current_scene_stays(string by, Action<GameRuntime> load)
    {
        using var game = Build(a => a.OnUpdate = r => load(r.Runtime)).Start("a");
        var scene = game.Scene;

        game.Frames(2);

        Assert.Same(scene, game.Scene);
        Assert.False(scene.IsUnloaded);
        Assert.True(game.Log.Lines.Any(l => l.Level == LogLevel.Error), $"no error logged for an unknown scene {by}");
        Assert.Equal(2, journal.Count(e => e == "A.Update"));
    }

    [Fact]
    public void A_prepared_scene_wakes_at_once_and_starts_only_when_it_is_loaded()
    {
        using var game = Build(_ => { }).Start("a");
        Assert.True(game.Runtime.PrepareScene(2));
        var prepared = game.Runtime.PreparedScene!;
        var speaker = prepared.CreateObject("Speaker").AddComponent<AudioSource>();

        game.Frames(2);
        Assert.Contains("C.Awake", journal);
        Assert.DoesNotContain("C.Start", journal);
        Assert.Equal("a", game.Scene.Name);
        Assert.NotNull(prepared.Find("/Part(Clone)"));
        Assert.Null(game.Scene.Find("/Part(Clone)"));

        game.Runtime.LoadScene(2);
        game.Frames(2);

        Assert.Same(prepared, game.Scene);
        Assert.Null(game.Runtime.PreparedScene);
        Assert.Equal(1, journal.Count(e => e == "C.Awake"));
        Assert.Contains("C.Start", journal);
        Assert.Contains(speaker, game.Runtime.Audio.Sources);
    }

    [Fact]
    public void A_prepared_scene_that_another_load_passes_over_ends_unused()
    {
        using var game = Build(_ => { }).Start("a");
        game.Runtime.PrepareScene(2);
        var prepared = game.Runtime.PreparedScene!;

        game.Runtime.LoadScene("b");
        game.Frames();

        Assert.Equal("b", game.Scene.Name);
        Assert.True(prepared.IsUnloaded);
        Assert.Contains("C.OnDestroy", journal);
        Assert.False(game.Runtime.PrepareScene(42));
    }

    private HeadlessGameBuilder Build(Action<Recorder> configureA) => new HeadlessGameBuilder()
        .WithScene("a", scene => configureA(scene.CreateObject("A").AddComponent<Recorder>(r => r.Journal = journal)))
        .WithScene("b", scene => scene.CreateObject("B"))
        .WithScene("c", scene =>
        {
            scene.CreateObject("C").AddComponent<Recorder>(r => r.Journal = journal);
            scene.Runtime.Instantiate(new Model("Part", _ => { }), default, System.Numerics.Quaternion.Identity);
        });
}
