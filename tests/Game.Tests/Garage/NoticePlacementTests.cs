using System.Numerics;
using GarageDrive.Engine.Input;
using GarageDrive.Engine.Store;
using GarageDrive.Engine.Ui;

namespace GarageDrive.Game.Tests.Garage;

/// <summary>The notices about the saved data sit where no control of the garage is, and a tap takes them away.</summary>
public sealed class NoticePlacementTests
{
    public static TheoryData<string, string> Screens => new()
    {
        { "garage", "" },
        { "settings", "press /GarageCanvas/garageui/TopBar/Settings" },
        { "tuning", "press /GarageCanvas/garageui/BottomBar/Tuning\nframes 2" },
        { "driving", "press /GarageCanvas/garageui/BottomBar/Start\nframes 2" },
        { "pause", "press /GarageCanvas/garageui/BottomBar/Start\nframes 2\npress /allother/DRVCanvas/drvcanvas/Pause" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheNoticesHideNoControl(string screen, string script)
    {
        using var garage = GarageGame.Start();
        Assert.Null(garage.Game.RunScript(script + "\nframes 1").Failure);
        var ui = garage.Game.Runtime.Ui;
        ui.Notices.Show(StoreNotices.StartTopic, "Your saved data could not be read.");
        ui.Notices.Show(StoreNotices.SavingTopic, StoreNotices.NotSaving("the disk is full"));

        Assert.Equal(StoreNotices.SavingTopic, ui.Notices.Visible?.Topic);
        var notice = ui.NoticeLayout();
        // A control the player can press: a tap on its middle reaches it. The camera's drag surface is everywhere.
        var hidden = ui.DrawOrder(garage.Game.Scene)
            .Where(widget => widget.GetComponent<Selectable>() is not null && ui.HitTest(ui.RectOf(widget).Center) == widget)
            .Where(widget => widget.Name != "DragSurface" && Overlap(notice, ui.RectOf(widget)))
            .Select(widget => widget.Name);

        Assert.True(!hidden.Any(), $"{screen}: the notices hide {string.Join(", ", hidden)}");
    }

    [Fact]
    public void ATapTakesTheNewestNoticeAwayAndTheOneBeforeShows()
    {
        using var garage = GarageGame.Start();
        var runtime = garage.Game.Runtime;
        runtime.Ui.Notices.Show(StoreNotices.StartTopic, "Your saved data could not be read.");
        runtime.Ui.Notices.Show(StoreNotices.SavingTopic, StoreNotices.NotSaving("the disk is full"));
        var at = runtime.Ui.NoticeLayout().Center * runtime.Ui.Scale;

        runtime.Input.AddTouch(new Touch(0, at, Vector2.Zero, TouchPhase.Began));
        garage.Game.Frames(1);
        runtime.Input.AddTouch(new Touch(0, at, Vector2.Zero, TouchPhase.Ended));
        garage.Game.Frames(1);

        Assert.Equal(StoreNotices.StartTopic, Assert.Single(runtime.Ui.Notices.Shown).Topic);
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
