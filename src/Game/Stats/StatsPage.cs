using GarageDrive.Engine.Scenes;
using GarageDrive.Engine.Ui;
using GarageDrive.Game.Parking;
using GarageDrive.Game.World.Map;

namespace GarageDrive.Game.Stats;

/// <summary>The pause menu's stats: the driving totals, the finished parking levels and the collected gems, read each time the page opens.</summary>
public sealed class StatsPage : Behaviour
{
    public Label distance = null!;
    public Label topSpeed = null!;
    public Label driftScore = null!;
    public Label levels = null!;
    public Label gems = null!;
    public Label timePlayed = null!;

    protected override void OnEnable()
    {
        var stats = DriveStats.For(Runtime);
        var store = Runtime.Store;
        distance.Text = StatsText.Distance(stats.Distance);
        topSpeed.Text = StatsText.Speed(stats.TopSpeed);
        driftScore.Text = StatsText.Points(stats.DriftScore);
        timePlayed.Text = StatsText.Duration(stats.TimePlayed);

        var levelCount = 0;
        var finished = 0;
        while (LevelLayouts.Exists(Runtime, levelCount + 1))
        {
            levelCount++;
            finished += ParkingKeys.LevelState(store, levelCount) == ParkingKeys.Finished ? 1 : 0;
        }

        levels.Text = StatsText.OutOf(finished, levelCount);
        gems.Text = StatsText.OutOf(GemSpots.All.Count(g => store.GetInt(g.Name, 0) == 1), GemSpots.All.Count);
    }
}
