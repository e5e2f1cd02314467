using GarageDrive.Engine.Hosting;
using GarageDrive.Engine.Input;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Flow;
using GarageDrive.Game.Scenes;
using GarageDrive.Testing;

namespace GarageDrive.Game.Tests.Flow;

/// <summary>The timed splash on a scene list of its own: header, next scene, skipping and unknown scenes.</summary>
public sealed class SplashTests
{
    public static TheoryData<float, float, bool> Timings => new()
    {
        { 3f, 1f, true },
        { 1f, 2f, false },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void The_header_shows_at_its_time_and_the_next_scene_replaces_the_splash_at_its_own(float time, float headertime, bool headerShown)
    {
        using var game = Splash(l => (l.time, l.headertime) = (time, headertime));
        var header = game.Find("/Header");
        var headerSeen = false;
        var sceneAt = 0f;
        for (var frame = 1; frame <= HeadlessHost.FramesFor(4f) && sceneAt == 0f; frame++)
        {
            game.Frames();
            if (header.ActiveSelf && !headerSeen)
            {
                headerSeen = true;
                Assert.InRange(frame * HeadlessHost.FrameTime, headertime, headertime + 0.05f);
            }

            if (game.Scene.BuildIndex != 0)
            {
                sceneAt = frame * HeadlessHost.FrameTime;
            }
        }

        Assert.Equal(headerShown, headerSeen);
        Assert.InRange(sceneAt, time, time + 0.05f);

        // Without a value of its own, the splash goes on to build index 1.
        Assert.Equal(1, game.Scene.BuildIndex);
    }

    [Fact]
    public void A_key_or_a_click_skips_the_splash_but_the_window_keys_do_not()
    {
        using var game = Splash(l => (l.time, l.headertime) = (3f, 1f));
        game.Frames();
        PressKey(game, Key.F11);
        Assert.Equal(0, game.Scene.BuildIndex);

        PressKey(game, Key.Space);
        Assert.Equal(1, game.Scene.BuildIndex);

        using var clicked = Splash(l => (l.time, l.headertime) = (3f, 1f));
        clicked.Frames();
        clicked.Runtime.Input.AddTouch(new Touch(0, new(640f, 360f), default, TouchPhase.Began));
        clicked.Frames();
        Assert.Equal(1, clicked.Scene.BuildIndex);
    }

    public static TheoryData<string, Action<TestGame>> UnknownScenes => new()
    {
        { "build index", game => game.Scene.FindObjectOfType<SimpleSceneLoader>()!.sceneToLoad = 42 },
        {
            "name", game =>
            {
                game.Scene.FindObjectOfType<SimpleSceneLoader>()!.time = 9f;
                game.Scene.FindObjectOfType<SceneOpener>()!.OpenScene("nowhere");
            }
        },
    };

    [Theory]
    [MemberData(nameof(UnknownScenes))]
    public void An_unknown_scene_is_logged_and_the_current_scene_stays(string by, Action<TestGame> open)
    {
        using var game = Splash(l => (l.time, l.headertime) = (0.5f, 0.2f));
        var splash = game.Scene;
        open(game);
        game.Advance(1f);

        Assert.Same(splash, game.Scene);
        Assert.True(game.Log.Lines.Any(l => l.Level == LogLevel.Error), $"nothing logged for an unknown scene {by}");
    }

    [Fact]
    public void The_scene_opener_opens_a_scene_by_name()
    {
        using var game = Splash(l => (l.time, l.headertime) = (9f, 1f));
        game.Scene.FindObjectOfType<SceneOpener>()!.OpenScene("other");
        game.Frames();
        Assert.Equal("other", game.Scene.Name);
    }

    private static void PressKey(TestGame game, Key key)
    {
        game.Runtime.Input.SetKey(key, true);
        game.Frames();
        game.Runtime.Input.SetKey(key, false);
        game.Frames();
    }

    private static TestGame Splash(Action<SimpleSceneLoader> configure) => new TestGameBuilder()
        .WithScene("splash", scene =>
        {
            var header = scene.CreateObject("Header");
            header.SetActive(false);
            var loading = scene.CreateObject("Loading");
            var loader = loading.AddComponent<SimpleSceneLoader>(l =>
            {
                l.headerGO = header;
                configure(l);
            });
            loading.AddComponent<SplashSkip>(s => s.loader = loader);
            loading.AddComponent<SceneOpener>();
        })
        .WithScene("next", scene => scene.CreateObject("Next"))
        .WithScene("other", scene => scene.CreateObject("Other"))
        .Start("splash");
}

/// <summary>The game's own splash, which makes the garage while it shows.</summary>
public sealed class GameSplashTests
{
    [Fact]
    public void The_game_opens_on_the_splash_and_then_on_the_garage_it_made_meanwhile()
    {
        using var game = new TestGameBuilder().Start(SplashScene.Name);
        Assert.Equal(SplashScene.Name, SceneSelector.First(game.Runtime.Scenes)!.Name);

        game.Advance(SplashScene.NextSceneSeconds - 0.2f);
        var prepared = game.Runtime.PreparedScene;
        Assert.NotNull(prepared);
        Assert.Equal(SplashScene.Name, game.Scene.Name);

        game.Advance(0.3f);
        Assert.Same(prepared, game.Scene);
        Assert.Equal((GarageScene.Name, GarageScene.BuildIndex), (game.Scene.Name, game.Scene.BuildIndex));
        Assert.Single(game.Scene.FindAllWithTag("Player"));
    }

    [Fact]
    public void Loading_that_outlasts_the_splash_shows_its_progress_until_the_garage_opens()
    {
        using var game = new TestGameBuilder().Start(SplashScene.Name);
        game.Scene.FindObjectOfType<SimpleSceneLoader>()!.time = 0f;
        var bar = game.Find("/SplashCanvas/LoadingBar");
        var fill = game.Find("/SplashCanvas/LoadingBar/Fill").GetComponent<UiRect>()!;
        var widths = new List<float>();
        for (var frame = 0; frame < 200 && game.Scene.Name == SplashScene.Name; frame++)
        {
            game.Frames();
            if (game.Scene.Name == SplashScene.Name && bar.ActiveSelf)
            {
                widths.Add(fill.Size.X);
            }
        }

        Assert.Equal(GarageScene.Name, game.Scene.Name);
        Assert.True(widths.Count > 3, "the loading bar was not shown");
        Assert.Equal(widths.Order(), widths);
        Assert.True(widths[^1] > widths[0]);
    }
}
