using GarageDrive.Engine.Platform;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Scenes;
using GarageDrive.Game.Ui;

namespace GarageDrive.Game.Tests.Garage;

public sealed class GarageSettingsTests
{
    [Fact]
    public void AFreshInstallationStartsOnMediumWithTheDefaultViewAndFrameRateAndWritesItsChoicesBack()
    {
        using var garage = GarageGame.Start();
        var application = garage.Game.Runtime.Services.Application;
        var controller = garage.Garage;

        Assert.Equal(3, application.QualityLevel);
        Assert.Equal(60, application.TargetFrameRate);
        Assert.Equal(200f, controller.camera.FarClip);
        Assert.Equal((0, 1), (garage.Settings.MobileControlType, garage.Settings.InputType));
        Assert.Equal(1f, controller.uisensitivity.Value);
        Assert.Equal(5, garage.Settings.SelectedPreset);
        Assert.Equal("DRIFT MODE IS: OFF", controller.drifttxt.Text);
        Assert.False(controller.car!.UseDamage);
        Assert.False(controller.tickofcardamage1.ActiveSelf);
        Assert.Equal(SettingsTints.Selected, controller.q2.Color);
        Assert.Equal(SettingsTints.Unselected, controller.q1.Color);
        Assert.Equal(SettingsTints.Selected, controller.c22.Color);
        Assert.Equal(
            (2, 2, 0),
            (garage.Store.GetInt(StoreKeys.Quality, -1), garage.Store.GetInt(StoreKeys.Control, -1), garage.Store.GetInt(StoreKeys.CarDamage, -1)));
    }

    [Fact]
    public void AQualityOutsideThePresetsGivesUltraAndIsWrittenBack()
    {
        using var garage = GarageGame.Start(store => store.SetInt(StoreKeys.Quality, 7));

        Assert.Equal(6, garage.Game.Runtime.Services.Application.QualityLevel);
        Assert.Equal(4, garage.Store.GetInt(StoreKeys.Quality, -1));
        Assert.Equal(SettingsTints.Selected, garage.Garage.q44.Color);
    }

    [Fact]
    public void AStoredViewDistanceDropsItsFractionAndIsKeptWhole()
    {
        using var garage = GarageGame.Start(store => store.SetFloat(StoreKeys.ViewDistance, 250.7f));

        Assert.Equal(250f, garage.Garage.camera.FarClip);
        Assert.Equal(250.7f, garage.Store.GetFloat(StoreKeys.ViewDistance, -1f));
    }

    // Resuming stores what the sliders show: they start at the stored values, so a pause after a restart keeps
    // the player's view distance and frame rate instead of putting the sliders' starting values in their place.
    [Fact]
    public void ResumingAfterARestartKeepsTheStoredViewDistanceAndFrameRate()
    {
        using var garage = GarageGame.Start(store =>
        {
            store.SetFloat(StoreKeys.ViewDistance, 420.5f);
            store.SetFloat(StoreKeys.FrameRate, 90f);
        });

        garage.Garage.pausegame();
        garage.Garage.resumegame();

        Assert.Equal(420f, garage.Garage.camera.FarClip);
        Assert.Equal(420.5f, garage.Store.GetFloat(StoreKeys.ViewDistance, -1f));
        Assert.Equal(90f, garage.Store.GetFloat(StoreKeys.FrameRate, -1f));
        Assert.Equal(90, garage.Game.Runtime.Services.Application.TargetFrameRate);
    }

    [Fact]
    public void ADriftNoticeShownWhilePausedStaysUntilTwoSecondsOfGameTimeAfterTheResume()
    {
        using var garage = GarageGame.Start();
        var controller = garage.Garage;

        controller.pausegame();
        controller.Driftmode();
        garage.Game.Advance(5f);
        Assert.True(controller.driftmain.ActiveSelf);
        Assert.Equal((1, 2, "DRIFT MODE IS: ON"), (garage.Store.GetInt(StoreKeys.DriftMode, -1), garage.Settings.SelectedPreset, controller.drifttxt.Text));

        controller.resumegame();
        garage.Game.Advance(1.9f);
        Assert.True(controller.driftmain.ActiveSelf);
        garage.Game.Advance(0.2f);
        Assert.False(controller.driftmain.ActiveSelf);
    }

    [Fact]
    public void CarDamageTogglesAndAnyStoredValueOtherThanZeroCountsAsOn()
    {
        using var garage = GarageGame.Start(store => store.SetInt(StoreKeys.CarDamage, 5));
        var controller = garage.Garage;
        Assert.True(controller.car!.UseDamage);
        Assert.Equal(1, garage.Store.GetInt(StoreKeys.CarDamage, -1));

        controller.cardamageswitcher();

        Assert.False(controller.car!.UseDamage);
        Assert.False(controller.tickofcardamage2.ActiveSelf);
        Assert.Equal(0, garage.Store.GetInt(StoreKeys.CarDamage, -1));
    }

    [Fact]
    public void AutomaticResolutionIsOnUntilThePlayerSwitchesItOffAndStaysAsChosenAtTheNextStart()
    {
        using (var garage = GarageGame.Start())
        {
            var application = garage.Game.Runtime.Services.Application;
            var toggle = garage.Game.Scene.FindObjectOfType<ResolutionSwitch>()!.toggle;
            Assert.True(toggle.IsOn && application.DynamicResolution);

            toggle.IsOn = false;

            Assert.False(application.DynamicResolution);
            Assert.Equal(0, garage.Store.GetInt(StoreKeys.AutoResolution, -1));
        }

        using var again = GarageGame.Start(store => store.SetInt(StoreKeys.AutoResolution, 0));
        Assert.False(again.Game.Runtime.Services.Application.DynamicResolution);
        Assert.False(again.Game.Scene.FindObjectOfType<ResolutionSwitch>()!.toggle.IsOn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnASoftwareRendererThePlayerIsToldOnceWhatTheGameDoesAboutIt(bool software)
    {
        using var garage = GarageGame.Start(configure: b => b.As(new HeadlessApplicationInfo { SoftwareRenderer = software }));
        int Notices() => garage.Game.Runtime.Ui.Toasts.Count(t => t.Text == SoftwareRendererNotice.Text);
        Assert.Equal(software ? 1 : 0, Notices());

        garage.Game.Runtime.StartScene(GarageScene.Name);
        garage.Game.Frames(2);

        Assert.Equal(software ? 1 : 0, Notices());
        Assert.Equal(3, garage.Game.Runtime.Services.Application.QualityLevel);
    }
}
