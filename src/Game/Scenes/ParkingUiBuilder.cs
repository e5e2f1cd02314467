using GarageDrive.Engine.Graphics;
using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Garage;
using GarageDrive.Game.Parking;
using GarageDrive.Game.Parking.LevelFiles;
using GarageDrive.Game.Parking.OwnLevels;
using GarageDrive.Game.Ui;

namespace GarageDrive.Game.Scenes;

/// <summary>
/// The parking challenge in the garage scene: its controller, and in the driving interface the level selection
/// (a button per level with lock, dark overlay and tick), the collision display's leave control, the failure
/// panel, the win dialog and the "Shift to N" hint. Build it after the garage's driving interface.
/// </summary>
public static class ParkingUiBuilder
{
    public const string DrivingInterfacePath = "/allother/DRVCanvas/drvcanvas";
    public const string WindowName = "ParkingModeSelectionWindow";

    private const int Columns = 10;
    private const float Cell = 86f;
    private const float Gap = 12f;

    private const string RulesHint = "STOP WITH ALL FOUR WHEELS IN THE BAY, THEN SHIFT TO N. THREE HITS AND YOU ARE OUT.";

    private static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    private static readonly Color LevelColor = new(0.16f, 0.3f, 0.52f, 0.95f);

    public static parkingcodes Build(Scene scene, code garage)
    {
        var drvcanvas = scene.Find(DrivingInterfacePath)!.Transform;
        var controller = scene.CreateObject("ParkingController");
        var codes = controller.AddComponent<parkingcodes>(c =>
        {
            c.colls = garage.HITS.GetComponent<Label>()!;
            c.adscript = garage.adscript;
        });
        controller.AddComponent<CollisionCounterFitter>();

        var opener = DrivingMenu.Of(drvcanvas).Add(DrivingMenu.Slot.Parking, "ParkingButton", "PARKING", UiKit.Accent, null,
            garage.gotolevelselection, codes.checklevels);
        var hint = UiKit.Box(drvcanvas, "ShiftToN", Placement.Top(124f, 320f, 64f), UiKit.PanelColor, 16f);
        UiKit.Text(hint.Transform, "Text", "Shift to N", Placement.Fill(6f), 32f, color: UiKit.Accent, bold: true);
        hint.GameObject.SetActive(false);
        var window = UiKit.Panel(drvcanvas, WindowName, Placement.Center(0f, 0f, 1040f, 560f), UiKit.OpaquePanelColor).GameObject;
        var failed = UiKit.Box(drvcanvas, "Failed", Placement.Fill(), Shade, 0f).GameObject;
        var win = UiKit.Box(drvcanvas, "WinDialog", Placement.Fill(), Shade, 0f).GameObject;
        codes.failed = failed;
        codes.Win = win;

        // A test drive goes back to the editor it came from.
        void BackToGarage()
        {
            var testDrive = OwnLevel.Played(scene) is { IsTestDrive: true };
            win.SetActive(false);
            failed.SetActive(false);
            window.SetActive(false);
            codes.deletelevels();
            codes.changeparkingmode(0);
            garage.gogarage();
            if (testDrive)
            {
                scene.Runtime.LoadScene(EditorScene.Name);
            }
        }

        OwnLevelList? ownLevels = null;

        // After the last level there is no next one: the level selection opens instead.
        // An own level goes back to the player's levels, or its editor.
        void ContinueAfterWin()
        {
            var own = OwnLevel.Played(scene);
            if (own is { IsTestDrive: true })
            {
                BackToGarage();
                return;
            }

            win.SetActive(false);
            codes.deletelevels();
            if (own is not null)
            {
                window.SetActive(true);
                ownLevels?.Show();
                return;
            }

            if (LevelLayouts.Exists(scene.Runtime, scene.Runtime.Store.GetInt(ParkingKeys.PlayedLevel, 1) + 1))
            {
                codes.nextlevel();
                return;
            }

            codes.checklevels();
            window.SetActive(true);
        }

        var pages = BuildSelection(window, codes, garage, BackToGarage);
        var resume = BuildFailurePanel(failed.Transform, codes, BackToGarage);
        ownLevels = OwnLevelsUiBuilder.Build(window, codes, garage, resume[1]);
        opener.Bind(() =>
        {
            ownLevels.Hide();
            pages.ShowLevel(scene.Runtime.Store.GetInt(ParkingKeys.PlayedLevel, 1));
            window.SetActive(true);
        });
        var (doubleReward, next) = BuildWinDialog(win.Transform, codes, BackToGarage);
        next.Bind(ContinueAfterWin);
        ownLevels.start.next = UiKit.Caption(next);
        controller.AddComponent<OnlineOnlyControls>(o =>
        {
            o.codes = codes;
            o.controls = [.. resume, doubleReward];
        });

        var hud = garage.HITS.Transform;
        UiKit.Button(hud, "Leave", "LEAVE", Placement.Left(-132f, 0f, 120f, 48f), UiKit.Neutral, BackToGarage);
        var levelName = UiKit.Text(hud, "LevelName", "", Placement.Bottom(-30f, 420f, 28f), 20f, color: UiKit.TextColor, bold: true);
        hud.GameObject.AddComponent<PlayedLevelLabel>(l => l.label = levelName);
        HintUiBuilder.Build(hud, codes, garage);

        window.SetActive(false);
        failed.SetActive(false);
        win.SetActive(false);
        return codes;
    }

    /// <summary>The level selection: a page of level buttons at a time; a level whose file was refused says why when pressed.</summary>
    private static LevelPages BuildSelection(GameObject window, parkingcodes codes, code garage, Action backToGarage)
    {
        var t = window.Transform;
        UiKit.Text(t, "Title", "PARKING LEVELS", Placement.Top(20f, 600f, 48f), 34f, bold: true);
        var hint = UiKit.Text(t, "Hint", RulesHint, Placement.Top(70f, 960f, 28f), 18f, color: UiKit.MutedText);
        UiKit.Button(t, "Close", "X", Placement.TopRight(14f, 14f, 52f, 52f), UiKit.Neutral, () => window.SetActive(false));
        UiKit.Button(t, "Garage", "GARAGE", Placement.BottomLeft(36f, 24f, 200f, 56f), UiKit.Neutral, backToGarage);

        var width = (Columns * Cell) + ((Columns - 1) * Gap);
        var grid = UiKit.Group(t, "Levels", Placement.Top(118f, width, (3 * Cell) + (2 * Gap)));
        var pages = grid.AddComponent<LevelPages>(p => p.range = UiKit.Text(t, "Range", "", Placement.Bottom(36f, 300f, 40f), 20f, bold: true));
        UiKit.Button(t, "Previous", "<", Placement.Bottom(30f, 64f, 52f) with { Offset = new(-200f, -30f) }, UiKit.Neutral, pages.Previous);
        UiKit.Button(t, "Next", ">", Placement.Bottom(30f, 64f, 52f) with { Offset = new(200f, -30f) }, UiKit.Neutral, pages.Next);
        var store = window.Scene.Runtime.Store;
        foreach (var entry in ShippedLevels.Library.Entries)
        {
            var n = entry.Number;
            var i = (n - 1) % LevelPages.PageSize;
            var place = Placement.TopLeft(i % Columns * (Cell + Gap), i / Columns * (Cell + Gap), Cell, Cell);
            var button = UiKit.Button(grid.Transform, n.ToString(), n.ToString(), place, LevelColor);
            var reward = entry.Layout switch
            {
                null => "!",
                { CarRewardId: not LevelFile.NoRewardCar } => "CAR",
                var layout => layout.CoinReward + " C",
            };
            UiKit.Text(button.Transform, "Reward", reward, Placement.Bottom(6f, Cell, 20f), 15f, color: entry.IsPlayable ? UiKit.Gold : UiKit.Danger, bold: true);
            var black = Overlay(button.Transform, "Black", Placement.Fill(), Shade);
            var padlock = Lock(button.Transform);
            var tick = UiKit.Text(button.Transform, "Tick", "\u2713", Placement.TopRight(4f, 2f, 30f, 30f), 26f, color: UiKit.Go, bold: true).GameObject;
            var select = button.GameObject.AddComponent<levelselect>(l =>
            {
                l.hits = garage.HITS;
                l.ParkingModeSelectionWindow = window;
                l.garage = garage.garage;
                l.map = garage.map;
                l.adscript = garage.adscript;
            });

            // A level that will start replaces the layout played before it; a refused one only tells why.
            button.Bind(() =>
            {
                hint.Text = entry.Problem is { } problem ? "THIS LEVEL CANNOT BE PLAYED: " + problem : RulesHint;
                hint.Color = entry.IsPlayable ? UiKit.MutedText : UiKit.Danger;
                if (entry.IsPlayable && ParkingKeys.IsPlayable(store, n))
                {
                    codes.deletelevels();
                }
            }).Bind(select.selectlevel);
            codes.Levels.Add(button.GameObject);
            codes.blacks.Add(black);
            codes.locks.Add(padlock);
            codes.ticks.Add(tick);
            pages.buttons.Add(button.GameObject);
        }

        pages.Show(0);
        return pages;
    }

    /// <summary>The failure panel's controls; returns those that need a network.</summary>
    private static Button[] BuildFailurePanel(Transform failed, parkingcodes codes, Action backToGarage)
    {
        var card = UiKit.Panel(failed, "Card", Placement.Center(0f, 0f, 640f, 400f)).Transform;
        UiKit.Box(card, "Stripe", Placement.TopLeft(0f, 0f, 640f, 10f), UiKit.Danger, 5f);
        UiKit.Text(card, "Title", $"{parkingcodes.CollisionLimit}/{parkingcodes.CollisionLimit} HITS", Placement.Top(30f, 560f, 56f), 44f, color: UiKit.Danger, bold: true);
        UiKit.Text(card, "Detail", "TRY AGAIN FROM THE START, CARRY ON AFTER AN AD, OR SKIP THE LEVEL WITH ONE.", Placement.Top(96f, 540f, 60f), 20f, color: UiKit.MutedText);
        UiKit.Button(card, "TryAgain", "TRY AGAIN", Placement.Top(170f, 400f, 64f), UiKit.Go, codes.tryagain, () => failed.GameObject.SetActive(false));
        var resume = UiKit.Button(card, "Resume", "RESUME (AD)", Placement.BottomLeft(30f, 100f, 280f, 58f), UiKit.Buy, codes.resume);
        var skip = UiKit.Button(card, "Skip", "SKIP LEVEL (AD)", Placement.BottomRight(30f, 100f, 280f, 58f), UiKit.Accent, codes.skiplevel);
        UiKit.Button(card, "Garage", "GARAGE", Placement.Bottom(24f, 200f, 56f), UiKit.Neutral, backToGarage);
        return [resume, skip];
    }

    /// <summary>The win dialog; returns its double-reward control and its next-level control (bound by the caller).</summary>
    private static (Button DoubleReward, Button Next) BuildWinDialog(Transform win, parkingcodes codes, Action backToGarage)
    {
        var card = UiKit.Panel(win, "Card", Placement.Center(0f, 0f, 640f, 400f)).Transform;
        UiKit.Box(card, "Stripe", Placement.TopLeft(0f, 0f, 640f, 10f), UiKit.Go, 5f);
        UiKit.Text(card, "Title", "PARKED!", Placement.Top(30f, 560f, 56f), 48f, color: UiKit.Go, bold: true);
        var level = UiKit.Text(card, "Level", "", Placement.Top(92f, 560f, 34f), 24f, bold: true);
        card.GameObject.AddComponent<PlayedLevelLabel>(l => l.label = level);
        var reward = UiKit.Text(card, "Reward", "", Placement.Top(130f, 560f, 32f), 22f, color: UiKit.Gold, bold: true);
        win.GameObject.AddComponent<WinRewardLabel>(l => l.label = reward);

        // The dialog lives under the root so that its double-reward control sits at "WinDialog/rewardx2".
        var doubleReward = UiKit.Button(win, "rewardx2", "DOUBLE COINS (AD)", Placement.Center(0f, 10f, 400f, 64f), UiKit.Gold, codes.doublereward);
        UiKit.Caption(doubleReward).Color = new Color(0.25f, 0.16f, 0f);

        // One payment per win: the control goes until the next bay starts and shows it again.
        doubleReward.Bind(() => doubleReward.GameObject.SetActive(false));
        var next = UiKit.Button(card, "Next", OwnLevelStart.NextLevel, Placement.BottomRight(30f, 30f, 280f, 64f), UiKit.Go);
        UiKit.Button(card, "Garage", "GARAGE", Placement.BottomLeft(30f, 30f, 240f, 64f), UiKit.Neutral, backToGarage);
        return (doubleReward, next);
    }

    private static GameObject Overlay(Transform parent, string name, Placement place, Color color)
    {
        var overlay = UiKit.Box(parent, name, place, color);
        overlay.RaycastTarget = false;
        return overlay.GameObject;
    }

    /// <summary>A padlock in the button's corner, drawn from two boxes: the shackle's outline and the body.</summary>
    private static GameObject Lock(Transform parent)
    {
        var icon = UiKit.Group(parent, "Lock", Placement.TopRight(6f, 6f, 22f, 26f));
        var shackle = UiKit.Box(icon.Transform, "Shackle", Placement.Top(0f, 14f, 16f), Color.Clear, 7f);
        shackle.OutlineWidth = 3f;
        shackle.OutlineColor = UiKit.TextColor;
        shackle.RaycastTarget = false;
        UiKit.Box(icon.Transform, "Body", Placement.Bottom(0f, 22f, 15f), UiKit.TextColor, 3f).RaycastTarget = false;
        return icon;
    }
}
