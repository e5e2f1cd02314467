using GarageDrive.Engine.Input;
using GarageDrive.Engine.Input.Bindings;

namespace GarageDrive.Game.Tests.Garage;

/// <summary>The settings' CONTROLS page, used as a player would: press a cell, press the new key or button.</summary>
public sealed class ControlsPageTests
{
    private const string Page = "/GarageCanvas/ControlsPage/Window";

    [Fact]
    public void ATakenKeyMovesOverWithTheConflictShownAndEscapeBindsWhileWaiting()
    {
        using var garage = GarageGame.Start();

        var outcome = garage.Game.RunScript($"""
            press /GarageCanvas/garageui/TopBar/Settings
            press /GarageCanvas/SettingsPanel/Window/ControlsPage
            expect active /GarageCanvas/SettingsPanel false
            press {Page}/Handbrake/Key1
            expect text {Page}/Handbrake/Key1/Text PRESS...
            key E down
            frames 1
            key E up
            expect text {Page}/Handbrake/Key1/Text E
            expect text {Page}/ShiftUp/Key1/Text SPACE
            expect text {Page}/Status "E WAS ON SHIFT UP, WHICH NOW HAS SPACE"
            expect store string gd.controls.keys.Handbrake "E None"
            expect store string gd.controls.keys.ShiftUp "Space None"

            # While a cell waits, Escape is a key like any other, not a way out of the page.
            press {Page}/Reset/Key2
            key F12 down
            frames 1
            key F12 up
            expect text {Page}/Status "F11 AND F12 ARE KEPT FOR THE WINDOW: PRESS ANOTHER KEY FOR BACK ON WHEELS"
            expect text {Page}/Reset/Key2/Text PRESS...
            key Escape down
            frames 1
            key Escape up
            expect active /GarageCanvas/ControlsPage true
            expect text {Page}/Reset/Key2/Text ESC
            expect text {Page}/Pause/Key1/Text NONE

            press {Page}/Defaults
            expect text {Page}/Handbrake/Key1/Text SPACE
            expect text {Page}/Pause/Key1/Text ESC
            expect store string gd.controls.keys.Reset "R None"
            press {Page}/Back
            expect active /GarageCanvas/SettingsPanel true
            """);

        Assert.Null(outcome.Failure);
    }

    [Fact]
    public void APadCellTakesThePadsNextButtonAndClearLeavesItEmpty()
    {
        using var garage = GarageGame.Start();
        var input = garage.Game.Runtime.Input;
        garage.Game.Press("/GarageCanvas/garageui/TopBar/Settings");
        garage.Game.Press("/GarageCanvas/SettingsPanel/Window/ControlsPage");

        garage.Game.Press($"{Page}/ManualGearbox/Pad");
        input.SetKey(Key.K, true);
        input.SetPadButton(PadButton.North, true);
        garage.Game.Frames();

        var bindings = ControlBindings.For(garage.Game.Runtime);
        Assert.Equal(PadButton.North, bindings.PadOf(InputAction.ManualGearbox));
        Assert.Equal(PadButton.None, bindings.PadOf(InputAction.View));
        Assert.Equal(Key.None, bindings.KeyOf(InputAction.ManualGearbox, 1));
        Assert.Equal("Y WAS ON CHANGE VIEW, WHICH NOW HAS NONE THERE", garage.Text($"{Page}/Status"));

        garage.Game.Press($"{Page}/Lights/Key1");
        garage.Game.Press($"{Page}/Listening/Clear");
        Assert.Equal(Key.None, bindings.KeyOf(InputAction.Lights, 0));
        Assert.False(bindings.Capturing);
    }

    [Fact]
    public void TheAnalogSlidersSetAndStoreThePadsSettings()
    {
        using var garage = GarageGame.Start();
        garage.Game.Press("/GarageCanvas/garageui/TopBar/Settings");
        garage.Game.Press("/GarageCanvas/SettingsPanel/Window/ControlsPage");
        garage.Game.Frames();

        garage.Game.Find($"{Page}/SteerDeadZone/Slider").GetComponent<Engine.Ui.Slider>()!.Value = 0.3f;

        Assert.Equal(0.3f, ControlBindings.For(garage.Game.Runtime).Analog.SteerDeadZone);
        Assert.Equal(0.3f, garage.Store.GetFloat("gd.controls.steerdeadzone"));
    }
}
