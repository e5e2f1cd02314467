using System.Collections;
using GarageDrive.Engine.Routines;
using GarageDrive.Engine.Store;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Rewards;
using GarageDrive.Game.Ui;

namespace GarageDrive.Game.Garage;

/// <summary>The settings and pause panels of the garage controller.</summary>
public sealed partial class code
{
    private const int DriftPreset = 2;
    private const int GripPreset = 5;
    private const int OnScreenInput = 1;
    private const float DriftNoticeSeconds = 2f;
    private const string DriftOnText = "DRIFT MODE IS: ON";
    private const string DriftOffText = "DRIFT MODE IS: OFF";

    private Image[][] QualityHighlights => [[q1, q11], [q2, q22], [q3, q33], [q4, q44]];

    private Image[][] ControlHighlights => [[c1, c11], [c2, c22], [c3, c33]];

    private Image[][] PedalHighlights => [[grup, grup1], [grtouch, grtouch1]];

    /// <summary>Applies every stored setting; run by the garage start.</summary>
    public void checksettings()
    {
        ShowFollowedChannels();
        drift = Store.GetInt(StoreKeys.DriftMode, 0);
        qua = Store.GetInt(StoreKeys.Quality, 2);
        con = Store.GetInt(StoreKeys.Control, 2);
        ShowDriftMode(drift != 0);

        ApplyQuality(QualityPreset.IndexOfStored(qua));

        switch (con)
        {
            case 2:
                controllarrows();
                break;
            case 1:
                controllsteeringwheel();
                break;
            default:
                controlltilt();
                break;
        }

        uisensitivity.Value = StoredSliderValue(uisensitivity, StoreKeys.Sensitivity, 1f);

        // The view-distance and frame-rate sliders start at the stored values too: the next resume stores what
        // they show, which would otherwise replace the player's choice with the sliders' starting values.
        var storedViewDistance = StoredSliderValue(viewdistance, StoreKeys.ViewDistance, 200f);
        viewdistance.Value = storedViewDistance;
        camera.FarClip = MathF.Truncate(storedViewDistance);
        var storedFrameRate = StoredSliderValue(framerate, StoreKeys.FrameRate, 60f);
        framerate.Value = storedFrameRate;
        Runtime.Services.Application.TargetFrameRate = (int)storedFrameRate;
        OwnersName.Text = Store.GetString(StoreKeys.NameOnWall, "");
    }

    public void checkcardamage() => ApplyCarDamage(Store.GetInt(StoreKeys.CarDamage, 0) != 0);

    public void cardamageswitcher() => ApplyCarDamage(Store.GetInt(StoreKeys.CarDamage, 0) == 0);

    public void qualitylow() => ApplyQuality(0);

    public void qualitymed() => ApplyQuality(1);

    public void qualityhigh() => ApplyQuality(2);

    public void qualityultra() => ApplyQuality(3);

    public void controllsteeringwheel() => ApplyControl(0);

    public void controllarrows() => ApplyControl(1);

    public void controlltilt() => ApplyControl(2);

    /// <summary>Selects an on-screen control type for this visit only.</summary>
    public void SetDrivingControllerType(int mobileControlType)
    {
        settings.MobileControlType = mobileControlType;
        settings.InputType = OnScreenInput;
    }

    /// <summary>Selects a handling preset for this visit only.</summary>
    public void SetBehaviout(int preset) => settings.SelectPreset(preset);

    public void Driftmode()
    {
        Store.SetInt(StoreKeys.ParkMode, 0);
        drift = Store.GetInt(StoreKeys.DriftMode, 0);
        drift = drift != 0 ? 0 : 1;
        ShowDriftMode(drift == 1);
        Store.SetInt(StoreKeys.DriftMode, drift);
        StartRoutine(ShowDriftNotice());
    }

    /// <summary>The long pedal.</summary>
    public void upanddown() => ApplyPedal(longPedal: true);

    /// <summary>The one-touch pedal.</summary>
    public void onetouch() => ApplyPedal(longPedal: false);

    public void pausegame() => Runtime.Time.TimeScale = 0f;

    public void resumegame()
    {
        Runtime.Time.TimeScale = 1f;
        settings.ButtonSensitivity = uisensitivity.Value;
        Store.SetFloat(StoreKeys.Sensitivity, uisensitivity.Value);
        camera.FarClip = MathF.Truncate(viewdistance.Value);
        Store.SetFloat(StoreKeys.ViewDistance, viewdistance.Value);
        Runtime.Services.Application.TargetFrameRate = (int)framerate.Value;
        Store.SetFloat(StoreKeys.FrameRate, framerate.Value);
    }

    /// <summary>Switches the current car's driving aids off.</summary>
    public void setcarssetting() => SetDrivingAids(false);

    /// <summary>A stored slider setting within the slider's range, so the value in use is the one the slider shows.</summary>
    private float StoredSliderValue(Slider slider, string key, float defaultValue) =>
        Store.GetFloatIn(key, defaultValue, slider.MinValue, slider.MaxValue, Runtime.Log);

    private void ApplyQuality(int preset)
    {
        var chosen = QualityPreset.All[preset];
        Runtime.Services.Application.QualityLevel = chosen.EngineLevel;
        Runtime.Services.Application.TargetFrameRate = chosen.FrameRate;
        camera.FarClip = chosen.FarClip;
        Store.SetInt(StoreKeys.Quality, chosen.Stored);
        SettingsTints.Highlight(QualityHighlights, preset);
    }

    private void ApplyControl(int preset)
    {
        var chosen = ControlPreset.All[preset];
        settings.MobileControlType = chosen.MobileControlType;
        settings.InputType = OnScreenInput;
        Store.SetInt(StoreKeys.Control, chosen.Stored);
        SettingsTints.Highlight(ControlHighlights, preset);
    }

    private void ApplyPedal(bool longPedal)
    {
        ShowPedal(longPedal);
        Store.SetInt(StoreKeys.Pedal, longPedal ? 1 : 0);
    }

    /// <summary>Shows the pedal and marks it in both panels, so they show the choice in use from the moment they open.</summary>
    private void ShowPedal(bool longPedal)
    {
        SettingsTints.Highlight(PedalHighlights, longPedal ? 0 : 1);
        gaslong.SetActive(longPedal);
        gas.SetActive(!longPedal);
    }

    private void ShowDriftMode(bool on)
    {
        settings.SelectPreset(on ? DriftPreset : GripPreset);
        drifttxt.Text = on ? DriftOnText : DriftOffText;
        driftobj.Color = on ? SettingsTints.Selected : SettingsTints.DriftOff;
    }

    private IEnumerator ShowDriftNotice()
    {
        driftmain.SetActive(true);
        yield return new WaitForSeconds(DriftNoticeSeconds);
        driftmain.SetActive(false);
    }

    private void ApplyCarDamage(bool on)
    {
        tickofcardamage1.SetActive(on);
        tickofcardamage2.SetActive(on);
        Store.SetInt(StoreKeys.CarDamage, on ? 1 : 0);
        car?.UseDamage = on;
    }

    private void ShowFollowedChannels()
    {
        for (var channel = 0; channel < FollowChannel.All.Count; channel++)
        {
            if (Store.GetInt(FollowChannel.All[channel].FlagKey, 0) == 1)
            {
                ShowFollowed(channel);
            }
        }
    }
}
