using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Parking;
using GarageDrive.Game.Replays;
using GarageDrive.Game.World;

namespace GarageDrive.Game.Scenes;

/// <summary>The garage scene's runs: parking attempts and their ghosts, the lap timer of the tracks, and watching a win again.</summary>
public static class ReplayBuilder
{
    public static void Build(Scene scene)
    {
        var drvcanvas = scene.Find(ParkingUiBuilder.DrivingInterfacePath)!.Transform;
        var win = scene.Find(waitingwheels.WinDialogPath)!;
        var select = scene.FindObjectOfType<MapSelect>()!;
        var replays = scene.CreateObject("Replays");
        var runs = replays.AddComponent<ParkingRuns>(r => r.win = win);

        var readout = UiKit.Text(drvcanvas, "LapTime", "", Placement.Top(92f, 560f, 40f), 28f, bold: true);
        readout.GameObject.SetActive(false);
        replays.AddComponent<LapTimer>(t =>
        {
            t.tracks = [(select.track1, select.track1tr), (select.track2, select.track2tr)];
            t.city = select.city;
            t.readout = readout;
        });

        var overlay = UiKit.Box(drvcanvas, "Replay", Placement.Bottom(24f, 520f, 80f), UiKit.PanelColor, 16f).GameObject;
        UiKit.Text(overlay.Transform, "Title", "REPLAY", Placement.Left(24f, 0f, 200f, 80f), 30f, TextAlignment.MiddleLeft, UiKit.Accent, bold: true);
        var theater = replays.AddComponent<ReplayTheater>(t =>
        {
            t.runs = runs;
            t.win = win;
            t.overlay = overlay;
        });
        UiKit.Button(overlay.Transform, "Stop", "BACK", Placement.Right(14f, 0f, 200f, 56f), UiKit.Neutral, theater.Stop);
        overlay.SetActive(false);
        theater.watch = UiKit.Button(win.Transform.FindChild("Card")!, "WatchReplay", "WATCH REPLAY", Placement.Bottom(104f, 280f, 52f), UiKit.Buy, theater.Watch).GameObject;
    }
}
