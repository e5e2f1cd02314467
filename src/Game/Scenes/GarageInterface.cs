using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Photo;
using GarageDrive.Game.Rewards;
using GarageDrive.Game.Ui;
using GarageDrive.Vehicles.Settings;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// The garage's screens on one canvas: the showroom bar (coins, browsing, the offer, tuning, name, time of day),
/// the drag surface of the orbit camera, and the settings, pause, name, shortage and confirmation windows. It wires
/// every control to the garage controller and hands the controller its widgets.
/// </summary>
public static class GarageInterface
{
    public const string CanvasName = "GarageCanvas";


    /// <summary>Scenes the garage opens besides the driving scenes, shown only once the scene exists: caption and scene name.</summary>
    private static readonly (string Caption, string Scene)[] OtherScenes =
    [
        ("ONLINE", "online"),
    ];

    public static GameObject Build(Scene scene, code garage, AdBreakSwitch adBreaks)
    {
        // Above the driving dashboard, so the pause and settings windows cover its controls.
        var canvas = UiKit.Canvas(scene, CanvasName, sortOrder: 20);
        var ui = UiKit.Group(canvas.Transform, "garageui", Placement.Fill());
        garage.garageui = ui;

        var drag = UiKit.Group(ui.Transform, "DragSurface", Placement.Fill());
        drag.AddComponent<PointerArea>();
        drag.AddComponent<CameraDragController>();

        BuildTopBar(ui.Transform, garage);
        BuildBrowsing(ui.Transform, garage);
        var namePanel = BuildNamePanel(canvas.Transform, garage);
        BuildOffer(ui.Transform, garage, namePanel);
        var drivingScenes = DrivingScenesPanel.Build(canvas.Transform, garage, scene.Runtime.Scenes);
        BuildOtherScenes(ui.Transform, garage, scene.Runtime.Scenes, drivingScenes);

        // The drift notice lies under the settings panel: a switch made there shows once the panel is closed.
        var driftText = BuildDriftNotice(canvas.Transform, garage);
        var (settings, done) = BuildSettingsPanel(canvas.Transform, garage, adBreaks);
        garage.driftmain.AddComponent<TextMirror>(m =>
        {
            m.source = garage.drifttxt;
            m.target = driftText;
        });
        var pause = BuildPausePanel(canvas.Transform, garage, settings);

        // Leaving the settings resumes the game, also when they were opened from the pause window.
        done.Bind(garage.resumegame).Bind(() => settings.SetActive(false)).Bind(() => pause.SetActive(false));
        UiKit.Button(ui.Transform.FindChild("TopBar")!, "Settings", "SETTINGS", Placement.TopRight(20f, 16f, 170f, 56f), UiKit.Neutral,
            garage.pausegame, () => OpenOnTop(settings));
        BuildNotices(canvas.Transform, garage);
        SocialPanelBuilder.Build(canvas.Transform, ui.Transform.FindChild("TopBar")!, garage);
        return canvas;
    }

    /// <summary>Shows a window over every other one, so the window asked for is the one seen and pressed.</summary>
    public static void OpenOnTop(GameObject window)
    {
        window.Transform.SetAsLastSibling();
        window.SetActive(true);
    }

    /// <summary>Photo mode from the pause window, which comes back when it ends.</summary>
    public static void AddPhotoButton(Transform canvas, PhotoMode photo)
    {
        var pause = canvas.FindChild("PausePanel")!.GameObject;
        var window = pause.Transform.FindChild("Window")!;
        UiKit.Button(window, "Photo", "PHOTO", Placement.TopRight(30f, 20f, 150f, 52f), UiKit.Buy, () => photo.EnterFrom(pause));
    }

    /// <summary>The game's part of the driving interface: the pause button and the parking hits.</summary>
    public static void BuildDriving(Transform drvcanvas, code garage)
    {
        var pause = garage.garageui.Transform.Parent!.FindChild("PausePanel")!.GameObject;
        var pauseButton = UiKit.Button(drvcanvas, "Pause", "II", Placement.TopLeft(20f, 16f, 64f, 64f), UiKit.Neutral, garage.pausegame, () => OpenOnTop(pause));
        var canvas = garage.garageui.Transform.Parent!;
        canvas.GameObject.AddComponent<PauseControl>(c => c.buttons =
        [
            .. SettingsPages.BackPaths.Concat(["SettingsPanel/Window/Done", "StatsPanel/Window/Back", "PausePanel/Window/Resume"])
                .Select(path => canvas.Find(path)!.GameObject.GetComponent<Button>()!),
            pauseButton,
        ]);
        var hits = UiKit.Text(drvcanvas, "HITS", "0/3", Placement.Top(20f, 160f, 60f), 40f, bold: true);
        garage.HITS = hits.GameObject;
        garage.HITS.SetActive(false);
    }

    private static void BuildTopBar(Transform ui, code garage)
    {
        var bar = UiKit.Group(ui, "TopBar", Placement.Fill());
        garage.currentmoney = CoinBadge.Build(bar.Transform, Placement.TopLeft(20f, 16f, 220f, 56f));

        var title = UiKit.Text(bar.Transform, "CarName", "", Placement.Top(14f, 440f, 44f), 34f, bold: true);
        var count = UiKit.Text(bar.Transform, "CarNumber", "", Placement.Top(56f, 440f, 26f), 18f, color: UiKit.MutedText);
        bar.AddComponent<ShownCarLabel>(l =>
        {
            l.garage = garage;
            l.title = title;
            l.count = count;
        });

        var times = UiKit.Group(bar.Transform, "TimeOfDay", Placement.TopRight(20f, 84f, 268f, 48f));
        var day = OptionButtons.Build(times.Transform, "Day", "DAY", Placement.Left(0f, 0f, 84f, 48f), garage.applyday);
        var dawn = OptionButtons.Build(times.Transform, "Dawn", "DAWN", Placement.Left(92f, 0f, 84f, 48f), garage.applydawn);
        var night = OptionButtons.Build(times.Transform, "Night", "NIGHT", Placement.Left(184f, 0f, 84f, 48f), garage.applynight);
        times.AddComponent<StoredChoiceHighlight>(h =>
        {
            h.current = () => garage.TimeOfDayOnScreen;
            h.choices = [(1, day), (2, dawn), (0, night)];
        });
    }

    private static void BuildBrowsing(Transform ui, code garage)
    {
        UiKit.Button(ui, "Prev", "<", Placement.Left(24f, 0f, 84f, 120f), UiKit.Neutral, garage.prevcar);
        UiKit.Button(ui, "Next", ">", Placement.Right(24f, 0f, 84f, 120f), UiKit.Neutral, garage.nextcar);
    }

    private static GameObject BuildNamePanel(Transform canvas, code garage)
    {
        var window = UiKit.Modal(canvas, "NamePanel", Placement.Center(0f, 0f, 560f, 300f));
        var panel = window.Transform.Parent!.GameObject;
        UiKit.Text(window.Transform, "Title", "YOUR NAME ON THE WALL", Placement.Top(26f, 500f, 44f), 30f, bold: true);
        garage.NameOfUser = UiKit.Input(window.Transform, "NameInput", Placement.Center(0f, -6f, 460f, 64f), "TYPE YOUR NAME", 16);
        UiKit.Button(window.Transform, "Cancel", "CANCEL", Placement.BottomLeft(50f, 28f, 200f, 60f), UiKit.Neutral, () => panel.SetActive(false));
        UiKit.Button(window.Transform, "Done", "DONE", Placement.BottomRight(50f, 28f, 200f, 60f), UiKit.Go, garage.done, () => panel.SetActive(false));
        panel.SetActive(false);
        return panel;
    }

    private static void BuildOffer(Transform ui, code garage, GameObject namePanel)
    {
        var bar = UiKit.Group(ui, "BottomBar", Placement.Bottom(24f, 1240f, 96f));
        var t = bar.Transform;
        garage.startgo = UiKit.Button(t, "Start", "DRIVE", Placement.Center(0f, 0f, 300f, 86f), UiKit.Go, garage.startgame).GameObject;

        var buy = UiKit.Button(t, "Buy", "", Placement.Center(0f, 0f, 300f, 86f), UiKit.Buy, garage.buythiscar);
        UiKit.Caption(buy).GameObject.SetActive(false);
        UiKit.Text(buy.Transform, "BuyText", "BUY", Placement.Left(24f, 0f, 120f, 86f), 30f, TextAlignment.MiddleLeft, bold: true);
        UiKit.Box(buy.Transform, "PriceIcon", Placement.Right(118f, 0f, 30f, 30f), UiKit.Gold, 15f);
        garage.pricetext = UiKit.Text(buy.Transform, "Price", "", Placement.Right(20f, 0f, 92f, 86f), 30f, TextAlignment.MiddleRight, bold: true);
        garage.buygo = buy.GameObject;

        garage.buyad = UiKit.Button(t, "BuyAd", "FREE WITH AN AD", Placement.Center(330f, 0f, 300f, 70f), UiKit.Accent, garage.buythiscarad).GameObject;
        garage.buyad.SetActive(false);

        var limited = UiKit.Box(t, "Limited", Placement.Center(0f, 0f, 420f, 86f), new Color(0.16f, 0.12f, 0.02f, 0.92f), 14f);
        limited.OutlineWidth = 2f;
        limited.OutlineColor = UiKit.Gold;
        UiKit.Text(limited.Transform, "Title", "LIMITED", Placement.Top(8f, 400f, 40f), 30f, color: UiKit.Gold, bold: true);
        UiKit.Text(limited.Transform, "Hint", "WIN IT IN THE PARKING CHALLENGE", Placement.Bottom(8f, 400f, 28f), 18f, color: UiKit.MutedText);
        garage.limited = limited.GameObject;
        garage.limited.SetActive(false);

        // The tuning panel binds its own opening to this entry.
        garage.upgradego = UiKit.Button(t, "Tuning", "TUNING", Placement.Center(-330f, 0f, 220f, 70f), UiKit.Neutral).GameObject;
        UiKit.Button(t, "Name", "NAME", Placement.Left(0f, 0f, 150f, 60f), UiKit.Neutral, () => namePanel.SetActive(true));
    }

    private static void BuildOtherScenes(Transform ui, code garage, SceneRegistry scenes, GameObject drivingScenes)
    {
        var row = UiKit.Group(ui, "OtherScenes", Placement.BottomRight(20f, 130f, 240f, 3 * 52f));
        UiKit.Button(row.Transform, "DrivingScenes", "DRIVING SCENES", Placement.TopLeft(0f, 0f, 240f, 56f), UiKit.Accent, () => drivingScenes.SetActive(true));
        var shown = 1;
        foreach (var (caption, sceneName) in OtherScenes)
        {
            if (scenes.ByName(sceneName) is null)
            {
                continue;
            }

            UiKit.Button(row.Transform, sceneName, caption, Placement.TopLeft(0f, (shown * 52f) + 8f, 240f, 44f), UiKit.Neutral, () => garage.opennewscene(sceneName));
            shown++;
        }
    }

    private static (GameObject Panel, Button Done) BuildSettingsPanel(Transform canvas, code garage, AdBreakSwitch adBreaks)
    {
        var window = UiKit.Modal(canvas, "SettingsPanel", Placement.Center(0f, 0f, 1000f, 690f));
        var panel = window.Transform.Parent!.GameObject;
        var t = window.Transform;
        UiKit.Text(t, "Title", "SETTINGS", Placement.Top(16f, 600f, 48f), 36f, bold: true);
        SettingsPages.Build(canvas, t, panel, garage);

        var quality = QualityRow(t, garage, 76f);
        (garage.q1, garage.q2, garage.q3, garage.q4) = (quality[0], quality[1], quality[2], quality[3]);

        var control = ControlRow(t, garage, 138f, 190f);
        (garage.c1, garage.c2, garage.c3) = (control[0], control[1], control[2]);

        var pedal = PedalRow(t, garage, 200f);
        (garage.grup, garage.grtouch) = (pedal[0], pedal[1]);

        // Right of the throttle's two options, where the row has room.
        var pedalRow = pedal[0].Transform.Parent!;
        var autoResolution = UiKit.Toggle(pedalRow, "AutoResolution", Placement.Left(690f, 0f, 44f, 44f), isOn: true);
        UiKit.Text(pedalRow, "AutoResolutionHint", "AUTO RESOLUTION", Placement.Left(744f, 0f, 176f, 52f), 15f, TextAlignment.MiddleLeft, UiKit.MutedText);
        garage.GameObject.AddComponent<ResolutionSwitch>(r => r.toggle = autoResolution);

        var modes = UiKit.Group(t, "Modes", Placement.Top(262f, 920f, 52f));
        UiKit.Text(modes.Transform, "Title", "DRIVING", Placement.Left(0f, 0f, 250f, 52f), 22f, TextAlignment.MiddleLeft, UiKit.MutedText, bold: true);
        var driftButton = UiKit.Button(modes.Transform, "Drift", "DRIFT MODE IS: OFF", Placement.Left(260f, 0f, 300f, 52f), SettingsTints.DriftOff, garage.Driftmode);
        garage.driftobj = Image(driftButton);
        garage.drifttxt = UiKit.Caption(driftButton);
        garage.tickofcardamage1 = DamageSwitch(modes.Transform, Placement.Left(574f, 0f, 300f, 52f), garage);

        garage.uisensitivity = LabelledSlider.Build(t, "Sensitivity", "STEERING BUTTONS", SettingsRow(324f), 0.2f, 3f, 1f, "0.0");
        // The view distance and frame rate are applied with their fractions dropped, and shown so.
        garage.viewdistance = LabelledSlider.Build(t, "ViewDistance", "VIEW DISTANCE", SettingsRow(382f), 100f, 600f, 200f, "0", MathF.Truncate);
        garage.framerate = LabelledSlider.Build(t, "FrameRate", "FRAME RATE", SettingsRow(440f), 30f, 144f, 60f, "0", MathF.Truncate);

        var extra = UiKit.Group(t, "Extra", Placement.Top(500f, 920f, 52f));
        UiKit.Text(extra.Transform, "Title", "AD BREAKS", Placement.Left(0f, 0f, 250f, 52f), 22f, TextAlignment.MiddleLeft, UiKit.MutedText, bold: true);
        adBreaks.toggle = UiKit.Toggle(extra.Transform, "AdBreaks", Placement.Left(260f, 0f, 44f, 44f), isOn: false);
        UiKit.Text(extra.Transform, "AdBreaksHint", "EVERY FEW MINUTES", Placement.Left(314f, 0f, 110f, 52f), 15f, TextAlignment.MiddleLeft, UiKit.MutedText);


        // Deleting everything sits apart from the other settings, in red, behind a confirmation.
        var confirm = BuildDeleteConfirmation(canvas, garage);
        UiKit.Box(t, "Divider", Placement.Bottom(96f, 920f, 2f), new Color(1f, 1f, 1f, 0.12f), 1f);
        UiKit.Button(t, "DeleteAllData", "DELETE ALL DATA", Placement.BottomLeft(40f, 22f, 260f, 56f), UiKit.Danger, () => OpenOnTop(confirm));
        var done = UiKit.Button(t, "Done", "DONE", Placement.BottomRight(40f, 22f, 220f, 60f), UiKit.Go);
        panel.SetActive(false);
        return (panel, done);
    }

    private static GameObject BuildPausePanel(Transform canvas, code garage, GameObject settings)
    {
        var window = UiKit.Modal(canvas, "PausePanel", Placement.Center(0f, 0f, 1000f, 560f));
        var panel = window.Transform.Parent!.GameObject;
        var t = window.Transform;
        UiKit.Text(t, "Title", "PAUSED", Placement.Top(16f, 600f, 52f), 40f, bold: true);

        var quality = QualityRow(t, garage, 90f);
        (garage.q11, garage.q22, garage.q33, garage.q44) = (quality[0], quality[1], quality[2], quality[3]);

        var control = ControlRow(t, garage, 152f, 150f);
        (garage.c11, garage.c22, garage.c33) = (control[0], control[1], control[2]);

        // For this drive only: the joystick and a handling set-up; the next garage start applies the stored choices.
        UiKit.Button(control[0].Transform.Parent!, "JOYSTICK", "JOYSTICK", Placement.Left(746f, 0f, 150f, 52f), UiKit.Neutral,
            () => garage.SetDrivingControllerType(MobileControlTypes.Joystick));

        var pedal = PedalRow(t, garage, 214f);
        (garage.grup1, garage.grtouch1) = (pedal[0], pedal[1]);

        var damage = UiKit.Group(t, "Damage", Placement.Top(276f, 920f, 52f));
        UiKit.Text(damage.Transform, "Title", "DRIVING", Placement.Left(0f, 0f, 250f, 52f), 22f, TextAlignment.MiddleLeft, UiKit.MutedText, bold: true);
        garage.tickofcardamage2 = DamageSwitch(damage.Transform, Placement.Left(260f, 0f, 300f, 52f), garage);

        var handling = UiKit.Group(t, "Handling", Placement.Top(338f, 920f, 52f));
        UiKit.Text(handling.Transform, "Title", "HANDLING", Placement.Left(0f, 0f, 250f, 52f), 22f, TextAlignment.MiddleLeft, UiKit.MutedText, bold: true);
        var presets = new[] { ("EVERYDAY", HandlingPresets.EverydayGrip), ("SPORT", 1), ("RACE", 3), ("RALLY", 4), ("ARCADE", 6) };
        var choices = new (int Value, Image Image)[presets.Length];
        for (var n = 0; n < presets.Length; n++)
        {
            var (caption, preset) = presets[n];
            choices[n] = (preset, OptionButtons.Build(handling.Transform, caption, caption, Placement.Left(260f + (n * 132f), 0f, 124f, 52f), () => garage.SetBehaviout(preset)));
        }

        // The set-up in use is marked whenever the window is open, not only after a press.
        handling.AddComponent<StoredChoiceHighlight>(h =>
        {
            h.current = () => garage.settings.SelectedPreset;
            h.choices = choices;
        });

        // The settings take the pause window's place; their DONE resumes the game as RESUME would.
        UiKit.Button(t, "Settings", "ALL SETTINGS", Placement.BottomLeft(40f, 30f, 240f, 64f), UiKit.Neutral, () => OpenOnTop(settings), () => panel.SetActive(false));
        UiKit.Button(t, "Garage", "GARAGE", Placement.Bottom(30f, 240f, 64f), UiKit.Neutral, () => panel.SetActive(false), garage.gogarage);
        UiKit.Button(t, "Resume", "RESUME", Placement.BottomRight(40f, 30f, 240f, 64f), UiKit.Go, garage.resumegame, () => panel.SetActive(false));
        StatsPanelBuilder.Build(canvas, panel, t);
        panel.SetActive(false);
        return panel;
    }

    private static GameObject BuildDeleteConfirmation(Transform canvas, code garage)
    {
        var dialog = Dialog.Build(canvas, "ConfirmDelete", Placement.Center(0f, 0f, 620f, 320f), "DELETE ALL DATA?",
            "YOUR COINS, CARS, TUNING, SETTINGS AND PARKING PROGRESS WILL BE GONE FOR GOOD.", UiKit.Danger);
        UiKit.Box(dialog.Window, "Stripe", Placement.TopLeft(0f, 0f, 620f, 10f), UiKit.Danger, 5f);
        UiKit.Button(dialog.Window, "Cancel", "KEEP MY DATA", Placement.BottomLeft(40f, 30f, 250f, 64f), UiKit.Neutral, dialog.Hide);

        // After deleting, the garage opens afresh, so nothing on screen still shows the deleted coins and cars.
        UiKit.Button(dialog.Window, "Delete", "DELETE", Placement.BottomRight(40f, 30f, 250f, 64f), UiKit.Danger,
            garage.isstaredtofalse, garage.deleteallprefs, dialog.Hide, () => garage.opennewscene(GarageScene.Name));
        return dialog.Root;
    }

    /// <summary>The window that says the balance does not cover a price, hidden.</summary>
    public static GameObject BuildCoinShortage(Transform canvas)
    {
        var dialog = Dialog.Build(canvas, "AdWindow", Placement.Center(0f, 0f, 600f, 300f), "NOT ENOUGH COINS",
            "WIN COINS IN THE PARKING CHALLENGE AND FIND THE GEMS ON THE MAP. ONLINE, ADS PAY COINS TOO.", UiKit.Gold);
        UiKit.Button(dialog.Window, "Ok", "OK", Placement.Bottom(28f, 200f, 60f), UiKit.Go, dialog.Hide);
        return dialog.Root;
    }

    /// <summary>The drift notice, hidden; returns its text.</summary>
    private static Label BuildDriftNotice(Transform canvas, code garage)
    {
        var drift = UiKit.Box(canvas, "DriftNotice", Placement.Top(110f, 520f, 70f), UiKit.PanelColor, 16f);
        drift.RaycastTarget = false;
        var text = UiKit.Text(drift.Transform, "Text", "", Placement.Fill(8f), 30f, color: UiKit.Accent, bold: true);
        garage.driftmain = drift.GameObject;
        garage.driftmain.SetActive(false);
        return text;
    }

    private static void BuildNotices(Transform canvas, code garage)
    {
        // The ad-break notice is one object: its backing and the text that counts down.
        var alert = UiKit.Box(canvas, "AdAlert", Placement.Top(110f, 420f, 70f), new Color(0.1f, 0.05f, 0f, 0.9f), 16f);
        garage.AdShowAlertText = alert.GameObject.AddComponent<Label>(l =>
        {
            l.Text = "AD BREAK SOON";
            l.FontSize = 30f;
            l.Color = UiKit.Accent;
            l.Bold = true;
        });
        alert.GameObject.SetActive(false);

        var loading = UiKit.Text(canvas, "Loading", "LOADING...", Placement.Center(0f, 0f, 400f, 60f), 32f, bold: true);
        garage.loading = loading.GameObject;
        garage.loading.SetActive(false);
    }

    // The settings and the pause panel both offer these rows, each with its own highlight images.
    private static Image[] QualityRow(Transform parent, code garage, float y) =>
        OptionRow.Build(parent, "Quality", "QUALITY", y, 140f,
            ("LOW", garage.qualitylow), ("MEDIUM", garage.qualitymed), ("HIGH", garage.qualityhigh), ("ULTRA", garage.qualityultra));

    private static Image[] ControlRow(Transform parent, code garage, float y, float optionWidth) =>
        OptionRow.Build(parent, "Controls", "CONTROLS", y, optionWidth,
            ("WHEEL", garage.controllsteeringwheel), ("BUTTONS", garage.controllarrows), ("TILT", garage.controlltilt));

    private static Image[] PedalRow(Transform parent, code garage, float y) =>
        OptionRow.Build(parent, "Pedal", "THROTTLE", y, 190f, ("LONG PEDAL", garage.upanddown), ("ONE TOUCH", garage.onetouch));

    private static GameObject DamageSwitch(Transform parent, Placement place, code garage)
    {
        var button = UiKit.Button(parent, "CarDamage", "", place, UiKit.Neutral, garage.cardamageswitcher);
        UiKit.Caption(button).GameObject.SetActive(false);
        var box = UiKit.Box(button.Transform, "Box", Placement.Left(14f, 0f, 32f, 32f), new Color(1f, 1f, 1f, 0.15f), 6f);
        var tick = UiKit.Box(box.Transform, "Tick", Placement.Center(0f, 0f, 20f, 20f), UiKit.Go, 4f).GameObject;
        UiKit.Text(button.Transform, "Text", "CAR DAMAGE", Placement.Left(60f, 0f, 230f, 52f), 22f, TextAlignment.MiddleLeft, bold: true);
        return tick;
    }

    private static Placement SettingsRow(float y) => Placement.Top(y, 920f, 52f);

    private static Image Image(Button button) => button.GetComponent<Image>()!;
}
