using System.Numerics;
using GarageDrive.Engine.Input;
using GarageDrive.Game.Parking;
using GarageDrive.Game.Stats;
using GarageDrive.Game.Tests.Garage;

namespace GarageDrive.Game.Tests.Stats;

public sealed class DriveStatsTests
{
    [Fact]
    public void DrivingAddsUpAndTheTotalsAreWrittenAtMostOnceASecond()
    {
        using var garage = GarageGame.Start(store => store.SetFloat(StatKeys.Distance, 1000f));
        garage.Game.Press("/GarageCanvas/garageui/BottomBar/Start");
        garage.Game.Frames();
        garage.Game.Runtime.Input.SetKey(Key.W, true);

        var writes = new List<double>();
        var stored = garage.Store.GetFloat(StatKeys.Distance);
        for (var frame = 0; frame < 60 * 4; frame++)
        {
            garage.Game.Frames();
            var now = garage.Store.GetFloat(StatKeys.Distance);
            if (now != stored)
            {
                writes.Add(garage.Game.Runtime.Time.UnscaledTime);
                stored = now;
            }
        }

        var stats = DriveStats.For(garage.Game.Runtime);
        Assert.True(writes.Count is >= 3 and <= 4, string.Join(", ", writes));
        Assert.All(writes.Zip(writes.Skip(1)), pair => Assert.True(pair.Second - pair.First >= DriveStats.WriteInterval - 1e-6));
        Assert.True(stats.Distance > 1010d, $"distance {stats.Distance}");
        Assert.True(stats.TopSpeed > 20f);
        Assert.InRange(stored, 1000f, (float)stats.Distance);
        Assert.InRange(garage.Store.GetFloat(StatKeys.TimePlayed), 3f, 4.1f);
    }

    [Fact]
    public void DeletingAllDataStartsTheTotalsAgain()
    {
        using var garage = GarageGame.Start(store => store.SetFloat(StatKeys.Distance, 5000f));
        Assert.Equal(5000d, DriveStats.For(garage.Game.Runtime).Distance);

        garage.Game.RunScript("""
            press /GarageCanvas/garageui/TopBar/Settings
            press /GarageCanvas/SettingsPanel/Window/DeleteAllData
            press /GarageCanvas/ConfirmDelete/Window/Delete
            frames 120
            """);

        Assert.True(DriveStats.For(garage.Game.Runtime).Distance < 1d);
        Assert.True(garage.Store.GetFloat(StatKeys.Distance) < 1f);
    }

    [Fact]
    public void ThePauseMenuShowsTheStatsAndEscapeGoesBackToIt()
    {
        using var garage = GarageGame.Start(store =>
        {
            store.SetFloat(StatKeys.Distance, 12345f);
            store.SetFloat(StatKeys.TopSpeed, 187.6f);
            store.SetInt(StatKeys.DriftScore, 4321);
            store.SetFloat(StatKeys.TimePlayed, 3725f);
            store.SetInt(ParkingKeys.Level(3), ParkingKeys.Finished);
            store.SetInt(ParkingKeys.Level(2), ParkingKeys.Finished);
            store.SetInt("gem03", 1);
        });

        var outcome = garage.Game.RunScript("""
            press /GarageCanvas/garageui/BottomBar/Start
            frames 1
            press /allother/DRVCanvas/drvcanvas/Pause
            press /GarageCanvas/PausePanel/Window/Stats
            expect active /GarageCanvas/PausePanel false
            expect text /GarageCanvas/StatsPanel/Window/DISTANCE_DRIVEN/Value "12.3 KM"
            expect text /GarageCanvas/StatsPanel/Window/TOP_SPEED/Value "187 KM/H"
            expect text /GarageCanvas/StatsPanel/Window/DRIFT_SCORE/Value "4,321"
            expect text /GarageCanvas/StatsPanel/Window/GEMS/Value "1 / 26"
            expect text /GarageCanvas/StatsPanel/Window/TIME_PLAYED/Value "1 H 02 MIN"
            key Escape down
            frames 1
            key Escape up
            expect active /GarageCanvas/StatsPanel false
            expect active /GarageCanvas/PausePanel true
            """);

        Assert.Null(outcome.Failure);
        Assert.Equal($"2 / {GarageDrive.Game.Parking.LevelFiles.ShippedLevels.Library.Count}", garage.Text("/GarageCanvas/StatsPanel/Window/LEVELS_FINISHED/Value"));
    }

    [Theory]
    [InlineData(20f, 0f, 0f)]
    [InlineData(17.32f, 10f, 100f)]
    [InlineData(-17.32f, 10f, 0f)]
    [InlineData(1f, 2f, 0f)]
    [InlineData(30f, 3f, 0f)]
    public void DriftPointsComeFromSlidingForwardAtSpeed(float along, float sideways, float expected)
    {
        var points = DriftMeter.PointsPerSecond(new Vector3(sideways, 0f, along), new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 0f));
        Assert.Equal(expected, points, 2);
    }

    [Theory]
    [InlineData(999.9, "999 M")]
    [InlineData(1049, "1.0 KM")]
    [InlineData(1234567, "1,234.5 KM")]
    public void DistancesReadInMetresThenKilometres(double metres, string text) => Assert.Equal(text, StatsText.Distance(metres));

    [Theory]
    [InlineData(59.9, "0 MIN 59 S")]
    [InlineData(3599, "59 MIN 59 S")]
    [InlineData(90061, "25 H 01 MIN")]
    public void TimesReadInMinutesThenHours(double seconds, string text) => Assert.Equal(text, StatsText.Duration(seconds));
}
