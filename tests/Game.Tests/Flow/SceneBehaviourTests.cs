using GarageDrive.Engine.Audio;
using GarageDrive.Engine.Platform;
using GarageDrive.Engine.Scenes;
using GarageDrive.Game.Flow;
using GarageDrive.Testing;
using GarageDrive.Vehicles.Dashboard;
using GarageDrive.Vehicles.Settings;

namespace GarageDrive.Game.Tests.Flow;

/// <summary>The small behaviours of the scenes, each in a scene of its own with a dashboard.</summary>
public sealed class SceneBehaviourTests
{
    [Fact]
    public void The_disabler_switches_off_then_on_and_leaves_the_dashboard_with_its_top_buttons()
    {
        GameObject onlyOff = null!, onlyOn = null!, both = null!;
        using var game = Scene(scene =>
        {
            onlyOff = scene.CreateObject("OnlyOff");
            onlyOn = scene.CreateObject("OnlyOn");
            onlyOn.SetActive(false);
            both = scene.CreateObject("Both");
            both.SetActive(false);
            scene.CreateObject("Switches").AddComponent<Disabler>(d =>
            {
                d.disable = [onlyOff, both];
                d.enable = [onlyOn, both];
            });
        });

        game.Frames();

        Assert.Equal((false, true, true), (onlyOff.ActiveSelf, onlyOn.ActiveSelf, both.ActiveSelf));
        Assert.Equal(DashboardDisplayMode.TopButtonsOnly, Dashboard(game).DisplayMode);
    }

    [Fact]
    public void A_sound_name_plays_every_clip_of_that_name_in_turn_so_the_last_is_heard()
    {
        var first = new AudioClip("click", new float[10], 44100);
        var later = new AudioClip("click", new float[10], 44100);
        AudioController sounds = null!;
        using var game = Scene(scene => sounds = scene.CreateObject("Sounds").AddComponent<AudioController>(a =>
        {
            a.audiosource = a.GameObject.AddComponent<AudioSource>();
            a.sounds = [first, new AudioClip("confirm", new float[10], 44100), later];
        }));

        sounds.playsound("Click");
        sounds.playsound("nothing");
        Assert.Empty(game.Runtime.Audio.Record);

        sounds.playsound("click");
        Assert.Same(later, sounds.audiosource.Clip);
        Assert.Equal(["click", "click"], game.Runtime.Audio.Record.Select(r => r.ClipName));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_car_toggle_goes_on_off_on_whatever_the_car_was(bool carOnBefore)
    {
        GameObject car = null!;
        codetesting toggle = null!;
        using var game = Scene(scene =>
        {
            car = scene.CreateObject("SpareCar");
            car.SetActive(carOnBefore);
            toggle = scene.CreateObject("Toggle").AddComponent<codetesting>(t => t.car = car);
        });

        var states = Enumerable.Range(0, 3).Select(_ =>
        {
            toggle.setcar();
            return car.ActiveSelf;
        });

        Assert.Equal([true, false, true], states);
    }

    [Fact]
    public void Two_openings_within_the_delay_each_set_the_full_dashboard_a_moment_after_their_press()
    {
        using var game = Scene(scene => scene.CreateObject("Controls").AddComponent<OpenLater>());
        var open = game.Scene.FindObjectOfType<OpenLater>()!;
        var dashboard = Dashboard(game);
        game.Frames();
        dashboard.DisplayMode = DashboardDisplayMode.TopButtonsOnly;

        open.opendertar();
        game.Advance(0.1f);
        open.opendertar();
        game.Advance(0.05f);
        Assert.Equal(DashboardDisplayMode.TopButtonsOnly, dashboard.DisplayMode);

        game.Advance(0.1f);
        Assert.Equal(DashboardDisplayMode.Full, dashboard.DisplayMode);
        dashboard.DisplayMode = DashboardDisplayMode.TopButtonsOnly;
        game.Advance(0.1f);
        Assert.Equal(DashboardDisplayMode.Full, dashboard.DisplayMode);
    }

    [Fact]
    public void A_close_does_not_call_off_a_pending_opening()
    {
        using var game = Scene(scene => scene.CreateObject("Controls").AddComponent<OpenLater>());
        var open = game.Scene.FindObjectOfType<OpenLater>()!;
        game.Frames();

        open.opendertar();
        game.Advance(0.1f);
        open.closeui();
        Assert.Equal(DashboardDisplayMode.TopButtonsOnly, Dashboard(game).DisplayMode);

        game.Advance(0.2f);
        Assert.Equal(DashboardDisplayMode.Full, Dashboard(game).DisplayMode);
    }

    public static TheoryData<bool, string, bool, int> Platforms => new()
    {
        { false, "Desktop", false, InputTypes.OnScreen },
        { true, "Linux", false, InputTypes.OnScreen },
        { true, "Windows", true, InputTypes.Keyboard },
        { true, "macOS", true, InputTypes.Keyboard },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void The_input_type_button_stays_only_in_the_editor_on_windows_or_macos(bool editor, string platform, bool kept, int inputType)
    {
        using var game = Scene(
            scene => scene.CreateObject("InputButton").AddComponent<ControllerChangerButton>(),
            new HeadlessApplicationInfo { IsEditor = editor, Platform = platform });
        var settings = VehicleSettings.For(game.Runtime);
        settings.InputType = InputTypes.OnScreen;

        game.Frames(2);

        Assert.Equal(kept, game.Scene.Find("/InputButton") is not null);
        Assert.Equal(inputType, settings.InputType);
    }

    [Fact]
    public void The_input_type_button_sets_the_type_it_is_given()
    {
        using var game = Scene(scene => scene.CreateObject("InputButton").AddComponent<ControllerChangerButton>());
        game.Scene.FindObjectOfType<ControllerChangerButton>()!.SetController(InputTypes.OnScreen);
        Assert.Equal(InputTypes.OnScreen, VehicleSettings.For(game.Runtime).InputType);
    }

    private static Dashboard Dashboard(TestGame game) => game.Scene.FindObjectOfType<Dashboard>()!;

    private static TestGame Scene(Action<Scene> build, IApplicationInfo? application = null)
    {
        var builder = new TestGameBuilder().WithScene("flow", scene =>
        {
            scene.CreateObject("DRVCanvas").AddComponent<Dashboard>(d => d.DisplayMode = DashboardDisplayMode.Full);
            build(scene);
        });
        return (application is null ? builder : builder.As(application)).Start("flow");
    }
}
